using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Menus;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>The objects of "GameScene" that several builders wire together.</summary>
internal sealed class GameSceneContext
{
    public GameSceneContext(Runtime rt, PackSize pack)
    {
        Rt = rt;
        Pack = pack;
    }

    public Runtime Rt { get; }

    /// <summary>Opponent slots and race size (the game's unless a benchmark asks for more).</summary>
    public PackSize Pack { get; }

    public Variables V => Variables.instance!;

    public ArtLibrary Art => ArtLibrary.Shared;

    public SceneObject Camera = null!;
    public CameraGameScript? CameraGameScript;
    public SpritesScript Sprites = null!;
    public ObjectPooler Pooler = null!;
    public GameControl Control = null!;
    public SceneObject Perso = null!;
    public SceneObject Adversaires = null!;
    public SceneObject CanvasTuto = null!;
    public SceneObject CanvasTitre = null!;
    public SceneObject CanvasIntro = null!;
    public SceneObject CanvasGame = null!;
    public SceneObject CanvasGameOver = null!;
    public CanvasQuitScript? Quit;

    // Race field (runner, opponents, obstacles, effects).
    public PersoScript? PersoScript;
    public AdversairesScript? AdversairesScript;
    public ObstaclesScript? ObstaclesScript;
    public BamsScript? BamsScript;
    public BoostsScript? BoostsScript;

    // Track, ball and displays.
    public PhyBallScript? PhyBallScript;
    public BallUIScript? BallUIScript;
    public Label? TextPosition;
    public Label? TextBam;
    public SceneObject? FinishMarker;
}
