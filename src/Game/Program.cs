/*
 * Parses the arguments, then runs the app or prints usage, ending with 2 for errors, 0 for help.
 */
using ZapRun.Engine;
using ZapRun.Game;

var options = HostOptions.Parse(args, out string? error);
if (error is not null)
{
    if (error.Length > 0)
    {
        ConsoleLines.TryWriteError("ZapRun: " + error);
    }

    ConsoleLines.TryWriteError(HostOptions.Usage);
    return error.Length > 0 ? 2 : 0;
}

return ZapRunApp.Run(options);
