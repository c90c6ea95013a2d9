/*
 * Builds the full-screen advertisement's object tree once, in the constructor, and afterwards only
 * toggles, resizes and relabels it. AdNetwork creates it in Awake, then for each ad sets the
 * seconds and calls Show, which activates the root and lays it out for the current viewport. While
 * an ad is open, AdNetwork's Update feeds in the seconds left. A press on the close button only
 * runs the callback given at construction; the screen disappears because that callback,
 * CloseOpenAd, calls Hide.
 */
using System.Globalization;
using System.Numerics;

namespace ZapRun.Engine;

/// <summary>The full-screen advertisement: a panel that takes every press, a title, a countdown and a close button.</summary>
internal sealed class AdScreen
{
    private static readonly Color s_background = Color.FromBytes(236, 238, 242);
    private static readonly Color s_ink = Color.FromBytes(30, 32, 40);
    private static readonly Color s_close = Color.FromBytes(200, 60, 60);
    private readonly SceneObject _root;
    private readonly Image _panel;
    private readonly SceneObject _title;
    private readonly Label _countdown;
    private readonly SceneObject _close;
    private readonly string[] _seconds;

    public AdScreen(SceneObject parent, int countdownSeconds, Action onClose)
    {
        _root = AdViewport.Child(parent, "AdScreen");
        // While shown it takes all input: nothing reaches the game beneath.
        _root.Add<InputCover>();
        var canvas = _root.Add<Canvas>();
        canvas.Overlay = true;
        canvas.SortOrder = 1;

        var panel = AdViewport.Child(_root, "Panel");
        _panel = panel.Add<Image>();
        _panel.Color = s_background;
        // A press anywhere lands on the advertisement, never on the game beneath.
        panel.Add<Button>().Focusable = false;

        _title = AdViewport.Child(_root, "Title");
        var title = _title.Add<Label>();
        title.Text = "Advertisement";
        title.Color = s_ink;

        var countdown = AdViewport.Child(_root, "Countdown");
        _countdown = countdown.Add<Label>();
        _countdown.Color = s_ink;

        _close = AdViewport.Child(_root, "Close");
        var closeImage = _close.Add<Image>();
        closeImage.Color = s_close;
        var close = _close.Add<Button>();
        close.MainAction = true;
        close.Clicked += onClose;
        var cross = AdViewport.Child(_close, "Text").Add<Label>();
        cross.Text = "Close";
        cross.Color = Color.White;

        // Written once, so a running countdown builds no strings.
        _seconds = new string[countdownSeconds + 1];
        // Index equals the seconds shown, zero included: a countdown of 5 gives six strings, "0"
        // to "5".
        for (int i = 0; i <= countdownSeconds; i++)
        {
            _seconds[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        _root.SetActive(false);
    }

    public bool Visible => _root.ActiveSelf;

    public SceneObject Root => _root;

    /// <summary>The close button (tests and the pointer press it).</summary>
    public Button CloseButton => _close.Get<Button>()!;

    public void Show(Runtime runtime)
    {
        _root.SetActive(true);
        Layout(runtime);
    }

    public void Hide() => _root.SetActive(false);

    /// <summary>
    /// The clamp matters because AdNetwork keeps counting after zero: 7.2 s into a 5 s countdown it
    /// passes -2, which shows "0".
    /// </summary>
    public void SetSecondsLeft(int seconds) => _countdown.Text = _seconds[Math.Clamp(seconds, 0, _seconds.Length - 1)];

    public void Layout(Runtime runtime)
    {
        var half = AdViewport.HalfSize(runtime);
        float w = 2f * half.X;
        _panel.Size = new Vector2(w, 2f * half.Y);
        // The button has a size of its own, so it must follow the panel's for presses to be taken
        // across the whole area.
        _panel.Object.Get<Button>()!.Size = _panel.Size;
        _title.LocalPosition = new Vector3(0f, half.Y * 0.2f, 0f);
        _title.Get<Label>()!.FontSize = w * 0.09f;
        _countdown.Object.LocalPosition = new Vector3(0f, -half.Y * 0.1f, 0f);
        _countdown.FontSize = w * 0.12f;
        float closeSize = w * 0.16f;
        // With half.X = 100, closeSize is 32: the centre sits at x = 77.6 and the width is 38.4,
        // so the right edge is at 96.8, just inside the screen.
        _close.LocalPosition = new Vector3(half.X - closeSize * 0.7f, half.Y - closeSize * 0.5f, 0f);
        _close.Get<Image>()!.Size = new Vector2(closeSize * 1.2f, closeSize * 0.6f);
        CloseButton.Size = _close.Get<Image>()!.Size;
        // Relies on the label's object being the first child added to the close button.
        _close.GetChild(0).Get<Label>()!.FontSize = closeSize * 0.28f;
    }
}
