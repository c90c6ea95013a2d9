namespace ZapRun.Game.Host;

/// <summary>What the system says about whether anyone can read the lines the game prints.</summary>
internal interface IConsoleProbe
{
    bool IsWindows { get; }

    /// <summary>Standard output or error goes somewhere of its own (a pipe, a file, a console).</summary>
    bool OutputRedirected();

    /// <summary>The process that started the game has a terminal the game's lines reach.</summary>
    bool ParentHasConsole();
}
