using ZapRun.Game.Audio;
using ZapRun.Game.Content;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Scenes;
using ZapRun.Game.Content.Sound;
using ZapRun.Game.State;

namespace ZapRun.Game;

/// <summary>
/// The starting scene's conductor: fixes the frame rate, gives the players their clips as soon as the sounds
/// are made, then opens "GameScene" after 120 frames: headless it waits there for the art and the sounds, so a
/// seeded run opens it on the same frame however fast the machine is; a window keeps the splash on, frames running,
/// until they are made and the race's pages are uploaded.
/// </summary>
public sealed class StartingScript : ZapRun.Engine.Script
{
    /// <summary>Frames the starting scene stays on screen.</summary>
    public const int framesSplash = 120;

    public bool ready = false;

    private bool _pagesSent;
    private bool _sonsBranches;

    protected override void Start()
    {
        FrameRate.Fix(Time);
    }

    protected override void Update()
    {
        // From the second frame on, the first is on screen: the art and the sounds may take every thread.
        if (Time.FrameCount >= 1)
        {
            ContentThreads.Widen();
        }

        // Hand the race scene's pages to the backend as soon as they exist, so the race never waits for an upload.
        var art = ArtLibrary.StartGenerating();
        if (art.IsCompletedSuccessfully)
        {
            SendPages();
        }

        // A window keeps the splash on until the art and the sounds are made, rather than freeze a frame waiting for
        // them; headless nobody sees the wait, and a seeded run opens the race on the same frame however busy the machine.
        var sounds = SoundLibrary.StartGenerating();
        bool due = Time.FrameCount >= framesSplash && (!Runtime.Backend.ShowsFrames || (art.IsCompleted && sounds.IsCompleted));
        if (!_sonsBranches && (sounds.IsCompleted || due))
        {
            _sonsBranches = true;
            var sons = SoundLibrary.Shared;
            MusicScript.instance?.Attach(sons);
            SoundsScript.instance?.Attach(sons);
        }

        if (due && !ready)
        {
            ready = true;

            // Headless the art may still be on its way: wait here, so the race scene's pages are queued before it draws.
            SendPages();

            // On a busy machine pages may still be on their way: the splash goes on showing until they are uploaded,
            // a step at a time in the frames' budget, rather than one frame waiting for their painting.
            Runtime.LoadScene(ZapRunGame.GameScene);
        }
    }

    private void SendPages()
    {
        if (_pagesSent)
        {
            return;
        }

        _pagesSent = true;

        // Only what the race scene shows at once; the rest is made when a scene asks for it.
        foreach (var page in ScenePages.Game())
        {
            Runtime.Textures.Take(page);
        }
    }
}
