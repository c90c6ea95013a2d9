namespace ZapRun.Engine;

/// <summary>What a platform gives the engine: frames, input, screen metrics, drawing and sound output.</summary>
public interface IBackend : IDisposable
{
    /// <summary>The running platform's name ("headless", "desktop").</summary>
    string Platform { get; }

    /// <summary>Width in pixels of the portrait frame the game is laid out in (see <see cref="PortraitFrame"/>); read at each scene load.</summary>
    int ScreenWidth { get; }

    /// <summary>Height in pixels of the portrait frame.</summary>
    int ScreenHeight { get; }

    /// <summary>Screen density in dots per inch.</summary>
    float Dpi { get; }

    /// <summary>
    /// Pixels per layout pixel that scalable textures are best made at for the frame's pixels (1, or 2 on a
    /// framebuffer denser than the art was laid out for); it may change while a scene runs.
    /// </summary>
    int TextureDensity { get; }

    /// <summary>Measures texts in the font the backend draws with.</summary>
    ITextMeasurer TextMeasurer { get; }

    /// <summary>
    /// Draws and measures texts from now on in the faces' face for the texture density, and in a new one from the
    /// start of the frame in which the density changes (until then, a plain estimate measures them).
    /// </summary>
    void UseFont(IFontFaces faces);

    /// <summary>Whether the runtime should build a draw list every frame.</summary>
    bool WantsDrawList { get; }

    /// <summary>Whether frames are seen as they run (a window): a frame waiting for a thread is then a visible freeze.</summary>
    bool ShowsFrames { get; }

    /// <summary>Called once when the runtime starts on this backend.</summary>
    void Attach(Runtime runtime);

    /// <summary>Waits for and starts the next frame: fills the input, reports timing; false ends the app.</summary>
    bool BeginFrame(InputState input, out FrameTiming timing);

    /// <summary>Shows the frame (the draw list is only filled when <see cref="WantsDrawList"/> or a capture asks).</summary>
    void Present(DrawList drawList);

    /// <summary>Asks for a texture to be uploaded ahead of its first draw (a few per frame, so no frame stalls).</summary>
    void QueueUpload(Texture texture);

    /// <summary>Whether a texture's upload is complete (drawing it now costs nothing more).</summary>
    bool IsUploaded(Texture texture);

    /// <summary>Drops the backend's copy of a texture, or its place in the queue; a later draw or queue makes it again.</summary>
    void ReleaseUpload(Texture texture);

    /// <summary>Ends the app as closing its window does: no frame starts after the current one, so the app pauses (it saves) and the backend closes. Safe from any thread.</summary>
    void RequestClose();

    /// <summary>Asks for a frame rate; headless backends ignore it.</summary>
    void SetTargetFrameRate(int framesPerSecond);
}
