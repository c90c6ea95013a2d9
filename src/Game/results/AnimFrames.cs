using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The frame-animation rule shared by the animated pictures: one frame further each tempsAnim of real time.</summary>
public static class AnimFrames
{
    /// <summary>Moves quelleImageJoue on by one (wrapping at tailleAnim) when tempsAnim has passed; true when it moved.</summary>
    public static bool Avance(Clock time, float tempsAnim, ref float tempsPasseeAnim, ref int quelleImageJoue, int tailleAnim)
    {
        float now = time.RealTime;
        if (now - tempsPasseeAnim < tempsAnim / time.TimeScale)
        {
            return false;
        }

        tempsPasseeAnim = now;
        quelleImageJoue++;
        if (quelleImageJoue >= tailleAnim)
        {
            quelleImageJoue = 0;
        }

        return true;
    }
}
