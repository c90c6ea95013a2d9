using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>Lays out the in-race displays: position, bams, ball kicks, progress bar.</summary>
public sealed class CanvasGameScript : ViewedScript<GameHudView>
{
    protected override void Start()
    {
        var v = Variables.instance!;
        View.Layout.Apply(v);
        if (!v.IsBallonPresent())
        {
            View.Balls.SetActive(false);
        }
    }
}
