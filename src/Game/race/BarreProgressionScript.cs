using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>
/// The progress marker: 50 units left of the camera's centre at the start, at the centre when the camera
/// reaches the finish line (the tutorial's own, in the tutorial, however long a race is by then).
/// The game canvas moves with the camera, so only the place relative to it is written.
/// </summary>
public sealed class BarreProgressionScript : Script
{
    public Camera? camMain;

    private float _py;
    private float _finishLine;

    protected override void Start()
    {
        camMain = Runtime.MainCamera;

        // A replayed tutorial keeps the race's 52 tiles, but it ends at its own finish line.
        var v = Variables.instance!;
        _finishLine = v.IsTutoPlayed() ? v.GetFinishLine() : Variables.tutoFinishLine;
        _py = Object.Parent!.Parent!.Position.Y;
        Object.Position = new Vector3(-50f, _py, 0f);
    }

    protected override void Update()
    {
        if (camMain is null)
        {
            return;
        }

        float cx = camMain.Object.Position.X;
        float l = _finishLine;
        if (cx > l || cx <= 0f)
        {
            return;
        }

        // World x would be cx − 50 + cx / L × 50; the canvas is drawn as if the camera sat at 0.
        Object.Position = new Vector3(-50f + cx / l * 50f, _py, 0f);
    }
}
