using System.Runtime.InteropServices;

namespace ZapRun.Engine;

/// <summary>Lowers the calling thread's priority: its Linux nice value (per thread there), else the .NET priority.</summary>
internal static partial class ThreadPriorities
{
    private const int PrioProcess = 0;

    // glibc by its file name: "libc" alone would first find the linker script that development packages install.
    private const string Libc = "libc.so.6";

    public static void LowerCurrent(int niceness)
    {
        if (niceness <= 0)
        {
            return;
        }

        if (OperatingSystem.IsLinux())
        {
            try
            {
                // Not checked: a refusal leaves the thread at the normal priority, which still works.
                _ = SetPriority(PrioProcess, GetThreadId(), niceness);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }

            return;
        }

        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
    }

    [LibraryImport(Libc, EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport(Libc, EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
