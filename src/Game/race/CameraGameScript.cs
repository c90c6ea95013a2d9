using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art.Stages;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>The race camera: 70 units across, follows the runner 20 units ahead with a soft lag, jolts on hits.</summary>
public sealed class CameraGameScript : Script
{
    public SceneObject? target;
    public Vector3 vecArrivee = new(0f, 0f, -10f);
    public const float speed = 0.2f;

    private Camera? _camera;

    protected override void Awake()
    {
        _camera = Object.Get<Camera>();
        if (_camera is not null)
        {
            _camera.OrthographicSize = 70f * Runtime.Screen.Height / Runtime.Screen.Width * 0.5f;
            _camera.BackgroundColor = Variables.instance!.GetColorPrimStage();
            _camera.MarginColor = StageColors.Margin(Variables.instance!.stage);
        }

        // The camera keeps its place in the scene until the runner reaches the follow point.
        vecArrivee = new Vector3(0f, 0f, -10f);
    }

    /// <summary>Jolts the camera down: 2 units for an obstacle, 1 for a ram; the follow eases it back.</summary>
    public void Boom(bool obstacle)
    {
        FromCamera();
        vecArrivee.Y = obstacle ? -2f : -1f;
        vecArrivee.Z = -10f;
        Object.Position = vecArrivee;
    }

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        float tx = target.Position.X;
        if (tx < -Variables.ecartPersoCam)
        {
            return;
        }

        FromCamera();
        vecArrivee.X = MathUtil.Lerp(vecArrivee.X, tx + Variables.ecartPersoCam, speed);
        vecArrivee.Y = MathUtil.Lerp(vecArrivee.Y, 0f, speed);
        vecArrivee.Z = -10f;
        Object.Position = vecArrivee;
    }

    // Only this script moves the camera in a race, so its place is vecArrivee; reading it back lets a tool or a
    // test that moves the camera be followed from where it put it.
    private void FromCamera()
    {
        var p = Object.Position;
        vecArrivee.X = p.X;
        vecArrivee.Y = p.Y;
    }
}
