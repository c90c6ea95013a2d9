using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>"GameScene": the race field and its five canvases.</summary>
internal static class GameSceneBuilder
{
    public static void Build(Runtime runtime)
    {
    }
}
