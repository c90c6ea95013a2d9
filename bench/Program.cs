using ZapRun.Bench;

return args is [EmptyWindow.Argument] ? EmptyWindow.Run() : Benchmarks.Run(args);
