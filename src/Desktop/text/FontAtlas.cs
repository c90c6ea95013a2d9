using System.Numerics;
using Raylib_cs;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// The window's letters: the font face's atlas on the GPU (coverage, mipmapped) and the face's metrics, so texts are
/// laid out letter by letter, without allocating, exactly as they are measured. Letters the face adds later (a
/// name's rare character) are uploaded with the next frame.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    private readonly GpuUploader _gpu;
    private FontFace? _face;
    private Texture2D _texture;
    private bool _loaded;
    private int _version = -1;

    public FontAtlas(GpuUploader gpu)
    {
        _gpu = gpu;
    }

    /// <summary>Draws in this face from now on.</summary>
    public void Use(FontFace face)
    {
        _face = face;
        _version = -1;
        Refresh();
    }

    /// <summary>Uploads the atlas again if letters were added since (call before a frame's drawing).</summary>
    public void Refresh()
    {
        if (_face is null || _face.Version == _version)
        {
            return;
        }

        Unload();
        _version = _face.Version;
        _texture = _gpu.Upload(MipChain.FromCoverage(_face.Width, _face.Height, _face.Coverage));
        _loaded = true;
    }

    /// <summary>Width of the widest line in font sizes (multiply by the size for pixels).</summary>
    public float MeasureEm(string text) => _face?.MeasureEm(text) ?? 0f;

    /// <summary>Draws a text with its lines' middle at y; x is where it starts, centres or ends by align.</summary>
    public void Draw(string text, Vector2 anchor, float pixelSize, TextAlign align, Raylib_cs.Color tint)
    {
        if (_face is null || !_loaded)
        {
            return;
        }

        float scale = pixelSize / _face.RasterSize;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
            }
        }

        float lineStep = pixelSize * FontFace.LineSpacing;
        float top = anchor.Y - (pixelSize + (lines - 1) * lineStep) * 0.5f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            DrawLine(_face, text, start, end, anchor.X, top, pixelSize, scale, align, tint);
            top += lineStep;
            start = end + 1;
        }
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_loaded)
        {
            _loaded = false;
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    private void DrawLine(FontFace face, string text, int start, int end, float x, float top, float pixelSize, float scale, TextAlign align, Raylib_cs.Color tint)
    {
        if (align != TextAlign.Left)
        {
            x -= face.MeasureLine(text, start, end) * pixelSize * (align == TextAlign.Center ? 0.5f : 1f);
        }

        for (int i = start; i < end; i++)
        {
            var g = face.Glyph(FontFace.NextCodepoint(text, ref i));
            if (g.Visible)
            {
                var source = new Rectangle(g.X, g.Y, g.Width, g.Height);
                var dest = new Rectangle(x + g.Left * scale, top + g.Top * scale, g.Width * scale, g.Height * scale);
                Raylib.DrawTexturePro(_texture, source, dest, Vector2.Zero, 0f, tint);
            }

            x += g.Advance * pixelSize;
        }
    }
}
