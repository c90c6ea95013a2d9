namespace ZapRun.Engine;

/// <summary>
/// The player's choices that the host keeps in its own settings, apart from the game's save: the sound levels
/// and fullscreen. The game reads and sets them here; the host stores them and applies what concerns the window.
/// </summary>
public interface IHostSettings
{
    /// <summary>Level of the music, 0 to 1.</summary>
    float MusicVolume { get; set; }

    /// <summary>Level of the sound effects, 0 to 1.</summary>
    float SoundVolume { get; set; }

    /// <summary>Whether the game fills the screen now.</summary>
    bool Fullscreen { get; }

    /// <summary>Asks the host to enter (true) or leave fullscreen; a host with a window honours it from the next frame.</summary>
    void RequestFullscreen(bool on);
}
