using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The race camera (placeholder until the follow lands).</summary>
public sealed class CameraGameScript : Script
{
    public SceneObject? target;

    public void Boom(bool obstacle)
    {
        _ = obstacle;
    }
}
