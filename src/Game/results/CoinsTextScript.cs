using System.Globalization;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>A label showing the coin balance; rewritten only when the balance differs from what it shows.</summary>
public sealed class CoinsTextScript : Script
{
    public Label? textCoins;

    protected override void Start() => textCoins = Object.Get<Label>();

    protected override void Update()
    {
        if (Time.FrameCount % 2 != 0)
        {
            return;
        }

        int coins = Variables.instance!.GetCoins();
        if (!int.TryParse(textCoins!.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int montre) || montre != coins)
        {
            textCoins.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
