using System.Numerics;

namespace ZapRun.Engine;

/// <summary>
/// Routes the pointer to buttons and input fields, the keyboard to the focused field, and the keyboard and
/// gamepad to the focus ring. Whatever covers the scene (<see cref="InputCover"/>) is served alone.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<UiElement> _hitOrder = [];
    private readonly List<InputCover> _covers = [];
    private InputCover? _frameCover;
    private Vector2 _view;
    private Runtime? _runtime;
    private UiElement? _pressed;
    private InputField? _focused;

    /// <summary>The field that has the keyboard, or null.</summary>
    public InputField? Focused => _focused is { IsFocused: true, IsActive: true } ? _focused : null;

    /// <summary>The cover on top of the scene, or null when nothing covers it.</summary>
    public InputCover? TopCover => _covers.Count > 0 ? _covers[^1] : null;

    /// <summary>A shown cover freezes the scene beneath it.</summary>
    public bool SceneFrozen
    {
        get
        {
            for (int i = 0; i < _covers.Count; i++)
            {
                if (_covers[i].FreezesScene)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Turns a screen point into canvas units (the view as seen from the origin).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen, ScreenInfo info, float halfHeight)
    {
        float unitsPerPixel = 2f * halfHeight / Math.Max(1, info.Height);
        return new Vector2((screen.X - info.Width * 0.5f) * unitsPerPixel, (screen.Y - info.Height * 0.5f) * unitsPerPixel);
    }

    /// <summary>Whether an object takes input now: no cover is shown, or it lies under the top one.</summary>
    public bool Reaches(SceneObject o) => TopCover is not { } cover || cover.Contains(o);

    /// <summary>
    /// Whether an object's scripts see this frame's input: the cover on top when the frame began owns the whole
    /// snapshot, even if it closes during the frame (the key that closed it does not reach the scene too).
    /// </summary>
    public bool InputReaches(SceneObject o) => _frameCover is not { } cover || cover.Contains(o);

    /// <summary>A new scene replaces the old one: nothing of the old stays pressed, focused or remembered.</summary>
    internal void SceneLoaded()
    {
        _pressed = null;
        _focused = null;
        ForgetFocus();
    }

    internal void AddCover(InputCover cover)
    {
        if (!_covers.Contains(cover))
        {
            _covers.Add(cover);
            LayerOpened();
        }
    }

    internal void RemoveCover(InputCover cover)
    {
        if (_covers.Remove(cover))
        {
            LayerClosed();
        }
    }

    internal void BeginFrame() => _frameCover = TopCover;

    internal void Process(Runtime runtime)
    {
        _runtime = runtime;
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

        bool enterTaken = EditField(input);
        Navigate(runtime, input, enterTaken);
    }

    // Typing into the focused field; true when Enter ended the edit (so it presses nothing else).
    private bool EditField(InputState input)
    {
        var field = Focused;
        if (field is null || !Reaches(field.Object))
        {
            return false;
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
            return true;
        }

        return false;
    }

    private void Release(UiElement? hit)
    {
        if (hit is not null && hit == _pressed && hit is Button { PointerClicks: true } button)
        {
            button.Click();
        }

        _pressed = null;
    }

    private void Press(UiElement? hit)
    {
        _pressed = hit;
        PointerChoseFocus(hit);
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
        CollectInLayer(canvases, _hitOrder, focusableOnly: false);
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

    // The live buttons and fields of the canvases the input reaches, in drawing order; for the focus, only
    // those on screen (a strip's other pages wait off screen).
    private void CollectInLayer(IReadOnlyList<Canvas> canvases, List<UiElement> into, bool focusableOnly)
    {
        into.Clear();
        _view = focusableOnly ? ViewHalfSize() : new Vector2(float.PositiveInfinity);
        // Indexed: a foreach over the interface would box its enumerator on every call.
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.IsActive && Reaches(canvas.Object))
            {
                Collect(canvas.Object, into, focusableOnly, _view);
            }
        }
    }

    private static void Collect(SceneObject node, List<UiElement> into, bool focusableOnly, Vector2 view)
    {
        var parts = node.Components;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i] is UiElement { Enabled: true, IsRemoved: false } e and (Button { Interactable: true } or InputField)
                && (!focusableOnly || (e.Focusable && OnScreen(e, view))))
            {
                into.Add(e);
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveInHierarchy && !child.IsDestroyed)
            {
                Collect(child, into, focusableOnly, view);
            }
        }
    }

    // Three quarters of it on screen at least, so a card of the next page resting on the edge is left out.
    private static bool OnScreen(UiElement e, Vector2 view)
    {
        var p = e.Object.Position;
        var quarter = Vector2.Abs(e.Size * e.Object.WorldScale) * 0.25f;
        return MathF.Abs(p.X) + quarter.X <= view.X && MathF.Abs(p.Y) + quarter.Y <= view.Y;
    }

    // Half the view in canvas units, as the main camera sees it.
    private Vector2 ViewHalfSize() => _runtime?.MainCamera is { } camera
        ? new Vector2(camera.HalfWidth, camera.OrthographicSize)
        : new Vector2(float.PositiveInfinity);
}
