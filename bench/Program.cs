/*
 * Runs the empty window if its argument comes first, otherwise the benchmarks.
 */
using ZapRun.Bench;

return args is [EmptyWindow.Argument, ..] ? EmptyWindow.Run(args.AsSpan(1)) : Benchmarks.Run(args);
