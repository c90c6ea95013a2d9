using System.Globalization;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Results;

/// <summary>A label that shows the coin balance; rewritten (on even frames) only when the balance has changed.</summary>
public sealed class CoinsTextScript : Script
{
    public Label? textCoins;

    protected override void Start() => textCoins = Object.Get<Label>();

    protected override void Update()
    {
        if (textCoins is null || Time.FrameCount % 2 != 0)
        {
            return;
        }

        // Parsing does not allocate; a text that is not a number counts as different and is replaced.
        int coins = Variables.instance!.GetCoins();
        bool parsed = int.TryParse(textCoins.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown);
        if (!parsed || shown != coins)
        {
            textCoins.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
