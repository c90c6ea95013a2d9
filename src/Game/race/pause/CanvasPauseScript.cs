using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.Menus;
using ZapRun.Game.Menus.Controls;

namespace ZapRun.Game.Race.Pause;

/// <summary>
/// The pause overlay: resume (also Escape, P, start or back), back to the title (abandoning the race for nothing),
/// the controls card, or quit the game (after the question).
/// </summary>
public sealed class CanvasPauseScript : Script
{
    public CanvasQuitScript? canvasQuit;

    public void ClickControls() => ControlsCardScript.instance?.Open();

    public void ClickQuit() => canvasQuit?.Open();

    public void ClickResume()
    {
        if (Object.ActiveSelf)
        {
            Object.SetActive(false);
            SoundsScript.instance?.Click();
        }
    }

    public void ClickTitle()
    {
        SoundsScript.instance?.Click();
        Runtime.LoadScene(ZapRunGame.GameScene);
    }

    protected override void Update()
    {
        var input = Input;
        if (input.BackPressed || input.IsKeyPressed(Key.P) || input.IsPadPressed(PadButton.Start))
        {
            ClickResume();
        }
    }
}
