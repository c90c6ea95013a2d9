namespace ZapRun.Game.Content.Art;

/// <summary>The sheets of the generated art, each a separate name space.</summary>
public enum ArtSheet
{
    /// <summary>Character pictures "c-p".</summary>
    Characters,

    /// <summary>Shadow shapes "ombre-n".</summary>
    Shadows,

    /// <summary>Flags "0" to "22".</summary>
    Flags,

    /// <summary>Stage art: ground, scenery, obstacles, cards, backdrops.</summary>
    Stages,

    /// <summary>Everything else: buttons, icons, effects, screens.</summary>
    Ui,

    /// <summary>The victory frames again, under the bare names "0" to "25" the results screen keys them by.</summary>
    Victory,
}
