using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The game's letters for one backend: the shared face at density 1, and above it one painted as many times finer
/// (made when the density first asks for it, let go when it drops back), so letters stay as sharp as the pages.
/// Every face has the same advances, so every layout is the same.
/// </summary>
internal sealed class GameFaces : IFontFaces
{
    private FontFace? _finer;

    /// <inheritdoc/>
    public FontFace ForDensity(int density)
    {
        if (density <= 1)
        {
            _finer = null;
            return GameLetters.Shared;
        }

        int scale = Math.Min(density, Texture.MaxDensity);
        if (_finer?.RasterSize != GameLetters.RasterSize * scale)
        {
            _finer = GameLetters.Make(scale);
        }

        return _finer;
    }
}
