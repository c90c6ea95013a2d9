using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The race field of "GameScene": runner, opponents, obstacles, hit and boost effects, pool recipe.</summary>
internal static class RaceFieldBuilder
{
    public static void Build(GameSceneContext ctx)
    {
        SceneKit.Obj(ctx.Rt, "ombre", ctx.Perso);
    }

    public static void Wire(GameSceneContext ctx)
    {
        _ = ctx;
    }
}
