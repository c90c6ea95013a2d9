namespace ZapRun.Game.Content.Art;

/// <summary>A page being painted: its pinned pixels, their row length, the top-left corner of each picture on it (in
/// the layout's pixels), and the page's pixels per layout pixel.</summary>
internal sealed class PageTarget(byte[] pixels, int stride, Dictionary<(ArtSheet, string), (int X, int Y)> places, int density)
{
    public byte[] Pixels { get; } = pixels;

    public int Stride { get; } = stride;

    /// <summary>Where each picture of the page goes, padding included, by sheet and name.</summary>
    public Dictionary<(ArtSheet Sheet, string Name), (int X, int Y)> Places { get; } = places;

    /// <summary>Page pixels per layout pixel: pictures are painted this much finer.</summary>
    public int Density { get; } = density;
}
