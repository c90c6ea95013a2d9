using ZapRun.Bench;

return Benchmarks.Run(args);
