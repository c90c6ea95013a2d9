using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game.Menus;

/// <summary>
/// The drag state and paging moves of a strip of pages under the finger, held by the gallery's carousel and the
/// stage map: the press, the drag with a rubber band past either end, the page turn half a page out, the flick
/// and the snap to the page's resting place. The screen reads the input and passes its strip.
/// </summary>
public sealed class CarouselDrag(float pageSpace)
{
    /// <summary>A release faster than this (world units per second) is a flick.</summary>
    public const float swipeSpeed = 50f;

    /// <summary>The snap covers this share of the way per second of frame time (a tenth per frame at 60 per second).</summary>
    public const float snapRate = 10f;

    /// <summary>World units between two pages.</summary>
    public readonly float pageSpace = pageSpace;

    /// <summary>Pages on the strip, set by the screen when it starts.</summary>
    public float pageCount;

    public int id;
    public float clickX;
    public float posXclick;
    public float vitesse;
    public bool peutBouger;
    public float baseRecale;
    public Vector2 vecPositionClick;
    public int quellePage;
    public int quellePageBouge;
    public int pageBouge = -1;
    public bool peutChangerPage;
    public float startTime;
    public bool recalEnCours;

    // Part of a notch left over: a touchpad turns the wheel by fractions, a page goes by per whole notch.
    private float _wheelRest;

    /// <summary>Makes a page the current one: the strip's resting place moves there and the snap follows.</summary>
    public void ShowPage(int page)
    {
        quellePage = page;
        baseRecale = -pageSpace * page;
    }

    /// <summary>A press at world point p starts a drag of a strip standing at stripX.</summary>
    public void Press(Vector2 p, float stripX, float now, int finger)
    {
        vecPositionClick = p;
        peutBouger = true;
        id = finger;
        clickX = p.X;
        posXclick = stripX;
        startTime = now;
        peutChangerPage = true;
        quellePageBouge = quellePage;
    }

    /// <summary>
    /// The strip follows the finger to world x touchX, a third as far past the first or the last page; half a
    /// page past the resting place turns the page. Returns how far the finger has come since the press.
    /// </summary>
    public float GestionMouvement(SceneObject strip, float touchX)
    {
        float d = clickX - touchX;
        var p = strip.Position;
        float x = posXclick - d;
        float tiers = posXclick - d / 3f;
        if ((quellePageBouge == 0 && tiers > 0f) || (quellePageBouge == (int)pageCount - 1 && tiers < -pageSpace * quellePageBouge))
        {
            x = tiers;
        }

        strip.Position = new Vector3(x, p.Y, p.Z);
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

        return d;
    }

    /// <summary>The finger lifts at world x: a flick turns a page. True for a flick; otherwise it may be a tap.</summary>
    public bool Release(float x, float now)
    {
        peutBouger = false;
        vitesse = (clickX - x) / (now - startTime);
        bool flick = vitesse < -swipeSpeed || vitesse > swipeSpeed;
        if (flick)
        {
            Swip();
        }

        peutChangerPage = false;
        return flick;
    }

    /// <summary>A flick turns one page, towards a side that has one; a drag that already turned one adds none.</summary>
    public void Swip()
    {
        int direction = Direction(vitesse);
        if (peutChangerPage && direction != 0)
        {
            ChangePage(direction > 0);
        }
    }

    /// <summary>Turns one page the way a flick of that sign would (an arrow key), if that side has one.</summary>
    public void Turn(float sign)
    {
        int direction = Direction(sign);
        if (direction != 0)
        {
            ChangePage(direction > 0);
        }
    }

    /// <summary>
    /// The mouse wheel turns one page per notch: down (towards the player) or right shows the next page, up or
    /// left the previous one. Not while a finger or the button holds the strip.
    /// </summary>
    public void Wheel(Vector2 notches)
    {
        if (peutBouger)
        {
            _wheelRest = 0f;
            return;
        }

        // Whichever way the wheel turned most decides; a change of direction drops what was left of the other way.
        float turn = MathF.Abs(notches.X) > MathF.Abs(notches.Y) ? notches.X : -notches.Y;
        if (turn == 0f)
        {
            return;
        }

        if (MathF.Sign(turn) != MathF.Sign(_wheelRest))
        {
            _wheelRest = 0f;
        }

        _wheelRest += turn;
        while (MathF.Abs(_wheelRest) >= 1f)
        {
            float sign = MathF.Sign(_wheelRest);
            _wheelRest -= sign;
            Turn(sign);
        }
    }

    /// <summary>Turns one page (up: the next one) and moves the strip's resting place with it.</summary>
    public void ChangePage(bool up)
    {
        peutChangerPage = false;
        quellePage += up ? 1 : -1;
        baseRecale += up ? -pageSpace : pageSpace;
    }

    /// <summary>
    /// Eases the strip towards the current page's resting place. True on the first step of a snap to a page not
    /// shown before, so the screen can mark the page.
    /// </summary>
    public bool Recale(SceneObject strip, float dt)
    {
        var p = strip.Position;
        if (MathF.Abs(p.X - baseRecale) <= 0.001f)
        {
            recalEnCours = false;
            return false;
        }

        strip.Position = MathUtil.Lerp(p, new Vector3(baseRecale, p.Y, p.Z), dt * snapRate);
        recalEnCours = true;
        if (quellePage == pageBouge)
        {
            return false;
        }

        pageBouge = quellePage;
        return true;
    }

    // +1 towards the next page, −1 towards the previous one, 0 when that side has none.
    private int Direction(float sign)
    {
        if (sign > 0f && quellePage + 1 < pageCount)
        {
            return 1;
        }

        return sign < 0f && quellePage >= 1 ? -1 : 0;
    }
}
