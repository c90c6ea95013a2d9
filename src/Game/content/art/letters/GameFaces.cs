using ZapRun.Engine;

namespace ZapRun.Game.Content.Art.Letters;

/// <summary>
/// The game's letters for one backend: the shared face at density 1, and above it one painted as many times finer
/// (on a pool thread from the moment the density is wanted, let go when it drops back), so letters stay as sharp as
/// the pages. Every face has the same advances, so every layout is the same.
/// </summary>
internal sealed class GameFaces : IFontFaces
{
    private Task<FontFace>? _finer;
    private int _finerScale;

    /// <inheritdoc/>
    public FontFace ForDensity(int density)
    {
        if (density <= 1)
        {
            _finer = null;
            return GameLetters.Shared;
        }

        // Painted meanwhile as a rule: the window settles on a density for half a second first.
        return Finer(density).GetAwaiter().GetResult();
    }

    /// <inheritdoc/>
    public void Prepare(int density)
    {
        if (density > 1)
        {
            Finer(density);
        }
    }

    private Task<FontFace> Finer(int density)
    {
        int scale = Math.Min(density, Texture.MaxDensity);
        if (_finer is null || _finerScale != scale)
        {
            _finerScale = scale;
            _finer = Task.Run(() => GameLetters.Make(scale));
        }

        return _finer;
    }
}
