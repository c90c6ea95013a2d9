using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The results canvas of "GameScene" (placeholder until the results screen lands).</summary>
internal static class GameOverBuilder
{
    public static void Build(GameSceneContext ctx)
    {
        SceneKit.Label(ctx.CanvasGameOver, "Titre", "Finish!", 6f, 0f, ctx.V.SetPositionY(50f));
    }
}
