using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The kickable ball (placeholder).</summary>
public sealed class PhyBallScript : Script
{
    public void Place(Vector2 vecPos)
    {
        _ = vecPos;
    }

    public void Frappe(float posPersoY, bool speedUp)
    {
        _ = posPersoY;
        _ = speedUp;
    }
}
