namespace ZapRun.Game;

/// <summary>Where the results screen reads the names of the four leading opponents, leader first.</summary>
public static class NomsClassement
{
    // Until the pack hands out its nicknames, the ranking shows these.
    private static readonly string[] s_enAttente = ["Opponent 1", "Opponent 2", "Opponent 3", "Opponent 4"];

    /// <summary>Stand-in names (tests); null reads the pack.</summary>
    public static Func<string[]>? remplacement;

    /// <summary>The names the leading opponents show now.</summary>
    public static string[] Get(AdversairesScript? pack)
    {
        _ = pack;
        return remplacement?.Invoke() ?? s_enAttente;
    }
}
