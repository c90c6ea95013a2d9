namespace ZapRun.Game.State;

/// <summary>
/// A frame animation a script holds and steps once a frame: the frame on show advances by one, wrapping after
/// the last, each time tempsAnim seconds of real time (divided by the time scale) have passed since the last step.
/// </summary>
public sealed class FrameAnimation(int tailleAnim, float tempsAnim)
{
    /// <summary>Number of frames.</summary>
    public int tailleAnim = tailleAnim;

    /// <summary>Seconds per frame.</summary>
    public float tempsAnim = tempsAnim;

    /// <summary>Real time of the last step.</summary>
    public float tempsPasseeAnim;

    /// <summary>The frame on show.</summary>
    public int quelleImageJoue;

    /// <summary>
    /// Steps the frame on show when its time is up; true when it did, so the owner shows the new frame.
    /// </summary>
    public bool Advance(float now, float timeScale)
    {
        if (!Tick(now, timeScale))
        {
            return false;
        }

        quelleImageJoue = Next(quelleImageJoue);
        return true;
    }

    /// <summary>
    /// The clock alone: true when a frame's time is up, and the next frame's time starts from now. An owner that
    /// steps several frames on one clock (a pack of runners out of step) uses it with <see cref="Next"/>.
    /// </summary>
    public bool Tick(float now, float timeScale)
    {
        if (now - tempsPasseeAnim < tempsAnim / timeScale)
        {
            return false;
        }

        tempsPasseeAnim = now;
        return true;
    }

    /// <summary>The frame after the given one: back to 0 after the last.</summary>
    public int Next(int image)
    {
        image++;
        return image >= tailleAnim ? 0 : image;
    }

    /// <summary>Starts again from frame 0, the first step due tempsAnim after now.</summary>
    public void Restart(float now)
    {
        tempsPasseeAnim = now;
        quelleImageJoue = 0;
    }
}
