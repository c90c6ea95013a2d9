using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>The carousel's finger work: press, drag with a rubber band at the ends, swipe, snap and card taps.</summary>
public sealed partial class CanvasCharactersScript
{
    /// <summary>A press that travels more than this many centimetres is no longer a tap.</summary>
    public const float clickThresholdCm = 0.05f;

    /// <summary>The selection frame blinks, on or off every this many frames.</summary>
    public const int blinkFrames = 15;

    private const float cmPerInch = 2.54f;

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            ClickQuit();
        }

        drag.Wheel(Input.Wheel);
        if (Input.TouchCount > 0)
        {
            HandleTouches();
        }
        else
        {
            HandleMouse();
        }

        if (!drag.peutBouger)
        {
            Recale();
        }

        if (Time.FrameCount % blinkFrames == 0 && selected is not null)
        {
            selected.SetActive(!selected.ActiveSelf);
        }
    }

    /// <summary>
    /// On resume the drag is ended without going through Release, so this path turns no page and
    /// selects no card; the strip just starts back to its resting place.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            drag.peutBouger = false;
            Recale();
        }
    }

    private void HandleTouches()
    {
        var touch = Input.GetTouch(0);
        if (Input.TouchCount == 1 && touch.Phase == TouchPhase.Began)
        {
            Press(touch.Position, touch.FingerId);
        }
        else if (drag.peutBouger && touch.FingerId == drag.id && touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            GestionMouvement(World(touch.Position).X);
        }
        else if (touch.FingerId == drag.id && touch.Phase == TouchPhase.Ended)
        {
            Release(World(touch.Position));
        }
    }

    private void HandleMouse()
    {
        if (Input.PointerPressed)
        {
            // The mouse has no finger number, so the current id is passed back unchanged.
            Press(Input.PointerPosition, drag.id);
        }
        else if (drag.peutBouger && Input.PointerHeld)
        {
            GestionMouvement(World(Input.PointerPosition).X);
        }
        else if (Input.PointerReleased)
        {
            Release(World(Input.PointerPosition));
        }
    }

    private Vector2 World(Vector2 screen) => Runtime.MainCamera!.ScreenToWorld(screen);

    private void Press(Vector2 screen, int finger)
    {
        var p = World(screen);
        drag.vecPositionClick = p;
        // A press above or below the cards starts no drag and does not arm a card tap.
        if (!InBand(p.Y))
        {
            return;
        }

        drag.Press(p, carrousel!.Position.X, Time.RealTime, finger);
        peutClickCarte = true;
    }

    private void Release(Vector2 p)
    {
        if (!drag.Release(p.X, Time.RealTime))
        {
            TestClickCarte(p);
        }
    }

    private bool InBand(float y)
    {
        float cy = carrousel!.Position.Y;
        // The band is centred on the strip. With four rows the height is 4 * 14 + 2 = 58, so it
        // reaches 29 units either way.
        return y >= cy - hauteurCarrousel / 2f && y <= cy + hauteurCarrousel / 2f;
    }

    /// <summary>The carousel follows the finger (see <see cref="CarouselDrag.GestionMouvement"/>); a press that travels is no tap.</summary>
    public void GestionMouvement(float touchX)
    {
        float d = drag.GestionMouvement(carrousel!, touchX);
        if (MathF.Abs(d) / Variables.instance!.GetDpi() * cmPerInch > clickThresholdCm)
        {
            peutClickCarte = false;
        }
    }

    /// <summary>A flick turns one page, towards a side that has one.</summary>
    public void Swip() => drag.Swip();

    /// <summary>Turns one page (up: the next one).</summary>
    public void ChangePage(bool up) => drag.ChangePage(up);

    /// <summary>Snaps the carousel to its page; the dots follow a new page once the snap starts.</summary>
    public void Recale()
    {
        if (drag.Recale(carrousel!, Time.DeltaTime))
        {
            GestionDots();
        }
    }

    public void TestClickCarte(Vector2 p)
    {
        if (!peutClickCarte || !InBand(p.Y) || p.X <= -tapEdgeX || p.X >= tapEdgeX || canvasMachine is { ActiveSelf: true })
        {
            return;
        }

        if (Runtime.Physics.OverlapPoint(p) is { } hit && hit.Object.Tag == cardTag
            && int.TryParse(hit.Object.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int k))
        {
            ClickCarte(k);
        }
    }
}
