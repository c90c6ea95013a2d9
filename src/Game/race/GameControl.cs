/*
 * Chooses at scene start between the tutorial and the title screen, then keeps the result of the
 * finished race for the game-over display. Variables decides the branch through IsTutoPlayed.
 * FinDePartie stores the result that the getters return, and the restart and tutorial-end methods
 * reload the scene, so the choice is made afresh each time.
 */
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The conductor of "GameScene": tutorial or title, the finish, the next race.</summary>
public sealed class GameControl : Script
{
    public static GameControl? instance;

    public bool gameOver = false;
    public int positionFin;
    public int nombreBamFin;
    public int nombreBallFin;
    public SceneObject? canvasTuto;
    public SceneObject? canvasTitre;
    public SceneObject? canvasIntro;
    public SceneObject? canvasGame;
    public SceneObject? canvasGameOver;
    public SceneObject? perso;
    public SceneObject? adversaires;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }

        FrameRate.Fix(Time);
        AdsScript.instance?.LoadBanner();
        AdsScript.instance?.LoadRewarded();
    }

    protected override void Start()
    {
        if (Variables.instance!.IsTutoPlayed())
        {
            canvasTuto?.Destroy();
            canvasTitre?.SetActive(true);
            // Runner and pack stay hidden behind the title; CanvasIntroScript shows the runner
            // when it starts and the pack once the run-up ends.
            perso?.SetActive(false);
            adversaires?.SetActive(false);
        }
        else
        {
            canvasTitre?.Destroy();
            canvasIntro?.Destroy();
            canvasGame?.Destroy();
            canvasGameOver?.Destroy();
            canvasTuto?.SetActive(true);
            perso?.SetActive(true);
        }

        MusicScript.instance?.LanceGame();
    }

    public bool IsGameOver() => gameOver;

    /// <summary>
    /// Call it once per race, since each call adds one to RacesFinished. The results are stored
    /// before the canvas is activated, so scripts waking on it can already read them.
    /// </summary>
    public void FinDePartie(int position, int nombreBam, int nombreBall)
    {
        gameOver = true;
        positionFin = position;
        nombreBamFin = nombreBam;
        nombreBallFin = nombreBall;
        ZapRunGame.RacesFinished++;
        canvasGameOver?.SetActive(true);
        SoundsScript.instance?.Fin();
    }

    public int GetPositionFin() => positionFin;

    public int GetNombreBam() => nombreBamFin;

    public int GetNombreBall() => nombreBallFin;

    public void ClickButtonRestart() => Runtime.LoadScene(ZapRunGame.GameScene);

    public void ClickButtonRestartTest()
    {
        if (Variables.development)
        {
            // The stage changes before the load because CameraGameScript reads its colours from
            // Variables in Awake.
            Variables.instance!.ChangeStage();
            Runtime.LoadScene(ZapRunGame.GameScene);
        }
    }

    public void FinTuto(int combienAdversaireTouche, int combienBalleTouche)
    {
        // Variables receives the counts before the reload, as the new scene's Start questions it
        // again.
        Variables.instance!.FinTuto(combienAdversaireTouche, combienBalleTouche);
        Runtime.LoadScene(ZapRunGame.GameScene);
    }
}
