namespace ZapRun.Game;

/// <summary>The gallery's way to a reward video; an ad service registers here to play one for the coins button.</summary>
public static class RewardVideoCharacters
{
    /// <summary>Shows a reward video for the button, which gets RewardedFinished(true) once it is earned; null while there is no ad service.</summary>
    public static Action<DoubleCoinsScript>? service;

    public static void ClickButtonDoubleCoinsCharacters(DoubleCoinsScript doubleCoins) => service?.Invoke(doubleCoins);
}
