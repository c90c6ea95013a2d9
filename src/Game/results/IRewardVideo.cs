using ZapRun.Game.Menus.Gallery;

namespace ZapRun.Game.Results;

/// <summary>What the results screen and the gallery's reward button ask of the ad service about reward videos.</summary>
public interface IRewardVideo
{
    /// <summary>A reward video exists and is loaded.</summary>
    bool IsRewardedReady();

    /// <summary>Shows the reward video for the results screen, which gets RewardedFinished(true) once it is earned.</summary>
    void ClickButtonDoubleCoinsGameOver(CanvasGameOverScript canvasGameOver);

    /// <summary>Shows the reward video for the gallery's button, which gets RewardedFinished(true) once it is earned.</summary>
    void ClickButtonDoubleCoinsCharacters(DoubleCoinsScript doubleCoins);
}
