using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Letters;
using ZapRun.Game.Content.Scenes;
using ZapRun.Game.Content.Sound;
using ZapRun.Game.Menus;
using ZapRun.Game.Race;

namespace ZapRun.Game;

/// <summary>The game's entry into the engine: its scenes and the session a host runs.</summary>
public static class ZapRunGame
{
    /// <summary>The scene the app opens on.</summary>
    public const string StartScene = "StartScene";

    /// <summary>The race scene.</summary>
    public const string GameScene = "GameScene";

    /// <summary>Starts making the art and the sounds on background threads (call before the window opens).</summary>
    public static void StartGenerating()
    {
        GameLetters.StartPainting();
        ArtLibrary.StartGenerating();
        SoundLibrary.StartGenerating();
    }

    /// <summary>Registers every scene of the game with the runtime; the session tells the host what happens in it.</summary>
    public static GameSession Register(Runtime runtime) => Register(runtime, PackSize.Standard);

    /// <summary>Registers the scenes with another pack size on the track (benchmarks).</summary>
    internal static GameSession Register(Runtime runtime, PackSize pack)
    {
        var session = new GameSession();
        // Art and sound are made on background threads while the starting scene shows.
        StartGenerating();

        // The letters are few and quick to paint: the first frame already shows them, and a new density's at once.
        runtime.Backend.UseFont(new GameFaces());
        runtime.Scenes.Register(StartScene, StartSceneBuilder.Build);
        runtime.Scenes.Register(GameScene, rt => GameSceneBuilder.Build(rt, pack, session), ScenePages.Game);
        runtime.Scenes.Register(CanvasTitreScript.stagesScene, StagesSceneBuilder.Build, ScenePages.Menu);
        runtime.Scenes.Register(CanvasTitreScript.optionsScene, OptionsSceneBuilder.Build, ScenePages.Menu);
        runtime.Scenes.Register(CanvasTitreScript.charactersScene, CharactersSceneBuilder.Build, ScenePages.Gallery);
        // The focus ring in the coin gold of the buttons, outlined in the art's ink.
        runtime.Ui.FocusRingColor = Color.FromBytes(255, 200, 61);
        runtime.Ui.FocusRingOutline = Color.FromBytes(43, 29, 46);
        return session;
    }
}
