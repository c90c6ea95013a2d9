using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The starting scene: the long-lived objects and a splash while the art is made.</summary>
internal static class StartSceneBuilder
{
    public static void Build(Runtime runtime)
    {
    }
}
