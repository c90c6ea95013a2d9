using ZapRun.Game;

var options = HostOptions.Parse(args, out string? error);
if (error is not null)
{
    if (error.Length > 0)
    {
        Console.Error.WriteLine("ZapRun: " + error);
    }

    Console.Error.WriteLine(HostOptions.Usage);
    return error.Length > 0 ? 2 : 0;
}

return ZapRunApp.Run(options);
