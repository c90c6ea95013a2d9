using System.Globalization;
using ZapRun.Game.Content.Art;

namespace ZapRun.Bench;

/// <summary>atlas_mb: memory of the atlas pages that hold all the art.</summary>
internal sealed class AtlasBenchmark : IBenchmark
{
    public string Name => "atlas_mb";

    public int Order => 41;

    public string Run()
    {
        var library = ArtLibrary.Shared;
        return (library.AtlasBytes / (double)(1 << 20)).ToString("F1", CultureInfo.InvariantCulture) + $" MB ({library.Pages.Count} pages)";
    }
}
