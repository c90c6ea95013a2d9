using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The tutorial of "GameScene": its canvas, runner script, dummies and ground (placeholder).</summary>
internal static class TutorialBuilder
{
    public static void Build(GameSceneContext ctx)
    {
        SceneKit.Label(ctx.CanvasTuto, "Titre", "Tutorial", 5f, 0f, ctx.V.SetPositionY(60f));
    }
}
