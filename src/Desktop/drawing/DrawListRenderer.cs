using System.Numerics;
using Raylib_cs;
using ZapRun.Engine;
using RColor = Raylib_cs.Color;

namespace ZapRun.Desktop;

/// <summary>
/// Draws a frame's draw list in its order: the world through the main camera, the canvas and overlay layers
/// through a view centred at the origin at the same scale. Everything is premultiplied (pages, font, colours).
/// To spare the fill rate, which is the whole cost on a software renderer, the wholly opaque rows of unturned
/// sprites and rectangles are drawn without blending, sprites drawn at 1:1 or larger are sampled without
/// mipmaps, and rows hidden under a later opaque band across the whole viewport are not drawn at all.
/// </summary>
internal sealed class DrawListRenderer
{
    // Source rows kept off an opaque band's inner edges: filtering (and the next mip level) there still reach
    // the translucent rows beside it.
    private const float BandMargin = 4f;

    // Drawn smaller than this, a sprite's mipmaps reach past its padding: it is drawn blended, as it is.
    private const float MinOpaqueScale = 0.5f;

    // Outline width as a fraction of the letters' height.
    private const float OutlineWidth = 0.06f;

    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly FillState _fill = new();
    private readonly CoveredRows _covered = new();
    private readonly SideBySide _group = new();
    private Part[] _parts = new Part[256];

    public DrawListRenderer(TextureCache textures, FontAtlas font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>Commands drawn last frame (after culling).</summary>
    public int Drawn { get; private set; }

    /// <summary>Clears the window and draws every command; call between BeginDrawing and EndDrawing.</summary>
    public void Render(DrawList list, in Viewport viewport, int windowWidth, int windowHeight)
    {
        var background = ToPremultiplied(list.Background with { A = 1f });
        bool letterbox = !viewport.FillsWindow(windowWidth, windowHeight);
        if (letterbox)
        {
            MarginPainter.Paint(viewport, windowWidth, windowHeight, ToPremultiplied(list.Margin with { A = 1f }));
            Raylib.DrawRectangleRec(new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height), background);
            Raylib.BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        }
        else
        {
            Raylib.ClearBackground(background);
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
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

        Cover(items.Length, viewport.X, viewport.X + viewport.Width);
        int drawn = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if (_parts[i].Visible)
            {
                Draw(items[i], _parts[i]);
                drawn++;
            }
        }

        _fill.Reset();
        Drawn = drawn;
        Raylib.EndBlendMode();
        if (letterbox)
        {
            Raylib.EndScissorMode();
        }
    }

    private void Prepare(in DrawCommand c, in ViewTransform view, in Rectangle bounds, ref Part p)
    {
        p = default;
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
        p.Kind = DrawKind.Sprite;
        p.Visible = true;
        p.Texture = _textures.Get(sprite.Texture);
        p.Source = new Rectangle(sprite.X, sprite.Y, flipX ? -sprite.Width : sprite.Width, flipY ? -sprite.Height : sprite.Height);
        p.Tint = ToPremultiplied(c.Color);
        p.Bilinear = w >= sprite.Width && h >= sprite.Height;
        Place(ref p, at, w, h, new Vector2(pivotX * w, (1f - pivotY) * h), c.Rotation);
        if (!p.Aligned || p.Tint.A != 255 || w < MinOpaqueScale * sprite.Width || h < MinOpaqueScale * sprite.Height)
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
        p.DrawTop = p.Top;
        p.DrawBottom = p.Bottom;
    }

    // From the last command back: rows under the opaque bands drawn later are cut off, and a command left with
    // nothing to draw is skipped. A band covers once the copies side by side that share it span the viewport.
    private void Cover(int count, float left, float right)
    {
        _covered.Clear();
        _group.Clear();
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref _parts[i];
            if (!p.Visible)
            {
                continue;
            }

            bool band = p.BandBottom > p.BandTop;
            if (_group.Count > 0 && (!band || !_group.SameBand(p.BandTop, p.BandBottom)))
            {
                CloseGroup(left, right);
            }

            if (p.Aligned && p.Kind != DrawKind.Text)
            {
                switch (_covered.Uncovered(p.Top, p.Bottom, out p.DrawTop, out p.DrawBottom))
                {
                    case CoveredRows.Visibility.Hidden:
                        p.Visible = false;
                        continue;
                    case CoveredRows.Visibility.Whole:
                        p.DrawTop = p.Top;
                        p.DrawBottom = p.Bottom;
                        break;
                }
            }

            if (band)
            {
                _group.Add(p.BandTop, p.BandBottom, p.Left, p.Right);
            }
        }
    }

    private void CloseGroup(float left, float right)
    {
        if (_group.Spans(left, right))
        {
            _covered.Add(_group.Top, _group.Bottom);
        }

        _group.Clear();
    }

    // The letters drawn in the outline colour eight times around their place, about a sixteenth of their height out.
    private void DrawOutline(in DrawCommand c, in Part p)
    {
        var tint = ToPremultiplied(c.Outline);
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
                _fill.Blend(true);
                _fill.Bilinear(false);
                if (c.Outline.A > 0f)
                {
                    DrawOutline(c, p);
                }

                _font.Draw(c.Text!, new Vector2(p.Dest.X, p.Dest.Y), p.Dest.Width, c.Align, p.Tint);
                break;
            case DrawKind.Sprite:
                _fill.Bilinear(p.Bilinear);
                if (p.Aligned)
                {
                    DrawRows(p);
                }
                else
                {
                    _fill.Blend(true);
                    Raylib.DrawTexturePro(p.Texture, p.Source, p.Dest, p.Origin, p.Rotation, p.Tint);
                }

                break;
            case DrawKind.Rect:
                if (p.Aligned)
                {
                    DrawRows(p);
                }
                else
                {
                    _fill.Blend(true);
                    Raylib.DrawRectanglePro(p.Dest, p.Origin, p.Rotation, p.Tint);
                }

                break;
        }
    }

    // What is left of an unturned quad, in up to three row ranges: blended above and below its opaque band.
    private void DrawRows(in Part p)
    {
        if (p.BandBottom <= p.BandTop)
        {
            DrawRowRange(p, p.DrawTop, p.DrawBottom, blend: true);
            return;
        }

        DrawRowRange(p, p.DrawTop, Math.Min(p.DrawBottom, p.BandTop), blend: true);
        DrawRowRange(p, Math.Max(p.DrawTop, p.BandTop), Math.Min(p.DrawBottom, p.BandBottom), blend: false);
        DrawRowRange(p, Math.Max(p.DrawTop, p.BandBottom), p.DrawBottom, blend: true);
    }

    // Window rows [top, bottom) of the quad, with the same mapping to its source as the whole quad has.
    private void DrawRowRange(in Part p, float top, float bottom, bool blend)
    {
        if (bottom <= top)
        {
            return;
        }

        _fill.Blend(blend);
        var dest = new Rectangle(p.Left, top, p.Right - p.Left, bottom - top);
        if (p.Kind == DrawKind.Rect)
        {
            Raylib.DrawRectangleRec(dest, p.Tint);
            return;
        }

        Raylib.DrawTexturePro(p.Texture, SourceRows(p.Source, p.Top, p.Bottom, top, bottom), dest, Vector2.Zero, 0f, p.Tint);
    }

    /// <summary>
    /// The part of a source rectangle (a negative height mirrors it, as raylib reads it) that a quad spanning window
    /// rows quadTop to quadBottom shows in rows top to bottom.
    /// </summary>
    internal static Rectangle SourceRows(Rectangle source, float quadTop, float quadBottom, float top, float bottom)
    {
        float rows = Math.Abs(source.Height);
        float k = rows / (quadBottom - quadTop);
        return source.Height >= 0f
            ? new Rectangle(source.X, source.Y + (top - quadTop) * k, source.Width, (bottom - top) * k)
            : new Rectangle(source.X, source.Y + rows - (bottom - quadTop) * k, source.Width, -(bottom - top) * k);
    }

    // Conservative: reach is at least the distance from the anchor to any corner, whatever the pivot or turn.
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

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>A command made ready to draw: its quad in window pixels, its opaque band, what is left of it.</summary>
    private struct Part
    {
        public bool Visible;
        public DrawKind Kind;
        public bool Aligned;
        public bool Bilinear;
        public Texture2D Texture;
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

        /// <summary>Window rows left to draw once the later bands are taken off.</summary>
        public float DrawTop;
        public float DrawBottom;
    }
}
