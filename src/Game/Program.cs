using ZapRun.Engine;
using ZapRun.Game;

ParentConsole.UseWhereNotRedirected();
var options = HostOptions.Parse(args, out string? error);
if (error is null)
{
    return ZapRunApp.Run(options);
}

// --help lists the options; a bad one is told in one line, with nothing after it.
if (error.Length == 0)
{
    ConsoleLines.TryWriteOut(HostOptions.Usage);
    return 0;
}

ConsoleLines.TryWriteError("ZapRun: " + error);
return 2;
