using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The obstacles (placeholder).</summary>
public sealed class ObstaclesScript : Script
{
    public void Pose(float ouX)
    {
        _ = ouX;
    }
}
