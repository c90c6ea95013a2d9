/*
 * Carries a loaded record into the live Variables, replacing values that later serve as indexes or
 * counts when they are out of bounds. Numbers pass through InRange, the name through FitName. The
 * lock flags are settled before the chosen character, because that check reads them.
 */
using ZapRun.Engine;

namespace ZapRun.Game.State;

/// <summary>Copies a loaded save into the game state; values a hand-edited file holds out of range fall back to their defaults.</summary>
internal static class SaveChecker
{
    public static void Apply(GameInfos record, Variables v, EngineLog log)
    {
        v.tutoPlayed = record.tutoPlayed;
        v.coins = InRange(record.coins, 0, int.MaxValue, 0, "coins", log);
        // With 7 stages the valid values are 0 to 6, so a saved 7 becomes 0.
        v.stage = InRange(record.stage, 0, Variables.stagesDispos - 1, 0, "stage", log);
        v.etape = InRange(record.etape, 0, Variables.combienEtapes - 1, 0, "etape", log);
        if (!string.IsNullOrEmpty(record.playerName))
        {
            v.playerName = Variables.FitName(record.playerName);
            // Comparing with the one-line form means line breaks turned into spaces don't count as
            // a cut.
            if (v.playerName.Length != TextElements.OneLine(record.playerName).Length)
            {
                log.Warning($"the save's name is longer than the name field's {Variables.NameLimit} characters; it is cut to \"{v.playerName}\"");
            }
        }

        // A hand edit may write the list as null: the characters then stay as a new player has them.
        var locks = record.persoLocked;
        if (locks is null)
        {
            log.Warning("the save has no lock flags (persoLocked is null); every character but 0 stays locked");
            locks = [];
        }

        if (locks.Count > Variables.combienCharacters)
        {
            log.Warning($"the save holds {locks.Count} lock flags; the {locks.Count - Variables.combienCharacters} beyond {Variables.combienCharacters} are ignored");
        }

        // A shorter list leaves the remaining flags as Variables.Awake set them: 100 flags leave
        // characters 100 to 143 locked.
        int n = Math.Min(locks.Count, Variables.combienCharacters);
        for (int i = 0; i < n; i++)
        {
            v.persoLocked[i] = locks[i];
        }

        // Must come before the check of the chosen character, whose fallback is character 0.
        if (v.persoLocked[0])
        {
            log.Warning("the save locks character 0, which is always available; it stays unlocked");
            v.persoLocked[0] = false;
        }

        int perso = InRange(record.perso, 0, Variables.combienCharacters - 1, 0, "perso", log);
        if (v.persoLocked[perso])
        {
            log.Warning($"the save chooses character {perso}, which is locked; character 0 is chosen instead");
            perso = 0;
        }

        v.perso = perso;
        v.jouerMusic = record.jouerMusic;
        v.jouerSounds = record.jouerSounds;
    }

    /// <summary>
    /// Both bounds are inclusive. An outside value becomes the fallback, not the nearest bound:
    /// stage 9 gives 0, not 6.
    /// </summary>
    private static int InRange(int value, int min, int max, int fallback, string key, EngineLog log)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        log.Warning($"the save's {key} {value} is outside {min} to {max}; using {fallback}");
        return fallback;
    }
}
