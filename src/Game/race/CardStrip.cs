using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game.Race;

/// <summary>The cards of a scrolling strip (ground tiles, scenery cards): its children in order, and their x.</summary>
public static class CardStrip
{
    /// <summary>Takes the strip's children as its cards and each card's current x.</summary>
    public static void Gather(SceneObject strip, out SceneObject[] transformCard, out float[] positionCardX)
    {
        int n = strip.ChildCount;
        transformCard = new SceneObject[n];
        positionCardX = new float[n];
        for (int i = 0; i < n; i++)
        {
            var card = strip.GetChild(i);
            transformCard[i] = card;
            positionCardX[i] = card.Position.X;
        }
    }

    /// <summary>Moves card i a strip's length ahead once its x lies behind the limit; true when it moved.</summary>
    public static bool MoveAhead(SceneObject[] transformCard, float[] positionCardX, int i, float limit, float jump)
    {
        if (positionCardX[i] >= limit)
        {
            return false;
        }

        positionCardX[i] += jump;
        transformCard[i].Position = new Vector3(positionCardX[i], 0f, 0f);
        return true;
    }

    /// <summary>Each card's picture (null for a card without one).</summary>
    public static SpriteRenderer?[] Renderers(SceneObject[] transformCard)
    {
        var sr = new SpriteRenderer?[transformCard.Length];
        for (int i = 0; i < sr.Length; i++)
        {
            sr[i] = transformCard[i].GetInChildren<SpriteRenderer>();
        }

        return sr;
    }
}
