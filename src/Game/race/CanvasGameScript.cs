using ZapRun.Engine;

namespace ZapRun.Game;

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
