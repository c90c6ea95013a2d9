namespace ZapRun.Game;

/// <summary>The paging rules of the menus' strips (the gallery's cards, the stage map's cards).</summary>
public static class Pagination
{
    /// <summary>Which way a quick flick turns: +1 to the next page, −1 to the previous one, 0 when that side has none.</summary>
    public static int SwipeDirection(float vitesse, int quellePage, float pageCount)
    {
        if (vitesse > 0f && quellePage + 1 < pageCount)
        {
            return 1;
        }

        return vitesse < 0f && quellePage >= 1 ? -1 : 0;
    }

    /// <summary>Turns one page and moves the strip's resting place with it.</summary>
    public static void Turn(bool up, ref int quellePage, ref float baseRecale, float pageSpace)
    {
        quellePage += up ? 1 : -1;
        baseRecale += up ? -pageSpace : pageSpace;
    }
}
