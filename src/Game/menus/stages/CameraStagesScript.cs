using ZapRun.Engine;

namespace ZapRun.Game.Menus.Stages;

/// <summary>The stage map's camera: 70 units across; the background stays the scene's own colour.</summary>
public sealed class CameraStagesScript : Script
{
    protected override void Awake()
    {
        if (Object.Get<Camera>() is Camera camera)
        {
            camera.OrthographicSize = 70f * Runtime.Screen.Height / Runtime.Screen.Width * 0.5f;
        }
    }
}
