using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The progress marker: 50 units left of the camera's centre at the start, at the centre when the camera
/// reaches the finish line. The game canvas moves with the camera, so only the place relative to it is written.
/// </summary>
public sealed class BarreProgressionScript : Script
{
    public Camera? camMain;

    private float _py;

    protected override void Start()
    {
        camMain = Runtime.MainCamera;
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
        float l = Variables.instance!.GetLigneArrivee();
        if (cx > l || cx <= 0f)
        {
            return;
        }

        // World x would be cx − 50 + cx / L × 50; the canvas is drawn as if the camera sat at 0.
        Object.Position = new Vector3(-50f + cx / l * 50f, _py, 0f);
    }
}
