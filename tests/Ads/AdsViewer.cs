using ZapRun.Engine;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

/// <summary>Watches the full-screen advertisement on show, to the end of its countdown or not, and closes it.</summary>
public static class AdsViewer
{
    public static AdNetwork Network => AdsScript.instance!.network!;

    /// <summary>Runs frames until the advertisement is on screen.</summary>
    public static void WaitOpen(GameHarness h)
    {
        h.Run(10, () => Network.OpenAd is not null);
        Assert.NotNull(Network.OpenAd);
        Assert.True(Network.ScreenObject!.ActiveInHierarchy);
    }

    /// <summary>Closes the open advertisement with the pointer, after the countdown or straight away.</summary>
    public static void Close(GameHarness h, bool watchToEnd)
    {
        if (watchToEnd)
        {
            h.Run((Network.Settings.CountdownSeconds * 60) + 2);
        }

        h.Click(Network.CloseButton!.Object);
        Assert.Null(Network.OpenAd);
        Assert.False(Network.ScreenObject!.ActiveInHierarchy);
    }
}
