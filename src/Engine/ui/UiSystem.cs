using System.Numerics;

namespace ZapRun.Engine;

/// <summary>Routes the pointer to buttons and input fields, and the keyboard to the focused field.</summary>
public sealed class UiSystem
{
    private readonly List<UiElement> _hitOrder = [];
    private UiElement? _pressed;
    private InputField? _focused;

    /// <summary>The field that has the keyboard, or null.</summary>
    public InputField? Focused => _focused is { IsFocused: true, IsActive: true } ? _focused : null;

    /// <summary>Turns a screen point into canvas units (the view as seen from the origin).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen, ScreenInfo info, float halfHeight)
    {
        float unitsPerPixel = 2f * halfHeight / Math.Max(1, info.Height);
        return new Vector2((screen.X - info.Width * 0.5f) * unitsPerPixel, (screen.Y - info.Height * 0.5f) * unitsPerPixel);
    }

    internal void Process(Runtime runtime)
    {
        var input = runtime.Input;
        if (input.PointerPressed || input.PointerReleased)
        {
            float halfHeight = runtime.MainCamera?.OrthographicSize ?? 5f;
            var point = ScreenToCanvas(input.PointerPosition, runtime.Screen, halfHeight);
            var hit = TopmostAt(runtime.Drawing.Canvases, point);
            bool releaseFirst = input.PointerReleasedBeforePressed;
            if (releaseFirst)
            {
                Release(hit);
            }

            if (input.PointerPressed)
            {
                Press(hit);
            }

            // A press and release within one frame is a click.
            if (input.PointerReleased && !releaseFirst)
            {
                Release(hit);
            }
        }

        var field = Focused;
        if (field is null)
        {
            return;
        }

        for (int i = 0; i < input.TypedCount; i++)
        {
            field.Type(input.GetTyped(i));
        }

        if (input.IsKeyPressed(Key.Backspace))
        {
            field.Backspace();
        }

        if (input.IsKeyPressed(Key.Enter))
        {
            field.Unfocus();
        }
    }

    private void Release(UiElement? hit)
    {
        if (hit is not null && hit == _pressed && hit is Button button)
        {
            button.Click();
        }

        _pressed = null;
    }

    private void Press(UiElement? hit)
    {
        _pressed = hit;
        if (_focused is not null && hit != _focused)
        {
            _focused.Unfocus();
            _focused = null;
        }

        if (hit is InputField field)
        {
            _focused = field;
            field.Focus();
        }
    }

    private UiElement? TopmostAt(IReadOnlyList<Canvas> canvases, Vector2 point)
    {
        _hitOrder.Clear();
        // Indexed: a foreach over the interface would box its enumerator on every press.
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.IsActive)
            {
                Collect(canvas.Object);
            }
        }

        for (int i = _hitOrder.Count - 1; i >= 0; i--)
        {
            var e = _hitOrder[i];
            if (e.HitTest(point))
            {
                _hitOrder.Clear();
                return e;
            }
        }

        _hitOrder.Clear();
        return null;
    }

    private void Collect(SceneObject node)
    {
        var parts = node.Components;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i] is UiElement { Enabled: true, IsRemoved: false } e and (Button { Interactable: true } or InputField))
            {
                _hitOrder.Add(e);
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveInHierarchy && !child.IsDestroyed)
            {
                Collect(child);
            }
        }
    }
}
