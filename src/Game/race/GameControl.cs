/*
 * Conducts the race scene through the static instance that other scripts read. Start keeps either
 * the tutorial or the title and race canvases, depending on IsTutoPlayed. PersoScript calls
 * FinDePartie at the finish line, which stores the result and passes it on. Restarting or ending
 * the tutorial reloads the scene, so Start chooses again.
 */
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Results;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>The conductor of "GameScene": tutorial or title, the finish, the next race.</summary>
public sealed class GameControl : Script
{
    public static GameControl? instance;

    public bool gameOver = false;

    /// <summary>The race's result, kept here once the runner has crossed the line; the fields below read it.</summary>
    public RaceResult result;

    public int positionFin => result.Position;
    public int nombreBamFin => result.Bams;
    public int nombreBallFin => result.Balls;
    public SceneObject? canvasTuto;
    public SceneObject? canvasTitre;
    public SceneObject? canvasIntro;
    public SceneObject? canvasGame;
    public SceneObject? canvasGameOver;
    public SceneObject? perso;
    public SceneObject? adversaires;

    /// <summary>The script of <see cref="canvasGameOver"/>, which the result is handed to.</summary>
    public CanvasGameOverScript? resultsScreen;

    /// <summary>The host's session, told of every finished race.</summary>
    public GameSession? session;

    protected override void Awake()
    {
        // A copy that fails to claim the instance skips the frame-rate and advert setup.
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
            // Runner and pack wait hidden behind the title; CanvasIntroScript shows the runner
            // when it starts, and the pack once the run-up is done.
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

    public void FinDePartie(int position, int nombreBam, int nombreBall)
    {
        // PersoScript tests this flag before reporting, so the frames spent past the line don't
        // report a second finish. It also closes steering and stops ball kicks from counting.
        gameOver = true;
        result = new RaceResult(position, nombreBam, nombreBall);
        // The result is handed over before the canvas is activated, so the screen already has it
        // when it appears.
        resultsScreen?.TakeResult(result);
        canvasGameOver?.SetActive(true);
        session?.FinishRace(result);
        SoundsScript.instance?.Fin();
    }

    public int GetPositionFin() => positionFin;

    public int GetNombreBam() => nombreBamFin;

    public int GetNombreBall() => nombreBallFin;

    public void ClickButtonRestart() => Runtime.LoadScene(ZapRunGame.GameScene);

    public void ClickButtonRestartTest()
    {
        // Outside development builds the click does nothing.
        if (Variables.development)
        {
            Variables.instance!.ChangeStage();
            Runtime.LoadScene(ZapRunGame.GameScene);
        }
    }

    public void FinTuto(int combienAdversaireTouche, int combienBalleTouche)
    {
        // Variables takes the tutorial's counts before the load, because the reloaded scene's
        // Start asks it which branch to run.
        Variables.instance!.FinTuto(combienAdversaireTouche, combienBalleTouche);
        Runtime.LoadScene(ZapRunGame.GameScene);
    }
}
