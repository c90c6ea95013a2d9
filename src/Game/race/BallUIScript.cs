using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The ball-kick counter of the game canvas (placeholder).</summary>
public sealed class BallUIScript : Script
{
    public void BallUp(int combien)
    {
        _ = combien;
    }
}
