using ZapRun.Engine;

namespace ZapRun.Game.Race.Pause;

/// <summary>
/// Opens the pause overlay during a race: Escape, P, the gamepad's start or back button, the window losing the
/// player's attention, or the app being sent away (which also saves, as always).
/// </summary>
public sealed class PauseScript : Script
{
    public SceneObject? canvasPause;
    public GameControl? control;

    /// <summary>A race is under way: the countdown or the race itself, not the title, the tutorial or the results.</summary>
    public bool RaceRunning()
    {
        var c = control;
        return c is not null && !c.gameOver
            && ((c.canvasIntro is { IsDestroyed: false, ActiveInHierarchy: true })
                || (c.canvasGame is { IsDestroyed: false, ActiveInHierarchy: true }));
    }

    /// <summary>Shows the overlay (the race freezes under it).</summary>
    public void Pause()
    {
        if (canvasPause is { IsDestroyed: false } overlay && !overlay.ActiveSelf && RaceRunning())
        {
            overlay.SetActive(true);
        }
    }

    protected override void Update()
    {
        var input = Input;
        if (input.BackPressed || input.IsKeyPressed(Key.P) || input.IsPadPressed(PadButton.Start) || input.WindowDeactivated)
        {
            Pause();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Pause();
        }
    }
}
