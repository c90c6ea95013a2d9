namespace ZapRun.Desktop;

/// <summary>A frame's pieces of quads to draw: window rectangles, each blended or not. Grows, then allocates no more.</summary>
internal sealed class QuadPieces
{
    private Piece[] _pieces = new Piece[1024];

    public int Count { get; private set; }

    public ref readonly Piece this[int index] => ref _pieces[index];

    public void Clear() => Count = 0;

    public void Add(float left, float top, float right, float bottom, bool blend)
    {
        if (Count == _pieces.Length)
        {
            Array.Resize(ref _pieces, Count * 2);
        }

        _pieces[Count++] = new Piece(left, top, right, bottom, blend);
    }

    /// <summary>Gives the pieces from index first on a shading, to be painted from it rather than from their texture.</summary>
    public void Shade(int first, in PieceShade shade)
    {
        for (int i = first; i < Count; i++)
        {
            _pieces[i] = _pieces[i] with { Shade = shade };
        }
    }

    /// <summary>
    /// Puts the pieces from index first in the order that switches state least: shaded, then unblended, then blended.
    /// Only for the pieces of one quad, which never overlap, so their order changes no pixel.
    /// </summary>
    public void GroupByState(int first)
    {
        for (int i = first + 1; i < Count; i++)
        {
            var piece = _pieces[i];
            int key = StateOf(piece);
            int j = i - 1;
            while (j >= first && StateOf(_pieces[j]) > key)
            {
                _pieces[j + 1] = _pieces[j];
                j--;
            }

            _pieces[j + 1] = piece;
        }
    }

    private static int StateOf(in Piece piece) => piece.Shade.Valid ? 0 : piece.Blend ? 2 : 1;

    /// <summary>A window rectangle of a quad, drawn blended or not, painted from its texture or from a shading.</summary>
    public readonly record struct Piece(float Left, float Top, float Right, float Bottom, bool Blend, PieceShade Shade = default);
}
