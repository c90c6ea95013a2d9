using System.Numerics;
using RColor = Raylib_cs.Color;

namespace ZapRun.Desktop;

/// <summary>
/// An even vertical shading over window rows: its premultiplied colours (0–255) at two rows, between which a piece
/// cut from it takes the colours at its own edges. The default is no shading.
/// </summary>
internal readonly record struct PieceShade(bool Valid, float Top, float Bottom, Vector4 TopColour, Vector4 BottomColour)
{
    /// <summary>The colour at a window row, rounded as vertex colours are.</summary>
    public RColor At(float y)
    {
        float t = Bottom > Top ? (y - Top) / (Bottom - Top) : 0f;
        var c = Vector4.Clamp(Vector4.Lerp(TopColour, BottomColour, t), Vector4.Zero, new Vector4(255f));
        return new RColor((byte)(c.X + 0.5f), (byte)(c.Y + 0.5f), (byte)(c.Z + 0.5f), (byte)(c.W + 0.5f));
    }
}
