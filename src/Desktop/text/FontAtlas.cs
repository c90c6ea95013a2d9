using System.Numerics;
using Raylib_cs;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// The font the window draws with: its atlas page on the GPU (premultiplied, mipmapped) and the metrics of each
/// letter, so texts are laid out and measured here, letter by letter, without allocating.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    // Letters below this codepoint are looked up in a table; the rest (rare) fall back to '?'.
    private const int TableSize = 0x2200;

    private readonly Glyph[] _glyphs;
    private readonly ushort[] _table = new ushort[TableSize];
    private readonly ushort _fallback;
    private Texture2D _texture;
    private bool _loaded = true;

    public FontAtlas(Texture2D texture, int baseSize, Glyph[] glyphs, int[] codepoints)
    {
        _texture = texture;
        BaseSize = baseSize;
        _glyphs = glyphs;
        int question = Array.IndexOf(codepoints, '?');
        _fallback = (ushort)Math.Max(0, question);
        Array.Fill(_table, _fallback);
        for (int i = 0; i < codepoints.Length; i++)
        {
            if (codepoints[i] is >= 0 and < TableSize)
            {
                _table[codepoints[i]] = (ushort)i;
            }
        }
    }

    /// <summary>Pixel height the letters were rasterised at (one line).</summary>
    public int BaseSize { get; }

    /// <summary>Line advance as a fraction of the font size.</summary>
    public const float LineSpacing = 1.1f;

    /// <summary>Width of the widest line in font sizes (multiply by the size for units or pixels).</summary>
    public float MeasureEm(string text)
    {
        float widest = 0f;
        float line = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0f;
                continue;
            }

            if (char.IsLowSurrogate(c))
            {
                continue;
            }

            line += GlyphFor(c).Advance;
        }

        return Math.Max(widest, line) / BaseSize;
    }

    /// <summary>Draws a text with its lines' middle at y; x is where it starts, centres or ends by align.</summary>
    public void Draw(string text, Vector2 anchor, float pixelSize, TextAlign align, Raylib_cs.Color tint)
    {
        float scale = pixelSize / BaseSize;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
            }
        }

        float lineStep = pixelSize * LineSpacing;
        float top = anchor.Y - (pixelSize + (lines - 1) * lineStep) * 0.5f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            DrawLine(text, start, end, anchor.X, top, scale, align, tint);
            top += lineStep;
            start = end + 1;
        }
    }

    public void Dispose()
    {
        if (_loaded)
        {
            _loaded = false;
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    private void DrawLine(string text, int start, int end, float x, float top, float scale, TextAlign align, Raylib_cs.Color tint)
    {
        if (align != TextAlign.Left)
        {
            float width = 0f;
            for (int i = start; i < end; i++)
            {
                if (!char.IsLowSurrogate(text[i]))
                {
                    width += GlyphFor(text[i]).Advance;
                }
            }

            x -= width * scale * (align == TextAlign.Center ? 0.5f : 1f);
        }

        for (int i = start; i < end; i++)
        {
            char c = text[i];
            if (char.IsLowSurrogate(c))
            {
                continue;
            }

            ref readonly var g = ref GlyphFor(c);
            if (g.Visible && c != ' ')
            {
                var source = new Rectangle(g.SourceX, g.SourceY, g.Width, g.Height);
                var dest = new Rectangle(x + g.OffsetX * scale, top + g.OffsetY * scale, g.Width * scale, g.Height * scale);
                Raylib.DrawTexturePro(_texture, source, dest, Vector2.Zero, 0f, tint);
            }

            x += g.Advance * scale;
        }
    }

    private ref readonly Glyph GlyphFor(char c) => ref _glyphs[c < TableSize ? _table[c] : _fallback];
}
