/*
 * Fits the camera to the screen's shape and colours it from the current stage, once, on Awake.
 */
using ZapRun.Engine;
using ZapRun.Game.Content.Art.Stages;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>The gallery camera: 70 units across, in the stage's primary colour.</summary>
public sealed class CameraCharactersScript : Script
{
    protected override void Awake()
    {
        if (Object.Get<Camera>() is { } cam)
        {
            // Half the view's height, so the width stays fixed: at 16:9, 70 * 9 / 16 * 0.5 is
            // about 19.7.
            cam.OrthographicSize = Variables.largeurScreen * Runtime.Screen.Height / Runtime.Screen.Width * 0.5f;
            cam.BackgroundColor = Variables.instance!.GetColorPrimStage();
            cam.MarginColor = StageColors.Margin(Variables.instance!.stage);
        }
    }
}
