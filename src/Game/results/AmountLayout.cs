using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The layout of a coin button's amount: its label and coin icon centred as a pair, a video icon before them.</summary>
public static class AmountLayout
{
    /// <summary>
    /// Centres the amount and its coin as a pair on the button, after a margin, and puts the video icon (if any)
    /// at the pair's left end.
    /// </summary>
    public static void PlaceAmount(SceneObject button, Label text, SceneObject coin, float margin, float halfCoin, SceneObject? video = null)
    {
        float width = text.PreferredWidth;
        var p = button.Position;
        float w = (4.5f + 0.8f * width + margin) * 0.5f;
        coin.Position = new Vector3(p.X + w - halfCoin, p.Y + 0.5f, 0f);
        text.Object.Position = new Vector3(p.X - w + 0.4f * width + margin, p.Y + 0.5f, 0f);
        if (video is not null)
        {
            video.Position = new Vector3(p.X - w + 4f, p.Y + 0.5f, 0f);
        }
    }
}
