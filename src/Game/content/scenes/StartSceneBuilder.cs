using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Menus.Controls;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>The starting scene: the long-lived objects and a splash while the art and the sounds are made.</summary>
internal static class StartSceneBuilder
{
    private static readonly Color s_background = Color.FromBytes(34, 40, 74);

    public static void Build(Runtime rt)
    {
        SceneKit.Camera(rt, s_background);
        SceneKit.Obj(rt, "Variables").Add<Variables>();
        SceneKit.Obj(rt, "ParamsScript").Add<ParamsScript>();
        // The players get their clips from the conductor when the sounds are made: the splash never waits.
        MusicScript.Create(rt);
        SoundsScript.Create(rt);
        AdsScript.Create(rt);
        ControlsCardScript.Create(rt, keeper => ControlsCardBuilder.Build(keeper, ArtLibrary.Shared));
        SceneKit.Obj(rt, "Starting").Add<StartingScript>();

        var splash = SceneKit.Canvas(rt, "CanvasSplash");
        float h = 70f * rt.Screen.Height / rt.Screen.Width;
        SceneKit.Label(splash, "Titre", "Zap Run", 12f, 0f, h * 0.08f, Color.FromBytes(255, 214, 64));
        SceneKit.Label(splash, "SousTitre", "get ready...", 3.5f, 0f, -h * 0.05f, Color.FromBytes(220, 226, 255));
    }
}
