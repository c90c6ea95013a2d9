using ZapRun.Game.Menus.Gallery;

namespace ZapRun.Game.Results;

/// <summary>The way to the reward videos for the results screen and the gallery; the ad service registers itself here.</summary>
public static class RewardVideo
{
    /// <summary>The ad service in charge, or null while there is none.</summary>
    public static IRewardVideo? service;

    /// <summary>A reward video can be shown now.</summary>
    public static bool IsReady => service?.IsRewardedReady() ?? false;

    /// <summary>Asks for the reward video of the results screen; without an ad service nothing happens.</summary>
    public static void ClickButtonDoubleCoinsGameOver(CanvasGameOverScript canvasGameOver) =>
        service?.ClickButtonDoubleCoinsGameOver(canvasGameOver);

    /// <summary>Asks for the reward video of the gallery's button; without an ad service nothing happens.</summary>
    public static void ClickButtonDoubleCoinsCharacters(DoubleCoinsScript doubleCoins) =>
        service?.ClickButtonDoubleCoinsCharacters(doubleCoins);
}
