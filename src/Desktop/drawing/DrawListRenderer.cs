using System.Numerics;
using Raylib_cs;
using ZapRun.Engine;
using RColor = Raylib_cs.Color;

namespace ZapRun.Desktop;

/// <summary>
/// Draws a frame's draw list in its order: the world through the main camera, the canvas and overlay layers
/// through a view centred at the origin at the same scale. Everything is premultiplied (pages, font, colours).
/// </summary>
internal sealed class DrawListRenderer
{
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;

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
        var world = new ViewTransform(viewport, list.CameraPosition, list.CameraHalfHeight);
        var screen = new ViewTransform(viewport, Vector2.Zero, list.CameraHalfHeight);
        var bounds = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        int drawn = 0;
        foreach (ref readonly var c in list.Items)
        {
            var view = c.Layer == DrawLayer.World ? world : screen;
            if (Draw(c, view, bounds))
            {
                drawn++;
            }
        }

        Drawn = drawn;
        Raylib.EndBlendMode();
        if (letterbox)
        {
            Raylib.EndScissorMode();
        }
    }

    private bool Draw(in DrawCommand c, in ViewTransform view, in Rectangle bounds)
    {
        if (c.Color.A <= 0f)
        {
            return false;
        }

        var at = view.ToWindow(c.Position);
        float ppu = view.PixelsPerUnit;
        switch (c.Kind)
        {
            case DrawKind.Sprite when c.Sprite is not null:
                return DrawSprite(c, c.Sprite, at, ppu, bounds);
            case DrawKind.Rect:
                return DrawRect(c, at, ppu, bounds);
            case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                return DrawText(c, c.Text, at, ppu, bounds);
            default:
                return false;
        }
    }

    private bool DrawSprite(in DrawCommand c, Sprite sprite, Vector2 at, float ppu, in Rectangle bounds)
    {
        float w = Math.Abs(c.Size.X) * ppu;
        float h = Math.Abs(c.Size.Y) * ppu;
        if (!Visible(at, w + h, bounds))
        {
            return false;
        }

        // A negative scale mirrors like the flags do; either way the sprite turns about its pivot.
        bool flipX = c.FlipX ^ (c.Size.X < 0f);
        bool flipY = c.FlipY ^ (c.Size.Y < 0f);
        float pivotX = flipX ? 1f - c.Pivot.X : c.Pivot.X;
        float pivotY = flipY ? 1f - c.Pivot.Y : c.Pivot.Y;
        var source = new Rectangle(sprite.X, sprite.Y, flipX ? -sprite.Width : sprite.Width, flipY ? -sprite.Height : sprite.Height);
        var dest = new Rectangle(at.X, at.Y, w, h);
        var origin = new Vector2(pivotX * w, (1f - pivotY) * h);
        Raylib.DrawTexturePro(_textures.Get(sprite.Texture), source, dest, origin, -c.Rotation, ToPremultiplied(c.Color));
        return true;
    }

    private static bool DrawRect(in DrawCommand c, Vector2 at, float ppu, in Rectangle bounds)
    {
        float w = Math.Abs(c.Size.X) * ppu;
        float h = Math.Abs(c.Size.Y) * ppu;
        if (!Visible(at, w + h, bounds))
        {
            return false;
        }

        var origin = new Vector2(c.Pivot.X * w, (1f - c.Pivot.Y) * h);
        Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, w, h), origin, -c.Rotation, ToPremultiplied(c.Color));
        return true;
    }

    private bool DrawText(in DrawCommand c, string text, Vector2 at, float ppu, in Rectangle bounds)
    {
        float size = Math.Abs(c.Size.Y) * ppu;
        if (size < 0.5f)
        {
            return false;
        }

        float width = c.Size.X != 0f ? Math.Abs(c.Size.X) * ppu : _font.MeasureEm(text) * size;
        if (!Visible(at, width + size * 4f, bounds))
        {
            return false;
        }

        _font.Draw(text, at, size, c.Align, ToPremultiplied(c.Color));
        return true;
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
}
