using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ZapRun.Engine;

/// <summary>
/// The few libc calls .NET does not offer on Linux: opening without waiting on a pipe, asking a handle what
/// it is, syncing a folder, handing a file to an owner and locking one. statx is used because its layout is
/// the same on every architecture.
/// </summary>
internal static partial class LinuxFiles
{
    private const int ReadOnly = 0, ReadWrite = 2, Create = 0x40, NoControllingTerminal = 0x100, NonBlocking = 0x800;
    private const int NoFollow = 0x20000, CloseOnExec = 0x80000;
    private const int AtEmptyPath = 0x1000, AtNoFollow = 0x100, AtWorkingDirectory = -100;
    private const uint StatxType = 0x1, StatxOwners = 0x8 | 0x10;
    private const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeDirectory = 0x4000, TypePipe = 0x1000, TypeLink = 0xA000;
    private const int LockExclusive = 2, LockWithoutWaiting = 4;
    private const int NoSuchFile = 2, NotADirectory = 20, Denied = 13, NotPermitted = 1, InvalidArgument = 22, NotSupported = 95;
    private const int WouldWait = 11;
    private const int OwnerWritesAllRead = 0b110_100_100;

    /// <summary>Whether these calls are available here (Linux with a C library that has statx).</summary>
    public static bool Available { get; } = Probe();

    /// <summary>Opens a path for reading without blocking on a pipe (or a terminal); throws as .NET would.</summary>
    public static SafeFileHandle OpenForReading(string path)
    {
        int fd = Open(path, ReadOnly | NonBlocking | CloseOnExec | NoControllingTerminal, 0);
        // Stryker disable once Equality : descriptor 0 is standard input, open all through the run, so open never returns it
        if (fd < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }

        return new SafeFileHandle((IntPtr)fd, ownsHandle: true);
    }

    /// <summary>The kind of the file a path names, following links; Missing when nothing is there.</summary>
    public static FileKind KindOf(string path)
    {
        var buffer = new StatxBuffer();
        if (Statx(AtWorkingDirectory, path, 0, StatxType, ref buffer) == 0)
        {
            return KindOf(buffer.Mode);
        }

        int errno = Marshal.GetLastPInvokeError();
        // Stryker disable once Conditional : a stat error taken for nothing there comes back from the next step on the path (the link lookup, the write), with the same warning
        return errno is NoSuchFile or NotADirectory ? FileKind.Missing : throw Failure(errno, path);
    }

    /// <summary>What the path itself names, a symbolic link not followed (Link); Missing when nothing is there.</summary>
    public static FileKind EntryKindOf(string path)
    {
        var buffer = new StatxBuffer();
        if (Statx(AtWorkingDirectory, path, AtNoFollow, StatxType, ref buffer) == 0)
        {
            return (buffer.Mode & TypeMask) == TypeLink ? FileKind.Link : KindOf(buffer.Mode);
        }

        int errno = Marshal.GetLastPInvokeError();
        // Stryker disable once Conditional : a stat error taken for nothing there comes back from the next step on the path (the link lookup, the write), with the same warning
        return errno is NoSuchFile or NotADirectory ? FileKind.Missing : throw Failure(errno, path);
    }

    /// <summary>
    /// Gives an open file the owner and group of the file at a path, where this process may (root may always,
    /// a user only to a group of theirs); false when it could not.
    /// </summary>
    public static bool TryTakeOwners(SafeFileHandle handle, string like)
    {
        var buffer = new StatxBuffer();
        // Stryker disable once Block,Statement,Boolean : the file to take the owners of was looked at just before; its stat does not fail
        if (Statx(AtWorkingDirectory, like, AtNoFollow, StatxOwners, ref buffer) != 0)
        {
            return false;
        }

        // Stryker disable once Equality : the caller does not look at the answer: an owner that cannot be handed over is let be
        return Fchown((int)handle.DangerousGetHandle(), buffer.Owner, buffer.Group) == 0;
    }

    /// <summary>
    /// Opens (creating it if need be) a regular file and takes the exclusive lock on it that lasts until the
    /// handle is closed or the process ends, however it ends. Returns null when another process holds the lock;
    /// throws when the file cannot be had (anything but a regular file there, a link included, is refused).
    /// </summary>
    public static SafeFileHandle? TryLock(string path)
    {
        if (EntryKindOf(path) is var there and not (FileKind.Regular or FileKind.Missing))
        {
            throw NotAFile(path, there);
        }

        int fd = Open(path, ReadWrite | Create | NoFollow | NonBlocking | CloseOnExec | NoControllingTerminal, OwnerWritesAllRead);
        // Stryker disable once Equality : descriptor 0 is standard input, open all through the run, so open never returns it
        if (fd < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }

        var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        // Stryker disable once Boolean : set again before the finally looks at it, but where the file is no regular file, which the look above refused already
        bool locked = false;
        try
        {
            if (KindOf(handle, path) is var kind and not FileKind.Regular)
            {
                throw NotAFile(path, kind);
            }

            locked = Flock(fd, LockExclusive | LockWithoutWaiting) == 0;
            // Stryker disable once Conditional : the error number is only read where the lock was refused
            int errno = locked ? 0 : Marshal.GetLastPInvokeError();
            // Stryker disable once Conditional : flock on a descriptor just opened fails only where another holds the lock
            return locked ? handle : errno == WouldWait ? null : throw Failure(errno, path);
        }
        finally
        {
            if (!locked)
            {
                handle.Dispose();
            }
        }
    }

    /// <summary>The kind of the file an open handle refers to.</summary>
    public static FileKind KindOf(SafeFileHandle handle, string path)
    {
        var buffer = new StatxBuffer();
        // Stryker disable all : statx on a descriptor that is open does not fail
        if (Statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType, ref buffer) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        // Stryker restore all

        return KindOf(buffer.Mode);
    }

    private static FileKind KindOf(ushort mode) =>
        (mode & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            TypePipe => FileKind.Pipe,
            _ => FileKind.Device,
        };

    /// <summary>Flushes a folder's entries to the disk (the rename of a file in it).</summary>
    // Stryker disable once all : a folder flushed or not reads the same; only a power cut right after a save could tell
    public static void SyncDirectory(string path)
    {
        using var handle = OpenForReading(path);
        Sync(handle, path, ignoreUnsupported: true);
    }

    /// <summary>
    /// fsync, whose failure is raised: FileStream.Flush(true) returns normally when fsync fails (seen with
    /// EIO and ENOSPC on .NET 10). A file system that cannot sync a folder (EINVAL) is let be when asked.
    /// </summary>
    public static void Sync(SafeFileHandle handle, string path, bool ignoreUnsupported = false)
    {
        if (Fsync((int)handle.DangerousGetHandle()) == 0)
        {
            return;
        }

        // Stryker disable all : fsync fails only on a failing disk, which no test has; the file system above is made to fail instead
        int errno = Marshal.GetLastPInvokeError();
        if (!(ignoreUnsupported && errno is InvalidArgument or NotSupported))
        {
            throw Failure(errno, path);
        }
        // Stryker restore all
    }

    private static bool Probe()
    {
        // Stryker disable all : the Linux CI always has statx: this is for a system without it
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        // Stryker restore all

        try
        {
            var buffer = new StatxBuffer();
            return Statx(AtWorkingDirectory, "/", 0, StatxType, ref buffer) == 0;
        }
        // Stryker disable all : the Linux CI always has statx: this is for a system without it
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        // Stryker restore all
    }

    /// <summary>The error for a path that names something other than a regular file.</summary>
    public static IOException NotAFile(string path, FileKind kind) => new($"{path} is a {kind.ToString().ToLowerInvariant()}, not a file");

    private static Exception Failure(int errno, string path)
    {
        string message = $"{Marshal.GetPInvokeErrorMessage(errno)}: {path}";
        return errno switch
        {
            NoSuchFile => new FileNotFoundException(message, path),
            NotADirectory => new DirectoryNotFoundException(message),
            Denied or NotPermitted => new UnauthorizedAccessException(message),
            _ => new IOException(message, errno),
        };
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, ref StatxBuffer buffer);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "fchown", SetLastError = true)]
    private static partial int Fchown(int fd, uint owner, uint group);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    // struct statx: 256 bytes; stx_uid and stx_gid are the 32-bit fields at offsets 20 and 24, stx_mode the 16-bit one at 28.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(20)]
        public uint Owner;

        [FieldOffset(24)]
        public uint Group;

        [FieldOffset(28)]
        public ushort Mode;
    }
}
