namespace ZapRun.Game.Autoplay;

/// <summary>A screen the built-in player brings the game to and then leaves on show, so that it can be measured.</summary>
internal enum HeldScreen
{
    /// <summary>Plays on: race after race.</summary>
    None,

    /// <summary>The title, its play button on show and never pressed.</summary>
    Title,

    /// <summary>A race, from the release of the pack (the player steers on; a race outlasts any sample).</summary>
    Race,

    /// <summary>The results, once the ranking has slid in and waits for the player; nothing is pressed.</summary>
    Results,
}
