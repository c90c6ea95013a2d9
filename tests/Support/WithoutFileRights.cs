using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace ZapRun.Tests;

/// <summary>
/// Runs a test's body on a thread of its own that has lost root's power to pass over file permissions
/// (CAP_DAC_OVERRIDE, CAP_DAC_READ_SEARCH), so that a run as root, as CI's is, meets a folder without x or a file
/// without r as a player does. Capabilities belong to a thread on Linux: the rest of the process keeps its own.
/// </summary>
public static partial class WithoutFileRights
{
    private const uint Version3 = 0x20080522;
    private const uint DacOverride = 1u << 1, DacReadSearch = 1u << 2;

    /// <summary>Runs the body on such a thread and rethrows what it threw.</summary>
    public static void Run(Action body)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                DropOnThisThread();
                body();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    private static void DropOnThisThread()
    {
        var header = new Header { Version = Version3, Pid = 0 };
        var data = default(DataPair);
        Assert.Equal(0, CapGet(ref header, ref data));
        data.Low.Effective &= ~(DacOverride | DacReadSearch);
        Assert.Equal(0, CapSet(ref header, ref data));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Header
    {
        public uint Version;
        public int Pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Data
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }

    // Version 3 takes two of them: capabilities 0 to 31, then 32 to 63.
    [StructLayout(LayoutKind.Sequential)]
    private struct DataPair
    {
        public Data Low;
        public Data High;
    }

    [LibraryImport("libc", EntryPoint = "capget", SetLastError = true)]
    private static partial int CapGet(ref Header header, ref DataPair data);

    [LibraryImport("libc", EntryPoint = "capset", SetLastError = true)]
    private static partial int CapSet(ref Header header, ref DataPair data);
}
