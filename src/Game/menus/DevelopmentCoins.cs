using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus;

/// <summary>The coin buttons of development builds: 600 coins and a click; nothing at all in released builds.</summary>
public static class DevelopmentCoins
{
    public static void Grant()
    {
        if (!Variables.development)
        {
            return;
        }

        Variables.instance!.AddCoins();
        SoundsScript.instance?.Click();
    }
}
