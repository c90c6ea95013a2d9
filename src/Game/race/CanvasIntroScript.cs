using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>The run-up: the runner enters from the left; the pack is released once it reaches x = −20.</summary>
public sealed class CanvasIntroScript : Script
{
    public SceneObject? perso;
    public SceneObject? adversaires;
    public SceneObject? canvasGame;
    public int state = StateRunUp;

    // The values of state: the runner runs up, then the pack is out.
    public const int StateRunUp = 0;
    public const int StatePackReleased = 1;

    protected override void Start()
    {
        perso?.SetActive(true);
        canvasGame?.SetActive(true);
    }

    protected override void Update()
    {
        if (state == StateRunUp && perso is not null && perso.Position.X >= -Variables.ecartPersoCam)
        {
            state = StatePackReleased;
            adversaires?.SetActive(true);
            Object.Destroy();
        }
    }
}
