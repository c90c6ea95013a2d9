using ZapRun.Engine;
using ZapRun.Game;
using ZapRun.Game.Host;

ParentConsole.UseWhereNotRedirected();
bool headless = args.Contains("--headless");
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is Exception crash)
    {
        FatalMessage.ReportCrash(crash, headless);
    }
};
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

// The data directory's log keeps it too (not the default one's when the bad value was that of --data-dir).
string? logDirectory = options.DataDirectory ?? (args.Contains("--data-dir") ? null : AppData.DefaultDirectory());
FatalMessage.Report(error, headless, logDirectory: logDirectory);
return 2;
