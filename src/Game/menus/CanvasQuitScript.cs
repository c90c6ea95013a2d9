using ZapRun.Engine;
using ZapRun.Game.Audio;

namespace ZapRun.Game.Menus;

/// <summary>
/// The question before leaving the game, over the title or the pause: no (the main action, also Escape or B)
/// puts it away; yes ends the app the way closing the window does, so the game saves as it always does then.
/// </summary>
public sealed class CanvasQuitScript : Script
{
    public void Open()
    {
        if (!Object.ActiveSelf)
        {
            Object.SetActive(true);
            SoundsScript.instance?.Click();
        }
    }

    public void ClickNo()
    {
        if (Object.ActiveSelf)
        {
            Object.SetActive(false);
            SoundsScript.instance?.Click();
        }
    }

    public void ClickYes()
    {
        SoundsScript.instance?.Click();
        Runtime.RequestQuit();
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            ClickNo();
        }
    }
}
