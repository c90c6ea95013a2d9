namespace ZapRun.Game;

/// <summary>The starting scene's conductor: fixes the frame rate, then opens "GameScene" after 120 frames.</summary>
public sealed class StartingScript : ZapRun.Engine.Script
{
    /// <summary>Frames the starting scene stays on screen.</summary>
    public const int framesSplash = 120;

    public bool ready = false;

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        Time.FixedDeltaTime = 1f / 60f;
    }

    protected override void Update()
    {
        if (Time.FrameCount >= framesSplash && !ready)
        {
            ready = true;
            Runtime.LoadScene(ZapRunGame.GameScene);
        }
    }
}
