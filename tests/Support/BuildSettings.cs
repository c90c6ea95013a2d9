using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>
/// The development and ballon build settings switched for one test, and put back as they were on dispose, so a
/// failing test cannot leave a development build behind for the next one.
/// </summary>
public sealed class BuildSettings : IDisposable
{
    private readonly bool _development = Variables.development;
    private readonly bool _balloon = Variables.ballon;

    public BuildSettings(bool development = false, bool ballon = false)
    {
        Variables.development = development;
        Variables.ballon = ballon;
    }

    public void Dispose()
    {
        Variables.development = _development;
        Variables.ballon = _balloon;
    }
}
