namespace ZapRun.Game;

/// <summary>The children of the gallery's video button, by index (the results' buttons are reached through their <see cref="CoinButtonView"/>).</summary>
public static class CoinButtonChildren
{
    /// <summary>The plus-amount label.</summary>
    public const int Amount = 0;

    /// <summary>The coin icon beside the amount.</summary>
    public const int Coin = 1;

    /// <summary>The video icon, on the buttons that play a reward video.</summary>
    public const int Video = 2;
}
