using ZapRun.Engine;

namespace ZapRun.Game;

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
