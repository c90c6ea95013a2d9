using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The carousel's finger work: press, drag with a rubber band at the ends, swipe, snap and card taps.</summary>
public sealed partial class CanvasCharactersScript
{
    /// <summary>A release faster than this (world units per second) is a swipe.</summary>
    public const float swipeSpeed = 50f;

    /// <summary>A press that travels more than this many centimetres is no longer a tap.</summary>
    public const float clickThresholdCm = 0.05f;

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            ClickQuit();
        }

        if (Input.TouchCount > 0)
        {
            HandleTouches();
        }
        else
        {
            HandleMouse();
        }

        if (!peutBouger)
        {
            Recale();
        }

        if (Time.FrameCount % 15 == 0 && selected is not null)
        {
            selected.SetActive(!selected.ActiveSelf);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            peutBouger = false;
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
        else if (peutBouger && touch.FingerId == id && touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            GestionMouvement(World(touch.Position).X);
        }
        else if (touch.FingerId == id && touch.Phase == TouchPhase.Ended)
        {
            Release(World(touch.Position));
        }
    }

    private void HandleMouse()
    {
        if (Input.PointerPressed)
        {
            Press(Input.PointerPosition, id);
        }
        else if (peutBouger && Input.PointerHeld)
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
        vecPositionClick = p;
        if (!InBand(p.Y))
        {
            return;
        }

        peutBouger = true;
        id = finger;
        clickX = p.X;
        posXclick = carrousel!.Position.X;
        startTime = Time.RealTime;
        peutChangerPage = true;
        peutClickCarte = true;
        quellePageBouge = quellePage;
    }

    private void Release(Vector2 p)
    {
        peutBouger = false;
        vitesse = (clickX - p.X) / (Time.RealTime - startTime);
        if (vitesse < -swipeSpeed || vitesse > swipeSpeed)
        {
            Swip();
        }
        else
        {
            TestClickCarte(p);
        }

        peutChangerPage = false;
    }

    private bool InBand(float y)
    {
        float cy = carrousel!.Position.Y;
        return y >= cy - hauteurCarrousel / 2f && y <= cy + hauteurCarrousel / 2f;
    }

    public void GestionMouvement(float touchX)
    {
        float d = clickX - touchX;
        var p = carrousel!.Position;
        float x = posXclick - d;
        float tiers = posXclick - d / 3f;
        if ((quellePageBouge == 0 && tiers > 0f) || (quellePageBouge == (int)pageCount - 1 && tiers < -pageSpace * quellePageBouge))
        {
            x = tiers;
        }

        carrousel.Position = new Vector3(x, p.Y, p.Z);
        if (x > -pageSpace * (pageCount - 1f) && x < 0f)
        {
            if (x < baseRecale - pageSpace / 2f)
            {
                ChangePage(true);
            }
            else if (x > baseRecale + pageSpace / 2f)
            {
                ChangePage(false);
            }
        }

        if (MathF.Abs(d) / Variables.instance!.GetDpi() * 2.54f > clickThresholdCm)
        {
            peutClickCarte = false;
        }
    }

    public void Swip()
    {
        int direction = Pagination.SwipeDirection(vitesse, quellePage, pageCount);
        if (peutChangerPage && direction != 0)
        {
            ChangePage(direction > 0);
        }
    }

    public void ChangePage(bool up)
    {
        peutChangerPage = false;
        Pagination.Turn(up, ref quellePage, ref baseRecale, pageSpace);
    }

    public void Recale()
    {
        var p = carrousel!.Position;
        if (MathF.Abs(p.X - baseRecale) <= 0.001f)
        {
            recalEnCours = false;
            return;
        }

        carrousel.Position = MathUtil.Lerp(p, new Vector3(baseRecale, p.Y, p.Z), Time.DeltaTime * 10f);
        if (quellePage != pageBouge)
        {
            pageBouge = quellePage;
            GestionDots();
        }

        recalEnCours = true;
    }

    public void TestClickCarte(Vector2 p)
    {
        if (!peutClickCarte || !InBand(p.Y) || p.X <= -28f || p.X >= 28f || canvasMachine is { ActiveSelf: true })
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
