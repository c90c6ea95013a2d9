using System.Runtime;
using ZapRun.Desktop;
using ZapRun.Engine;

namespace ZapRun.Tests;

public sealed class CodeWarmUpTests
{
    // The window's assembly: headless tests hardly run its code, so nearly all of it is still to compile.
    [Fact]
    public void An_assemblys_methods_are_compiled_on_the_calling_thread_before_anything_calls_them()
    {
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int prepared = CodeWarmUp.Prepare(typeof(DesktopBackend).Assembly);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.True(prepared > 300, $"only {prepared} methods prepared");
        Assert.True(compiled > prepared / 2, $"{compiled} methods compiled for {prepared} prepared");
    }
}
