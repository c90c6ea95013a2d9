namespace ZapRun.Game;

/// <summary>The frame animation every animated picture shares: one step per tempsAnim seconds of real time.</summary>
public static class FrameAnimation
{
    /// <summary>
    /// Advances quelleImageJoue (wrapping at tailleAnim) when tempsAnim / timeScale has passed since
    /// tempsPasseeAnim; true when it did, so the caller shows the new frame.
    /// </summary>
    public static bool Advance(float now, float timeScale, float tempsAnim, int tailleAnim, ref float tempsPasseeAnim, ref int quelleImageJoue)
    {
        if (now - tempsPasseeAnim < tempsAnim / timeScale)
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
