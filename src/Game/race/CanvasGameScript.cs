using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>Lays out the in-race displays: position, bams, ball kicks, progress bar.</summary>
public sealed class CanvasGameScript : Script
{
    // The canvas's children, by index, in the order the scene builds them.
    public const int ChildPosition = 0;
    public const int ChildBams = 1;
    public const int ChildBalls = 2;
    public const int ChildProgress = 3;

    protected override void Start()
    {
        var v = Variables.instance!;
        var top = Object.GetChild(ChildPosition);
        float y0 = v.SetPositionY(62f);
        top.Position = new Vector3(0f, y0, 0f);
        var bams = Object.GetChild(ChildBams);
        bams.Position = new Vector3(bams.Position.X, y0 - 4.5f, 0f);
        var balls = Object.GetChild(ChildBalls);
        if (v.IsBallonPresent())
        {
            balls.Position = new Vector3(balls.Position.X, y0 - 4.5f, 0f);
        }
        else
        {
            balls.SetActive(false);
        }

        Object.GetChild(ChildProgress).Position = new Vector3(0f, y0 - 10.5f, 0f);
    }
}
