using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The run-up: the runner enters from the left; the pack is released once it reaches x = −20.</summary>
public sealed class CanvasIntroScript : Script
{
    public SceneObject? perso;
    public SceneObject? adversaires;
    public SceneObject? canvasGame;
    public int state = 0;

    protected override void Start()
    {
        perso?.SetActive(true);
        canvasGame?.SetActive(true);
    }

    protected override void Update()
    {
        if (state == 0 && perso is not null && perso.Position.X >= -Variables.ecartPersoCam)
        {
            state = 1;
            adversaires?.SetActive(true);
            Object.Destroy();
        }
    }
}
