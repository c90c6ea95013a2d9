using ZapRun.Game.Content.Art.Characters;
using ZapRun.Game.Content.Art.Stages;

namespace ZapRun.Game.Content.Art;

/// <summary>
/// The groups the atlas is cut into, each on pages of its own, so that a scene keeps on the GPU only what it shows:
/// the pictures every screen uses, the tutorial's grounds, the victory frames, each stage's race art, each character's
/// five poses.
/// </summary>
internal static class ArtGroups
{
    /// <summary>Buttons, icons, effects, screens, shadows, flags and the small stage cards.</summary>
    public const int Common = 0;

    /// <summary>What only the menu scenes show: the stage map's large cards and the prize machine.</summary>
    public const int Menus = 1;

    /// <summary>The tutorial's grounds and its pointing hand.</summary>
    public const int Tutorial = 2;

    /// <summary>The victory animation's frames: the results show them after a win only.</summary>
    public const int Victory = 3;

    private const int FirstStage = 4;
    private const int FirstCharacter = FirstStage + StageTheme.Count;

    /// <summary>Number of groups.</summary>
    public const int Count = FirstCharacter + CharacterTraits.Count;

    /// <summary>The race art of a stage: scenery cards, ground, backdrop, obstacle.</summary>
    public static int Stage(int stage) => FirstStage + stage;

    /// <summary>The five poses of a character.</summary>
    public static int Character(int character) => FirstCharacter + character;

    /// <summary>The group of a picture, from its sheet and name.</summary>
    public static int Of(ArtSheet sheet, string name) => sheet switch
    {
        ArtSheet.Characters => Character(LeadingNumber(name)),
        ArtSheet.Stages when name.StartsWith(UiNames.MapCardPrefix, StringComparison.Ordinal) => Menus,
        ArtSheet.Stages when !name.StartsWith(StageCardPrefix, StringComparison.Ordinal) => Stage(FirstNumber(name)),
        ArtSheet.Ui when name.StartsWith(UiNames.TutorialGroundPrefix, StringComparison.Ordinal)
            || name.StartsWith(UiNames.TutorialHandPrefix, StringComparison.Ordinal) => Tutorial,
        ArtSheet.Ui when name.StartsWith(UiNames.VictoryPrefix, StringComparison.Ordinal) => Victory,
        ArtSheet.Ui when name == UiNames.MapEndCard || name.StartsWith(UiNames.MachinePrefix, StringComparison.Ordinal) => Menus,
        _ => Common,
    };

    private const string StageCardPrefix = "carteStage";

    private static int LeadingNumber(string name)
    {
        int end = 0;
        while (end < name.Length && char.IsAsciiDigit(name[end]))
        {
            end++;
        }

        return int.Parse(name.AsSpan(0, end), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static int FirstNumber(string name)
    {
        int start = 0;
        while (start < name.Length && !char.IsAsciiDigit(name[start]))
        {
            start++;
        }

        return LeadingNumber(name[start..]);
    }
}
