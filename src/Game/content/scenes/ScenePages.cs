using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>
/// The atlas pages each scene draws from its first frame on, asked for before it opens: the common pictures, and
/// for the race the stage's art, the runner's character and, before the tutorial is played, its grounds and dummies.
/// Opponents and gallery cards take their characters' pages as they come.
/// </summary>
internal static class ScenePages
{
    // The dummies of the tutorial wear these characters.
    private static readonly int[] s_tutorialCharacters = [0, 1, 2, 8];

    /// <summary>"GameScene": title, race and results.</summary>
    public static IEnumerable<Texture> Game()
    {
        var art = ArtLibrary.Shared;
        var v = Variables.instance;
        var pages = new List<Texture>(art.CommonPages);
        pages.AddRange(art.StagePages(v?.GetQuelStage() ?? 0));
        pages.AddRange(art.CharacterPages(v?.GetQuelPerso() ?? 0));
        if (v is null || !v.IsTutoPlayed())
        {
            pages.AddRange(art.TutorialPages);
            foreach (int c in s_tutorialCharacters)
            {
                pages.AddRange(art.CharacterPages(c));
            }
        }

        return pages;
    }

    /// <summary>The stage map and the options: the common pictures and the menus' own.</summary>
    public static IEnumerable<Texture> Menu() => [.. ArtLibrary.Shared.CommonPages, .. ArtLibrary.Shared.MenuPages];

    /// <summary>The gallery: the common pictures, the menus' own, and the characters of the page on show and of its neighbours.</summary>
    public static IEnumerable<Texture> Gallery()
    {
        var art = ArtLibrary.Shared;
        var pages = new List<Texture>(art.CommonPages);
        pages.AddRange(art.MenuPages);
        if (Variables.instance is { } v)
        {
            var (first, last) = CardPagesScript.AtOpening(v);
            for (int c = first; c <= last; c++)
            {
                pages.AddRange(art.CharacterPages(c));
            }
        }

        return pages;
    }
}
