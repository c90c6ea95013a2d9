using Microsoft.Win32.SafeHandles;

namespace ZapRun.Engine;

/// <summary>
/// The lock a run holds on its data directory, so that a second copy of the app cannot write the same files:
/// an exclusive OS lock on a file in the directory, which the system lets go when the process ends, however
/// it ends (the file itself stays, empty and harmless).
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file's name in the data directory.</summary>
    public const string FileName = "zaprun.lock";

    // Windows' sharing and lock violations; on macOS .NET locks with flock and reports its EWOULDBLOCK.
    private const int SharingViolation = 32, LockViolation = 33, WouldBlockOnMac = 35;

    private readonly SafeFileHandle _handle;

    private DataDirectoryLock(SafeFileHandle handle, string path)
    {
        _handle = handle;
        Path = path;
    }

    /// <summary>What came of asking for the lock.</summary>
    public enum Outcome
    {
        /// <summary>This run holds it.</summary>
        Held,

        /// <summary>Another process holds it: another copy runs on the directory.</summary>
        InUse,

        /// <summary>No lock could be had at all (the directory cannot be written, or the lock's place holds something else).</summary>
        Unavailable,
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock on a data directory, creating the directory if need be. held is the lock when the outcome
    /// is Held; problem says why when it is Unavailable.
    /// </summary>
    public static Outcome TryTake(string directory, out DataDirectoryLock? held, out string? problem)
    {
        held = null;
        problem = null;
        string path = System.IO.Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            // Stryker disable once Conditional : which branch is the platform's own; the Linux CI can only judge the Linux one
            SafeFileHandle? handle = LinuxFiles.Available ? LinuxFiles.TryLock(path) : OpenShut(path);
            if (handle is null)
            {
                return Outcome.InUse;
            }

            held = new DataDirectoryLock(handle, path);
            return Outcome.Held;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    /// <summary>Lets the lock go (the end of the process does too).</summary>
    public void Dispose() => _handle.Dispose();

    // Elsewhere a file opened unshared is the lock: Windows refuses every other opening of it while it is
    // open, and .NET takes flock's exclusive lock for it on macOS.
    // Stryker disable all : Windows and macOS only: the Linux CI takes the flock branch
    private static SafeFileHandle? OpenShut(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is SharingViolation or LockViolation or WouldBlockOnMac)
        {
            return null;
        }
    }
    // Stryker restore all
}
