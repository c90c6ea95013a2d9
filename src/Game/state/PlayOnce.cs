using ZapRun.Engine;

namespace ZapRun.Game.State;

/// <summary>
/// The frame animation of a pooled slot that plays once and then hides the slot (hit flashes, boost streaks):
/// the same clock as <see cref="FrameAnimation"/>, kept in the owner's per-slot arrays so a ring needs no objects.
/// </summary>
public static class PlayOnce
{
    /// <summary>Shows a slot's first frame, its clock starting now.</summary>
    public static void Begin(
        SpriteRenderer sr, Sprite[] sprites, ref float tempsPasseeAnim, ref int quelleImageJoue, float now)
    {
        tempsPasseeAnim = now;
        quelleImageJoue = 0;
        sr.Sprite = sprites[0];
    }

    /// <summary>
    /// Steps an active slot once pas (seconds per frame over the time scale) has passed since its last step; after
    /// the last of tailleAnim frames the slot is switched off.
    /// </summary>
    public static void Step(
        SceneObject slot, SpriteRenderer sr, Sprite[] sprites, int tailleAnim,
        ref float tempsPasseeAnim, ref int quelleImageJoue, float now, float pas)
    {
        // Stryker disable once Equality : only slots still playing are stepped, their frame below the last
        if (quelleImageJoue > tailleAnim || now - tempsPasseeAnim < pas)
        {
            return;
        }

        tempsPasseeAnim = now;
        quelleImageJoue++;
        if (quelleImageJoue >= tailleAnim)
        {
            slot.SetActive(false);
        }
        else
        {
            sr.Sprite = sprites[quelleImageJoue];
        }
    }
}
