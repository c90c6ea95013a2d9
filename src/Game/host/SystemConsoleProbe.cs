namespace ZapRun.Game.Host;

/// <summary>The running system's answers; only Windows is ever asked about handles and consoles.</summary>
internal sealed class SystemConsoleProbe : IConsoleProbe
{
    public static readonly SystemConsoleProbe Instance = new();

    public bool IsWindows => OperatingSystem.IsWindows();

    public bool OutputRedirected() => ParentConsole.OutputRedirected();

    public bool ParentHasConsole() => ParentConsole.ParentHasConsole();
}
