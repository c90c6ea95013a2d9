/*
 * Builds the controls card as a canvas that starts inactive under the keeper object, and returns
 * the script that owns its backdrop and close action. Build walks the binding table from the top
 * down and hands each entry to Row, which lays its caps out from left to right. Key draws one cap
 * and returns its width, and Row uses that width to place the next one.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Menus.Controls;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>
/// The controls card: a dimmed backdrop, the card with its heading and close button, and a row per binding of
/// <see cref="ControlsTable"/>: what it does (the pointer's way at the right), then its key caps and the gamepad's way.
/// </summary>
internal static class ControlsCardBuilder
{
    /// <summary>
    /// Picture shrinks the image by this factor, and the width sums in Key and Row apply it again;
    /// the two must agree or caps overlap or drift apart.
    /// </summary>
    private const float CapScale = 0.75f;
    private const float Gap = 1f;
    /// <summary>
    /// Caps sit 4.2 below their row's action text, which leaves 4.4 between them and the next row's
    /// text.
    /// </summary>
    private const float RowHeight = 8.6f;
    private const float ActionFont = 3f;
    private const float BindingFont = 2.4f;
    private const float CapFont = 2.3f;
    private static readonly Color s_title = Color.FromBytes(255, 214, 64);
    private static readonly Color s_ink = Color.FromBytes(58, 44, 96);
    private static readonly Color s_muted = Color.FromBytes(118, 104, 160);

    public static CanvasControlsScript Build(SceneObject keeper, ArtLibrary art)
    {
        var rt = keeper.Runtime;
        var root = SceneKit.Obj(rt, "CanvasControls", keeper, active: false);
        var canvas = root.Add<Canvas>();
        canvas.Overlay = true;
        // Over the full-screen advertisement too (the focus ring stays above everything).
        canvas.SortOrder = 2;
        root.Add<InputCover>().FreezesScene = true;
        // Added before the close button, whose click handler is this script's Close.
        var script = root.Add<CanvasControlsScript>();
        script.voile = SceneKit.Image(root, "Voile", null, color: PauseBuilder.Voile);
        SceneKit.Image(root, "Carte", art.GetUi(ControlsArt.CardPanel));

        float top = ControlsArt.CardHeight * 0.5f;
        float left = -ControlsArt.CardWidth * 0.5f + 4f;
        Legibility.Ink(SceneKit.Label(root, "Titre", "controls", 6f, 3f, top - 8f), s_title);
        var close = SceneKit.ImageButton(root, "ButtonClose", art.GetUi("buttonBack"), script.Close);
        close.LocalPosition = new Vector3(left + 4f, top - 7.5f, 0f);
        close.Get<Button>()!.MainAction = true;

        // Row n, counted from 0, lies at top - 16 - 8.6n, so the third is at top - 33.2.
        float y = top - 16f;
        foreach (var (action, keys, pad, pointer) in ControlsTable.rows)
        {
            Row(root, art, left, y, action, keys, pad, pointer);
            y -= RowHeight;
        }

        return script;
    }

    private static void Row(SceneObject root, ArtLibrary art, float left, float y, string action, string[] keys, string? pad, string? pointer)
    {
        var row = SceneKit.Obj(root.Runtime, "Row", root, 0f, y);
        SceneKit.Label(row, "Action", action, ActionFont, left, 0f, s_ink, TextAlign.Left);
        if (pointer is not null)
        {
            // Negating left mirrors the margin: the text ends 4 units inside the card's right
            // edge.
            SceneKit.Label(row, "Pointer", pointer, BindingFont, -left, 0f, s_muted, TextAlign.Right);
        }

        float x = left;
        float line = -4.2f;
        foreach (var key in keys)
        {
            x += Key(row, art, key, x, line) + Gap;
        }

        if (pad is not null)
        {
            // A second gap sets the pad apart from the keys: 2 units after the last cap, or 1 from
            // the left edge when the binding has no keys.
            x += Gap;
            float w = ControlsArt.CapSize * CapScale;
            Picture(row, art, ControlsArt.Pad, x + w * 0.5f, line);
            SceneKit.Label(row, "Pad", pad, BindingFont, x + w + Gap, line, s_ink, TextAlign.Left);
        }
    }

    // A key cap at x (its left edge); its width.
    private static float Key(SceneObject row, ArtLibrary art, string key, float x, float y)
    {
        // Arrow keys are drawn as pictures without text, so they are tested before the length
        // rule.
        if (ControlsTable.ArrowArt(key) is string arrow)
        {
            float w = ControlsArt.CapSize * CapScale;
            Picture(row, art, arrow, x + w * 0.5f, y);
            return w;
        }

        // Names of three characters or more take the wide cap: "F1" fits the square one, "Esc"
        // does not.
        bool wide = key.Length > 2;
        float width = (wide ? ControlsArt.WideCapWidth : ControlsArt.CapSize) * CapScale;
        var cap = Picture(row, art, wide ? ControlsArt.WideCap : ControlsArt.Cap, x + width * 0.5f, y);
        SceneKit.Label(row, "Touche", key, CapFont, cap.Object.LocalPosition.X, y + 0.2f, s_ink);
        return width;
    }

    private static Image Picture(SceneObject parent, ArtLibrary art, string name, float x, float y)
    {
        var image = SceneKit.Image(parent, name, art.GetUi(name), x, y);
        image.Size *= CapScale;
        return image;
    }
}
