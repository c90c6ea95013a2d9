namespace ZapRun.Desktop;

/// <summary>
/// A font's letters before the GPU: white letters with their coverage in alpha, premultiplied like every page
/// (raylib makes grey-alpha atlases), and their metrics; or, without <see cref="Chain"/>, why the font failed.
/// </summary>
internal sealed record FontRaster(MipChain? Chain, int BaseSize, Glyph[] Metrics, int[] Codepoints, string? Warning)
{
    public static FontRaster Failed(string warning) => new(null, 0, [], [], warning);
}
