using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game.Results;

/// <summary>The layout of a coin button's amount: its label and coin icon centred as a pair, a video icon before them.</summary>
public static class AmountLayout
{
    // The label is drawn at this share of its measured width; the pair is that plus this much (the coin and the
    // space before it) wide.
    private const float labelScale = 0.8f;
    private const float pairExtra = 4.5f;

    // Amount, coin and video sit this far above the button's centre, on the picture's raised face.
    private const float raise = 0.5f;

    // The video icon's centre, from the left end of the pair.
    private const float videoX = 4f;

    /// <summary>
    /// Centres the amount and its coin as a pair on the button, after a margin, and puts the video icon (if any)
    /// at the pair's left end.
    /// </summary>
    public static void PlaceAmount(SceneObject button, Label text, SceneObject coin, float margin, float halfCoin, SceneObject? video = null)
    {
        float width = text.PreferredWidth;
        var p = button.Position;
        float drawn = labelScale * width;
        float w = (pairExtra + drawn + margin) * 0.5f;
        float y = p.Y + raise;
        coin.Position = new Vector3(p.X + w - halfCoin, y, 0f);
        text.Object.Position = new Vector3(p.X - w + drawn * 0.5f + margin, y, 0f);
        if (video is not null)
        {
            video.Position = new Vector3(p.X - w + videoX, y, 0f);
        }
    }
}
