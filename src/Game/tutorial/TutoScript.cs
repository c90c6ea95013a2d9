using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Tutorial;

/// <summary>On every tutorial-only object: once the tutorial has been played, the object goes.</summary>
public sealed class TutoScript : Script
{
    protected override void Awake()
    {
        if (Variables.instance!.IsTutoPlayed())
        {
            // Switched off at once so that it neither starts, runs, touches nor draws before it is gone.
            Object.SetActive(false);
            Object.Destroy();
        }
    }
}
