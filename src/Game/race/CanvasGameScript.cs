using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>Lays out the in-race displays: position, bams, ball kicks, progress bar.</summary>
public sealed class CanvasGameScript : Script
{
    protected override void Start()
    {
        var v = Variables.instance!;
        var top = Object.GetChild(0);
        float y0 = v.SetPositionY(62f);
        top.Position = new Vector3(0f, y0, 0f);
        var bams = Object.GetChild(1);
        bams.Position = new Vector3(bams.Position.X, y0 - 4.5f, 0f);
        var balls = Object.GetChild(2);
        if (v.IsBallonPresent())
        {
            balls.Position = new Vector3(balls.Position.X, y0 - 4.5f, 0f);
        }
        else
        {
            balls.SetActive(false);
        }

        Object.GetChild(3).Position = new Vector3(0f, y0 - 10.5f, 0f);
    }
}
