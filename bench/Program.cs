/*
 * Runs the empty window for its flag, otherwise the benchmarks, returning the exit code.
 */
using System.Globalization;
using ZapRun.Bench;

return args switch
{
    [EmptyWindow.Argument] => EmptyWindow.Run(),
    [EmptyWindow.Argument, string frames] => EmptyWindow.Run(int.Parse(frames, CultureInfo.InvariantCulture)),
    _ => Benchmarks.Run(args),
};
