/*
 * Creates the objects that the scene builders assemble. The helpers go through Obj, which places a
 * new object relative to its parent, then add and fill the component that gives it its role.
 * Image, Label, Button and Camera return that component, while Canvas and ImageButton return the
 * object so that callers can add scripts or children to it. Sprites, Cover and Camera make whole
 * pieces of a scene rather than parts of a canvas.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>Small builders for scene content: objects, canvases, images, labels, buttons.</summary>
internal static class SceneKit
{
    public static SceneObject Obj(Runtime rt, string name, SceneObject? parent = null, float x = 0f, float y = 0f, bool active = true)
    {
        var o = rt.CreateObject(name, parent);
        o.LocalPosition = new Vector3(x, y, 0f);
        // Deactivated before the caller adds anything, so the components of a hidden canvas are
        // added while it is already inactive.
        if (!active)
        {
            o.SetActive(false);
        }

        return o;
    }

    public static SceneObject Canvas(Runtime rt, string name, bool active = true, int sortOrder = 0)
    {
        var o = Obj(rt, name, active: active);
        o.Add<Canvas>().SortOrder = sortOrder;
        return o;
    }

    public static Image Image(SceneObject parent, string name, Sprite? sprite, float x = 0f, float y = 0f, Vector2? size = null, Color? color = null)
    {
        var o = Obj(parent.Runtime, name, parent, x, y);
        var image = o.Add<Image>();
        image.Sprite = sprite;
        // Without a size the component's own is left alone, which ImageButton relies on; a plain
        // coloured area has no sprite, so its caller should give one.
        if (size is Vector2 s)
        {
            image.Size = s;
        }

        image.Color = color ?? Color.White;
        return image;
    }

    public static Label Label(SceneObject parent, string name, string text, float fontSize, float x = 0f, float y = 0f, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var o = Obj(parent.Runtime, name, parent, x, y);
        var label = o.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Align = align;
        return label;
    }

    public static Button Button(SceneObject parent, string name, Vector2 size, float x, float y, Action onClick)
    {
        var o = Obj(parent.Runtime, name, parent, x, y);
        var button = o.Add<Button>();
        button.Size = size;
        button.Clicked += onClick;
        return button;
    }

    /// <summary>A picture that is also a button of its own size.</summary>
    public static SceneObject ImageButton(SceneObject parent, string name, Sprite sprite, Action onClick)
    {
        var image = Image(parent, name, sprite);
        var button = image.Object.Add<Button>();
        // Read after the sprite is set, and only once: a later change of picture leaves the click
        // area as it was. Callers may still replace it, as the options' level pips do.
        button.Size = image.Size;
        button.Clicked += onClick;
        return image.Object;
    }

    /// <summary>The scene's sprite sheets, filled from the generated art.</summary>
    public static SpritesScript Sprites(Runtime rt, ArtLibrary art)
    {
        var sprites = Obj(rt, "SpritesScript").Add<SpritesScript>();
        // The spreads copy the lists at this moment, so the art must be filled before this call.
        sprites.spritesCharacters = [.. art.Characters];
        sprites.spritesOmbres = [.. art.Shadows];
        sprites.spritesFlags = [.. art.Flags];
        sprites.spritesStages = [.. art.Stages];
        return sprites;
    }

    /// <summary>The black cover that fades out as a scene opens, over every canvas (100 × 1 units, scaled to the view).</summary>
    public static void Cover(Runtime rt)
    {
        // Order 100 keeps the cover above the pause at 50 and the quit question at 60.
        var canvas = Canvas(rt, "CanvasTransition", sortOrder: 100);
        var cover = Image(canvas, "Cover", null, size: new Vector2(100f, 1f), color: Color.Black);
        cover.Object.Add<TransitionScript>().image = cover;
    }

    /// <summary>The main camera, showing 70 units across on the current screen.</summary>
    public static Camera Camera(Runtime rt, Color background)
    {
        var o = Obj(rt, "Main Camera");
        // Set back from z 0, the plane on which Obj places things.
        o.LocalPosition = new Vector3(0f, 0f, -10f);
        var cam = o.Add<Camera>();
        // The orthographic size is half the visible height. A 1920 × 1080 screen gives 70 × 1080 /
        // 1920 × 0.5, about 19.7, so 39.4 units are seen vertically. Multiplying by 70f first
        // keeps the division in floating point. The value is computed once, from the screen as it
        // is now.
        cam.OrthographicSize = 70f * rt.Screen.Height / rt.Screen.Width * 0.5f;
        cam.BackgroundColor = background;
        return cam;
    }
}
