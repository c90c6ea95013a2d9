using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>The unlock machine's canvas: the panel, holding backdrop, ball, body, lever, shadow, prize, flash and stars.</summary>
internal static class MachineCanvasBuilder
{
    private static readonly Vector2 s_corps = new(-7f, 3f);
    private static readonly Vector2 s_lever = new(12f, -1f);
    private static readonly Vector2 s_winner = new(0f, -4f);

    /// <summary>The ball waits out of sight until it drops out of the machine's chute, then rolls right to its resting x.</summary>
    private static readonly Vector2 s_offStage = new(-1000f, -1000f);
    private static readonly Vector2 s_chute = new(-3f, -17f);
    private const float ballRestX = 10f;

    /// <summary>The lever turns about its foot: its picture stands this far above the pivot.</summary>
    private const float leverHeight = 11f;

    /// <summary>The won character is drawn at twice a runner's size, so its feet are 12 below its centre.</summary>
    private const float winnerFeet = 12f;

    public static CanvasMachineScript Build(SceneObject canvas, ArtLibrary art)
    {
        var rt = canvas.Runtime;
        var panel = SceneKit.Obj(rt, "Panel", canvas, Variables.largeurScreen, 0f);
        var backdrop = SceneKit.Image(panel, "Fond", art.GetUi("machinePanel"));
        var ball = SceneKit.Image(panel, "Boule", art.GetUi("machineBall"), s_offStage.X, s_offStage.Y);
        var body = SceneKit.Image(panel, "Machine", art.GetUi("machine-0"), s_corps.X, s_corps.Y);
        var lever = SceneKit.Obj(rt, "Manchot", panel, s_lever.X, s_lever.Y);
        SceneKit.Image(lever, "Image", art.GetUi("machineLever"), 0f, leverHeight);
        var ombre = SceneKit.Image(panel, "Ombre", null, s_winner.X, s_winner.Y - winnerFeet, color: OmbreScript.menuColour);
        ombre.Object.Add<OmbreScript>().image = ombre;
        var winner = SceneKit.Image(panel, "Gagnant", art.GetCharacter(SpriteNames.Character(0, 0)), s_winner.X, s_winner.Y);
        winner.Object.LocalScale = new Vector3(2f, 2f, 1f);
        winner.Object.Add<AnimCharacterScript>();
        var flash = SceneKit.Image(panel, "Flash", art.GetUi("flash"), color: new Color(1f, 1f, 0f, 1f));
        var stars = SceneKit.Image(panel, "Stars", art.GetUi("stars-0"), s_winner.X, s_winner.Y);

        var script = canvas.Add<CanvasMachineScript>();
        script.Keep(new MachineView
        {
            Panel = panel,
            Backdrop = backdrop,
            Ball = ball,
            Body = body,
            Lever = lever,
            Shadow = ombre.Object.Get<OmbreScript>()!,
            Prize = winner.Object.Get<AnimCharacterScript>()!,
            Flash = flash,
            Stars = stars,
            BallParked = s_offStage,
            BallOut = s_chute,
            BallRestX = ballRestX,
        });
        script.spritesMachine = [art.GetUi("machine-0"), art.GetUi("machine-1"), art.GetUi("machine-2")];
        script.spritesStars = [stars.Sprite!, art.GetUi("stars-1")];
        return script;
    }
}
