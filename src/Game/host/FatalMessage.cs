using ZapRun.Engine;

namespace ZapRun.Game.Host;

/// <summary>
/// A message that ends the run. It is printed on standard error as ever; on Windows, where nobody can read that
/// (started from Explorer or a shortcut: no output redirected and no terminal behind the game), it is shown in a
/// message box too, so that a double-click never seems to do nothing. Headless runs and redirected output never
/// get a box: nothing then waits for a click.
/// </summary>
internal static class FatalMessage
{
    public const string Title = "Zap Run";

    /// <summary>Whether a message needs a box to be seen: on Windows, with the window wanted, when no line reaches anyone.</summary>
    public static bool NeedsBox(bool headless, IConsoleProbe probe) =>
        probe.IsWindows && !headless && !probe.OutputRedirected() && !probe.ParentHasConsole();

    /// <summary>
    /// Prints "ZapRun: message" and, where nobody reads it, shows the message in a box (a warning's or an error's).
    /// logDirectory: a data directory whose zaprun.log this run has not opened, to keep the message in as well when
    /// a box shows it and no other copy of the game is writing that log.
    /// </summary>
    public static void Report(string message, bool headless, bool warning = false, string? logDirectory = null)
    {
        ConsoleLines.TryWriteError("ZapRun: " + message);
        if (!NeedsBox(headless, SystemConsoleProbe.Instance))
        {
            return;
        }

        // A log this run has open already has the line.
        if (logDirectory is not null && ZapRunApp.Log is null)
        {
            LogFile.AppendWhereFree(logDirectory, ZapRunApp.LogHeader() + "ZapRun: " + message + Environment.NewLine);
        }

        MessageBoxWindow.Show(Title, char.ToUpperInvariant(message[0]) + message[1..], warning);
    }

    /// <summary>An exception nothing caught, as the run ends: kept in zaprun.log where it is open, and shown in a box where nobody reads the terminal.</summary>
    public static void ReportCrash(Exception e, bool headless)
    {
        // The runtime prints it on standard error itself.
        string details = "";
        if (ZapRunApp.Log is LogFile log)
        {
            log.Append($"ZapRun: stopped by an error nothing caught: {e}{Environment.NewLine}");
            details = $"\n\nThe details are in {log.Path}";
        }

        if (NeedsBox(headless, SystemConsoleProbe.Instance))
        {
            MessageBoxWindow.Show(Title, $"Zap Run stopped because of an error: {e.GetType().Name}: {e.Message}{details}", warning: false);
        }
    }
}
