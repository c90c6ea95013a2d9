using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Menus;
using ZapRun.Game.Menus.Stages;

namespace ZapRun.Tests;

/// <summary>The stage map opened from the title's stages button, with a finger to drag its strip.</summary>
public sealed class StagesMap : IDisposable
{
    public StagesMap(int stage, int etape, int width = 540, int height = 960)
    {
        H = new GameHarness($$"""{ "tutoPlayed": true, "stage": {{stage}}, "etape": {{etape}} }""", width: width, height: height);
        try
        {
            H.RunToGameScene();
            H.Run(1);
            H.Click(H.Title().Stages);

            // The map is built in the first frame of its scene.
            H.Run(1);
            Assert.Equal(CanvasTitreScript.stagesScene, H.Runtime.CurrentScene);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameHarness H { get; }

    public SceneObject Canvas => H.Root("CanvasStages")!;

    public CanvasStagesScript Script => Canvas.Get<CanvasStagesScript>()!;

    public StagesView View => Script.View;

    public float StripX => View.Strip.Position.X;

    /// <summary>Presses at (fromX, y), moves the finger evenly to toX over the given frames, then lets go.</summary>
    public void Drag(float fromX, float toX, int frames, float y = 0f)
    {
        Press(fromX, y);
        MoveTo(fromX, toX, frames, y);
        H.Backend.PointerUp();
        H.Run(1);
    }

    public void Press(float x, float y = 0f)
    {
        H.Backend.PointerDown(H.CanvasToScreen(new Vector3(x, y, 0f)));
        H.Run(1);
    }

    public void MoveTo(float fromX, float toX, int frames, float y = 0f)
    {
        for (int k = 1; k <= frames; k++)
        {
            H.Backend.PointerMove(H.CanvasToScreen(new Vector3(fromX + (toX - fromX) * k / frames, y, 0f)));
            H.Run(1);
        }
    }

    /// <summary>Lets the strip snap to its resting place.</summary>
    public void Settle() => H.Run(120);

    public void Dispose() => H.Dispose();
}
