namespace ZapRun.Game;

/// <summary>Every painting job of the library, heaviest first so that the threads finish together.</summary>
internal static class ArtCatalog
{
    public static List<Func<List<SpriteArt>>> Jobs()
    {
        var jobs = new List<Func<List<SpriteArt>>>();
        for (int c = 0; c < CharacterTraits.Count; c++)
        {
            int index = c;
            jobs.Add(() => CharacterPainter.Render(index));
        }

        return jobs;
    }
}
