/*
 * Sizes the camera from the screen's shape so that the width stays fixed: at 70 units across, a
 * 1080 by 1920 screen gives about 62.2, half the visible height.
 */
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The gallery camera: 70 units across, in the stage's primary colour.</summary>
public sealed class CameraCharactersScript : Script
{
    protected override void Awake()
    {
        if (Object.Get<Camera>() is { } cam)
        {
            cam.OrthographicSize = Variables.largeurScreen * Runtime.Screen.Height / Runtime.Screen.Width * 0.5f;
            cam.BackgroundColor = Variables.instance!.GetColorPrimStage();
            cam.MarginColor = StageColors.Margin(Variables.instance!.stage);
        }
    }
}
