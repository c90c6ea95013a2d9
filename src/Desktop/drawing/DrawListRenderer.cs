using System.Numerics;
using Raylib_cs;
using ZapRun.Engine;
using RColor = Raylib_cs.Color;

namespace ZapRun.Desktop;

/// <summary>
/// Draws a frame's draw list in its order: the world through the main camera, the canvas and overlay layers
/// through a view centred at the origin at the same scale. Everything is premultiplied (pages, font, colours).
/// To spare the fill rate, which is the whole cost on a software renderer, the wholly opaque parts of unturned
/// sprites and rectangles are drawn without blending, sprites drawn at three quarters of their size or larger
/// are sampled without mipmaps, rectangles and the plainly shaded parts of sprites (a sky, a field) are painted from
/// vertex colours without reading a texture, untinted sprites read their texture without multiplying it by white,
/// whatever a later unblended part paints over is not drawn at all, and a translucent black veil over the whole
/// viewport is drawn as darker colours of what lies under it rather than as a layer.
/// </summary>
internal sealed class DrawListRenderer
{
    // Source rows kept off an opaque band's inner edges: filtering (and the next mip level) there still reach
    // the translucent rows beside it.
    private const float BandMargin = 4f;

    // Drawn at least this large, plain bilinear sampling looks the same as trilinear (within a few levels at
    // edges) and costs much less on a software renderer; only smaller sprites read their mipmaps.
    private const float MinBilinearScale = 0.75f;

    // Drawn smaller than this, a sprite's mipmaps reach past its padding: it is drawn blended, as it is.
    private const float MinOpaqueScale = 0.5f;

    // A background showing over more than this share of a window without margins is cleared whole.
    private const float ClearShare = 0.5f;

    // Outline width as a fraction of the letters' height.
    private const float OutlineWidth = 0.06f;

    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly FillState _fill = new();
    private readonly CoveredPixels _covered = new();
    private readonly QuadPieces _pieces = new();
    private readonly MarginKeeper _margins = new();
    private Part[] _parts = new Part[256];

    // Tints that lie over the whole frame (veils, the pause's backdrop, a fade), last drawn first: the margins get them too.
    private RColor[] _frameCovers = new RColor[8];
    private int _frameCoverCount;
    private bool _warm;

    public DrawListRenderer(TextureCache textures, FontAtlas font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>Commands drawn last frame (after culling).</summary>
    public int Drawn { get; private set; }

    /// <summary>Pixels the last frame's clears wrote.</summary>
    public long ClearedPixels { get; private set; }

    /// <summary>
    /// Paints the background where nothing opaque covers it, the margins when what they show changed, and draws every
    /// command; call between BeginDrawing and EndDrawing.
    /// </summary>
    public void Render(DrawList list, in Viewport viewport, int windowWidth, int windowHeight)
    {
        var items = list.Items;
        if (_parts.Length < items.Length)
        {
            Array.Resize(ref _parts, Math.Max(items.Length, _parts.Length * 2));
        }

        var world = new ViewTransform(viewport, list.CameraPosition, list.CameraHalfHeight);
        var screen = new ViewTransform(viewport, Vector2.Zero, list.CameraHalfHeight);
        var bounds = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            Prepare(c, c.Layer == DrawLayer.World ? world : screen, bounds, ref _parts[i]);
        }

        // Only the viewport is drawn at all (the scissor's rectangle when the window has margins).
        bool letterbox = !viewport.FillsWindow(windowWidth, windowHeight);
        int x0 = letterbox ? (int)viewport.X : 0;
        int y0 = letterbox ? (int)viewport.Y : 0;
        int x1 = letterbox ? x0 + (int)viewport.Width : windowWidth;
        int y1 = letterbox ? y0 + (int)viewport.Height : windowHeight;
        _covered.Reset(x0, y0, x1, y1);
        float dim = Cover(items.Length);

        // The background shows only where no unblended piece is drawn: it is painted there alone, or cleared whole when
        // that is most of the frame (a clear costs less per pixel than a quad).
        var background = Dimmed(ToPremultiplied(list.Background with { A = 1f }), dim);
        int holes = _pieces.Count;
        float holeArea = _covered.All ? 0f : Holes(x0, y0, x1, y1);
        bool clearWhole = !letterbox && holeArea > ClearShare * windowWidth * windowHeight;
        bool margins = letterbox && PaintsMargins(list, viewport, windowWidth, windowHeight);
        ClearedPixels = clearWhole ? (long)windowWidth * windowHeight : 0;
        if (margins)
        {
            ClearedPixels = MarginPainter.Paint(viewport, windowWidth, windowHeight, ToPremultiplied(list.Margin with { A = 1f }));
        }
        else if (clearWhole)
        {
            ColourClear.Clear(background);
        }

        if (letterbox)
        {
            PixelProjection.BeginScissor(x0, y0, x1 - x0, y1 - y0, windowHeight);
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (!_warm)
        {
            // Under everything the frame draws, and as the clear left it: the top-left pixel in the background colour.
            _fill.WarmUp(new Rectangle(bounds.X, bounds.Y, 1, 1), background);
            _warm = true;
        }

        if (!clearWhole && holeArea > 0f)
        {
            DrawHoles(holes, background);
        }

        int drawn = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if (_parts[i].Visible)
            {
                Draw(items[i], _parts[i]);
                drawn++;
            }
        }

        // In the frame's blending, which the code built for each state depends on.
        _textures.WarmUp(_fill);
        _fill.Reset();
        Drawn = drawn;
        Raylib.EndBlendMode();
        if (letterbox)
        {
            Raylib.EndScissorMode();
        }

        if (margins)
        {
            // Whatever dims the frame dims the margins with it, in the order it was drawn.
            for (int k = _frameCoverCount - 1; k >= 0; k--)
            {
                MarginPainter.Cover(viewport, windowWidth, windowHeight, _frameCovers[k]);
            }

            if (_margins.WantsSample && SampleInMargin(viewport))
            {
                // Once, as a change is painted: the wait for the frame to be drawn costs little then.
                Rlgl.DrawRenderBatchActive();
                if (BackBufferSample.ReadBottomLeft() is uint sample)
                {
                    _margins.Sampled(sample);
                }
            }
        }
    }

    // The background's rectangles, from index first in the frame's pieces: unblended, from vertex colours.
    private void DrawHoles(int first, RColor background)
    {
        _fill.Use(FillShader.Flat);
        _fill.Blend(false);
        for (int k = first; k < _pieces.Count; k++)
        {
            ref readonly var piece = ref _pieces[k];
            Raylib.DrawRectangleRec(new Rectangle(piece.Left, piece.Top, piece.Right - piece.Left, piece.Bottom - piece.Top), background);
        }
    }

    // Adds the background's rectangles where nothing unblended paints to the frame's pieces; their area.
    private float Holes(int x0, int y0, int x1, int y1)
    {
        int first = _pieces.Count;
        _covered.Uncovered(x0, y0, x1, y1, blend: false, _pieces);
        float area = 0f;
        for (int k = first; k < _pieces.Count; k++)
        {
            ref readonly var piece = ref _pieces[k];
            area += (piece.Right - piece.Left) * (piece.Bottom - piece.Top);
        }

        return area;
    }

    // Whether the margins are painted in this frame: read before anything is drawn, the buffer's bottom-left pixel shows
    // whether they were kept from the last one.
    private bool PaintsMargins(DrawList list, in Viewport viewport, int windowWidth, int windowHeight)
    {
        uint? sample = SampleInMargin(viewport) ? BackBufferSample.ReadBottomLeft() : null;
        var margin = ToPremultiplied(list.Margin with { A = 1f });
        return _margins.MustPaint(viewport, windowWidth, windowHeight, margin, _frameCovers.AsSpan(0, _frameCoverCount), sample);
    }

    // The bottom-left pixel lies in a margin unless the frame is only a pixel narrower or lower than the window, when
    // the margins are simply painted.
    private static bool SampleInMargin(in Viewport viewport) => viewport.X > 0f || viewport.Y > 0f;

    private void Prepare(in DrawCommand c, in ViewTransform view, in Rectangle bounds, ref Part p)
    {
        p = default;
        p.Dim = 1f;
        if (c.Color.A <= 0f)
        {
            return;
        }

        var at = view.ToWindow(c.Position);
        float ppu = view.PixelsPerUnit;
        switch (c.Kind)
        {
            case DrawKind.Sprite when c.Sprite is not null:
                PrepareSprite(c, c.Sprite, at, ppu, bounds, ref p);
                break;
            case DrawKind.Rect:
                PrepareRect(c, at, ppu, bounds, ref p);
                break;
            case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                PrepareText(c, c.Text, at, ppu, bounds, ref p);
                break;
        }
    }

    private void PrepareSprite(in DrawCommand c, Sprite sprite, Vector2 at, float ppu, in Rectangle bounds, ref Part p)
    {
        float w = Math.Abs(c.Size.X) * ppu;
        float h = Math.Abs(c.Size.Y) * ppu;
        if (!Visible(at, w + h, bounds))
        {
            return;
        }

        // A negative scale mirrors like the flags do; either way the sprite turns about its pivot.
        bool flipX = c.FlipX ^ (c.Size.X < 0f);
        bool flipY = c.FlipY ^ (c.Size.Y < 0f);
        float pivotX = flipX ? 1f - c.Pivot.X : c.Pivot.X;
        float pivotY = flipY ? 1f - c.Pivot.Y : c.Pivot.Y;

        // Unturned, a sprite is culled by its own rectangle: one just off the screen (an opponent placed ahead of the
        // pack) then does not make its page on the spot before it comes into view.
        if (c.Rotation == 0f && !Overlaps(at.X - (pivotX * w), at.Y - ((1f - pivotY) * h), w, h, bounds))
        {
            return;
        }

        p.Kind = DrawKind.Sprite;
        p.Visible = true;
        p.Texture = _textures.Get(sprite.Texture);
        p.Density = (float)p.Texture.Width / sprite.Texture.Width;
        p.Source = new Rectangle(sprite.X, sprite.Y, flipX ? -sprite.Width : sprite.Width, flipY ? -sprite.Height : sprite.Height);
        p.Tint = ToPremultiplied(c.Color);
        p.Bilinear = w >= MinBilinearScale * sprite.Width * p.Density && h >= MinBilinearScale * sprite.Height * p.Density;
        p.FlipX = flipX;
        p.FlipY = flipY;
        Place(ref p, at, w, h, new Vector2(pivotX * w, (1f - pivotY) * h), c.Rotation);
        if (!p.Aligned || w < MinOpaqueScale * sprite.Width || h < MinOpaqueScale * sprite.Height)
        {
            return;
        }

        p.Cells = sprite.Cells;
        if (p.Tint.A != 255)
        {
            return;
        }

        float top = sprite.OpaqueTop + (sprite.OpaqueTop > 0 ? BandMargin : 0f);
        float bottom = sprite.OpaqueBottom - (sprite.OpaqueBottom < sprite.Height ? BandMargin : 0f);
        if (bottom > top)
        {
            float k = h / sprite.Height;
            p.BandTop = p.Top + (flipY ? sprite.Height - bottom : top) * k;
            p.BandBottom = p.Top + (flipY ? sprite.Height - top : bottom) * k;
        }
    }

    private static void PrepareRect(in DrawCommand c, Vector2 at, float ppu, in Rectangle bounds, ref Part p)
    {
        float w = Math.Abs(c.Size.X) * ppu;
        float h = Math.Abs(c.Size.Y) * ppu;
        if (!Visible(at, w + h, bounds))
        {
            return;
        }

        p.Kind = DrawKind.Rect;
        p.Visible = true;
        p.Tint = ToPremultiplied(c.Color);
        Place(ref p, at, w, h, new Vector2(c.Pivot.X * w, (1f - c.Pivot.Y) * h), c.Rotation);
        if (p.Aligned && p.Tint.A == 255)
        {
            p.BandTop = p.Top;
            p.BandBottom = p.Bottom;
        }
    }

    private void PrepareText(in DrawCommand c, string text, Vector2 at, float ppu, in Rectangle bounds, ref Part p)
    {
        float size = Math.Abs(c.Size.Y) * ppu;
        if (size < 0.5f)
        {
            return;
        }

        float width = c.Size.X != 0f ? Math.Abs(c.Size.X) * ppu : _font.MeasureEm(text) * size;
        if (!Visible(at, width + size * 4f, bounds))
        {
            return;
        }

        p.Kind = DrawKind.Text;
        p.Visible = true;
        p.Dest = new Rectangle(at.X, at.Y, size, size);
        p.Tint = ToPremultiplied(c.Color);
    }

    // The quad as raylib places it; unturned, it is also a window rectangle that can be cut into rows.
    private static void Place(ref Part p, Vector2 at, float w, float h, Vector2 origin, float rotation)
    {
        p.Dest = new Rectangle(at.X, at.Y, w, h);
        p.Origin = origin;
        p.Rotation = -rotation;
        p.Aligned = rotation == 0f;
        p.Left = at.X - origin.X;
        p.Top = at.Y - origin.Y;
        p.Right = p.Left + w;
        p.Bottom = p.Top + h;
    }

    // From the last command back, each unturned quad is cut to what the unblended parts drawn after it leave
    // showing, then its own unblended parts are added to what is covered; a command left with nothing is skipped.
    // A veil is left out and what lies under it darkened by as much as it would have darkened it: blending is
    // linear, so each colour drawn under it scaled gives the same frame. How much the background is darkened.
    private float Cover(int count)
    {
        _pieces.Clear();
        _frameCoverCount = 0;
        float dim = 1f;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref _parts[i];
            if (!p.Visible)
            {
                continue;
            }

            bool coversFrame = CoversFrame(p);
            if (coversFrame)
            {
                AddFrameCover(p.Tint);
            }

            if (coversFrame && IsVeil(p.Tint))
            {
                dim *= 1f - p.Tint.A / 255f;
                p.Visible = false;
                continue;
            }

            if (dim < 1f)
            {
                p.Dim = dim;
                p.Tint = Dimmed(p.Tint, dim);
            }

            if (!p.Aligned || p.Kind == DrawKind.Text)
            {
                continue;
            }

            int start = _pieces.Count;
            if (p.Cells is not null)
            {
                CutCells(p, p.Cells);
            }
            else if (p.BandBottom > p.BandTop)
            {
                Cut(p.Left, p.Top, p.Right, p.BandTop, blend: true);
                Cut(p.Left, p.BandTop, p.Right, p.BandBottom, blend: false);
                Cut(p.Left, p.BandBottom, p.Right, p.Bottom, blend: true);
            }
            else
            {
                Cut(p.Left, p.Top, p.Right, p.Bottom, blend: true);
            }

            _pieces.GroupByState(start);
            p.FirstPiece = start;
            p.PieceCount = _pieces.Count - start;
            p.Visible = p.PieceCount > 0;
            for (int k = start; k < _pieces.Count; k++)
            {
                ref readonly var piece = ref _pieces[k];
                if (!piece.Blend)
                {
                    _covered.Cover(piece.Left, piece.Top, piece.Right, piece.Bottom);
                }
            }
        }

        return dim;
    }

    // A plain rectangle over the whole frame that darkens or tints it: see-through, or black (a fade at its start).
    private bool CoversFrame(in Part p) =>
        p.Kind == DrawKind.Rect && p.Aligned && (p.Tint.A < 255 || (p.Tint.R == 0 && p.Tint.G == 0 && p.Tint.B == 0))
        && _covered.WithinQuad(p.Left, p.Top, p.Right, p.Bottom);

    private void AddFrameCover(RColor tint)
    {
        if (_frameCoverCount == _frameCovers.Length)
        {
            Array.Resize(ref _frameCovers, _frameCovers.Length * 2);
        }

        _frameCovers[_frameCoverCount++] = tint;
    }

    // Of the frame's covers, a translucent black one: a veil.
    private static bool IsVeil(RColor tint) => tint.R == 0 && tint.G == 0 && tint.B == 0 && tint.A < 255;

    private void Cut(float left, float top, float right, float bottom, bool blend)
    {
        if (bottom > top && right > left)
        {
            _covered.Uncovered(left, top, right, bottom, blend, _pieces);
        }
    }

    // The visible cells of a sprite: the opaque ones unblended first, then the rest.
    private void CutCells(in Part p, SpriteCells cells)
    {
        bool tintOpaque = p.Tint.A == 255;
        var runs = cells.Runs;
        int columns = (int)Math.Abs(p.Source.Width);
        int rows = (int)Math.Abs(p.Source.Height);
        for (int pass = tintOpaque ? 0 : 1; pass < 2; pass++)
        {
            bool opaquePass = pass == 0;
            for (int i = 0; i < runs.Length; i++)
            {
                var run = runs[i];
                if ((run.Opaque && tintOpaque) != opaquePass)
                {
                    continue;
                }

                Span(p.Left, p.Right, run.Left, run.Right, columns, p.FlipX, out float x0, out float x1);
                Span(p.Top, p.Bottom, run.Top, run.Bottom, rows, p.FlipY, out float y0, out float y1);
                int first = _pieces.Count;
                Cut(x0, y0, x1, y1, blend: !opaquePass);
                if (opaquePass && run.Shaded && _fill.HasFlat)
                {
                    _pieces.Shade(first, Shading(run, y0, y1, p.FlipY, p.Tint));
                }
            }
        }
    }

    // A shaded run over window rows y0..y1, its colours tinted (premultiplied, as the texture's would be).
    private static PieceShade Shading(in CellRun run, float y0, float y1, bool flipY, RColor tint)
    {
        var k = new Vector4(tint.R, tint.G, tint.B, 255f);
        var top = new Vector4(run.TopColor.R, run.TopColor.G, run.TopColor.B, 1f) * k;
        var bottom = new Vector4(run.BottomColor.R, run.BottomColor.G, run.BottomColor.B, 1f) * k;
        return flipY ? new PieceShade(true, y0, y1, bottom, top) : new PieceShade(true, y0, y1, top, bottom);
    }

    // The letters drawn in the outline colour eight times around their place, about a sixteenth of their height out.
    private void DrawOutline(in DrawCommand c, in Part p)
    {
        var tint = Dimmed(ToPremultiplied(c.Outline), p.Dim);
        float w = Math.Max(1f, p.Dest.Width * OutlineWidth);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var at = new Vector2(p.Dest.X + MathF.Round(MathF.Cos(a) * w), p.Dest.Y + MathF.Round(MathF.Sin(a) * w));
            _font.Draw(c.Text!, at, p.Dest.Width, c.Align, tint);
        }
    }

    private void Draw(in DrawCommand c, in Part p)
    {
        switch (p.Kind)
        {
            case DrawKind.Text:
                _fill.Use(FillShader.Tinted);
                _fill.Blend(true);
                _fill.Bilinear(false);
                if (c.Outline.A > 0f)
                {
                    DrawOutline(c, p);
                }

                _font.Draw(c.Text!, new Vector2(p.Dest.X, p.Dest.Y), p.Dest.Width, c.Align, p.Tint);
                break;
            case DrawKind.Sprite:
                if (p.Aligned)
                {
                    DrawPieces(p);
                }
                else
                {
                    _fill.Use(TextureShader(p.Tint));
                    _fill.Bilinear(p.Bilinear);
                    _fill.Blend(true);
                    Raylib.DrawTexturePro(p.Texture, Texels(p.Source, p.Density), p.Dest, p.Origin, p.Rotation, p.Tint);
                }

                break;
            case DrawKind.Rect:
                if (p.Aligned)
                {
                    DrawPieces(p);
                }
                else
                {
                    _fill.Use(FillShader.Flat);
                    _fill.Blend(true);
                    Raylib.DrawRectanglePro(p.Dest, p.Origin, p.Rotation, p.Tint);
                }

                break;
        }
    }

    // What is left of an unturned quad, each piece with the same mapping to its source as the whole quad has.
    private void DrawPieces(in Part p)
    {
        for (int k = p.FirstPiece; k < p.FirstPiece + p.PieceCount; k++)
        {
            ref readonly var piece = ref _pieces[k];
            _fill.Blend(piece.Blend);
            var dest = new Rectangle(piece.Left, piece.Top, piece.Right - piece.Left, piece.Bottom - piece.Top);
            if (p.Kind == DrawKind.Rect)
            {
                _fill.Use(FillShader.Flat);
                Raylib.DrawRectangleRec(dest, p.Tint);
                continue;
            }

            if (piece.Shade.Valid)
            {
                _fill.Use(FillShader.Flat);
                ShadedQuad(piece);
                continue;
            }

            _fill.Use(TextureShader(p.Tint));
            _fill.Bilinear(p.Bilinear);
            var source = SourcePart(p.Source, p.Left, p.Top, p.Right, p.Bottom, piece.Left, piece.Top, piece.Right, piece.Bottom);
            Raylib.DrawTexturePro(p.Texture, Texels(source, p.Density), dest, Vector2.Zero, 0f, p.Tint);
        }
    }

    // A region in the layout's pixels as texels of a page made at a density.
    private static Rectangle Texels(Rectangle layout, float density) =>
        density == 1f ? layout : new Rectangle(layout.X * density, layout.Y * density, layout.Width * density, layout.Height * density);

    // Untinted, a sprite is its texture: raylib's products by white change nothing.
    private static FillShader TextureShader(RColor tint) =>
        tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255 ? FillShader.Texture : FillShader.Tinted;

    // A piece painted from its shading: its top corners in the shading's colour at its top, its bottom ones at its bottom.
    private static void ShadedQuad(in QuadPieces.Piece piece)
    {
        var top = piece.Shade.At(piece.Top);
        var bottom = piece.Shade.At(piece.Bottom);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex2f(piece.Left, piece.Top);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex2f(piece.Left, piece.Bottom);
        Rlgl.Vertex2f(piece.Right, piece.Bottom);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex2f(piece.Right, piece.Top);
        Rlgl.End();
    }

    // Window edges of source texels [first, end) of total along a quad's side, mirrored or not; the quad's own
    // edges are kept exact, so neighbouring parts meet without a seam.
    private static void Span(float start, float end, int first, int last, int total, bool mirrored, out float from, out float to)
    {
        float k = (end - start) / total;
        float a = first == 0 ? start : start + first * k;
        float b = last == total ? end : start + last * k;
        if (!mirrored)
        {
            from = a;
            to = b;
            return;
        }

        from = last == total ? start : end - last * k;
        to = first == 0 ? end : end - first * k;
    }

    /// <summary>
    /// The part of a source rectangle (a negative width or height mirrors it, as raylib reads it) that a quad over
    /// window pixels (left, top)–(right, bottom) shows in the window rectangle (x0, y0)–(x1, y1) inside it.
    /// </summary>
    internal static Rectangle SourcePart(Rectangle source, float left, float top, float right, float bottom, float x0, float y0, float x1, float y1)
    {
        Along(source.X, source.Width, left, right, x0, x1, out float x, out float w);
        Along(source.Y, source.Height, top, bottom, y0, y1, out float y, out float h);
        return new Rectangle(x, y, w, h);
    }

    // One axis of SourcePart; the whole side keeps its source exactly.
    private static void Along(float origin, float length, float start, float end, float a, float b, out float from, out float size)
    {
        if (a == start && b == end)
        {
            from = origin;
            size = length;
            return;
        }

        float texels = Math.Abs(length);
        float k = texels / (end - start);
        if (length >= 0f)
        {
            from = origin + (a - start) * k;
            size = (b - a) * k;
        }
        else
        {
            from = origin + texels - (b - start) * k;
            size = -(b - a) * k;
        }
    }

    // Conservative: reach is at least the distance from the anchor to any corner, whatever the pivot or turn.
    private static bool Overlaps(float x, float y, float w, float h, in Rectangle bounds) =>
        x + w >= bounds.X && x <= bounds.X + bounds.Width && y + h >= bounds.Y && y <= bounds.Y + bounds.Height;

    private static bool Visible(Vector2 at, float reach, in Rectangle bounds) =>
        at.X + reach >= bounds.X && at.X - reach <= bounds.X + bounds.Width
        && at.Y + reach >= bounds.Y && at.Y - reach <= bounds.Y + bounds.Height;

    private static RColor ToPremultiplied(Engine.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(
            ToByte(c.R * a),
            ToByte(c.G * a),
            ToByte(c.B * a),
            ToByte(a));
    }

    // Premultiplied, so the alpha stays as it is.
    private static RColor Dimmed(RColor c, float dim) =>
        dim >= 1f ? c : new RColor(ToByte(c.R / 255f * dim), ToByte(c.G / 255f * dim), ToByte(c.B / 255f * dim), c.A);

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>A command made ready to draw: its quad in window pixels, its opaque band, what is left of it.</summary>
    private struct Part
    {
        public bool Visible;
        public DrawKind Kind;
        public bool Aligned;
        public bool Bilinear;
        public bool FlipX;
        public bool FlipY;

        /// <summary>The sprite's map of empty, opaque and partly visible cells, when drawn large enough to use it.</summary>
        public SpriteCells? Cells;
        public Texture2D Texture;

        /// <summary>Texels of the page per pixel of its layout, in which Source is given.</summary>
        public float Density;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public RColor Tint;
        public float Left;
        public float Top;
        public float Right;
        public float Bottom;

        /// <summary>Window rows of the wholly opaque band (none when BandBottom ≤ BandTop).</summary>
        public float BandTop;
        public float BandBottom;

        /// <summary>How much a veil drawn later darkens it (1: not at all).</summary>
        public float Dim;

        /// <summary>What is left of an unturned quad to draw: its pieces in the frame's list.</summary>
        public int FirstPiece;
        public int PieceCount;
    }
}
