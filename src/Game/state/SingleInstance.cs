using ZapRun.Engine;

namespace ZapRun.Game.State;

/// <summary>The single-instance rule of the game's long-lived scripts.</summary>
public static class SingleInstance
{
    /// <summary>
    /// The first live copy becomes the instance; a later copy destroys its own object (at the end of the frame)
    /// and gets false, so that it does nothing more.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Script
    {
        if (instance is null || !instance.IsAlive || instance == candidate)
        {
            instance = candidate;
            return true;
        }

        candidate.Object.Destroy();
        return false;
    }
}
