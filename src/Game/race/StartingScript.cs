namespace ZapRun.Game;

/// <summary>The starting scene's conductor: fixes the frame rate, then opens "GameScene" after 120 frames.</summary>
public sealed class StartingScript : ZapRun.Engine.Script
{
    /// <summary>Frames the starting scene stays on screen.</summary>
    public const int framesSplash = 120;

    public bool ready = false;

    private bool _pagesEnvoyees;

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        Time.FixedDeltaTime = 1f / 60f;
    }

    protected override void Update()
    {
        // Hand the atlas pages to the backend as soon as they exist, so the race never waits for an upload.
        var art = ArtLibrary.StartGenerating();
        if (!_pagesEnvoyees && art.IsCompletedSuccessfully)
        {
            _pagesEnvoyees = true;
            foreach (var page in art.Result.Pages)
            {
                Runtime.Backend.QueueUpload(page);
            }
        }

        if (Time.FrameCount >= framesSplash && !ready)
        {
            ready = true;
            Runtime.LoadScene(ZapRunGame.GameScene);
        }
    }
}
