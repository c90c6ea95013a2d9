namespace ZapRun.Engine;

/// <summary>The real file system.</summary>
public sealed class PhysicalFileSystem : IFileSystem
{
    /// <summary>The shared instance.</summary>
    public static readonly PhysicalFileSystem Instance = new();

    /// <inheritdoc/>
    public bool DirectoryExists(string path) => Directory.Exists(path);

    /// <inheritdoc/>
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <inheritdoc/>
    public bool FileExists(string path) => File.Exists(path);

    /// <inheritdoc/>
    public long FileLength(string path) => new FileInfo(path).Length;

    /// <inheritdoc/>
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <inheritdoc/>
    public FileKind KindOf(string path)
    {
        if (LinuxFiles.Available)
        {
            return LinuxFiles.KindOf(path);
        }

        // Stryker disable all : Windows and macOS only: the Linux CI takes the statx branch
        try
        {
            // Attributes only tell folders from the rest, so Pipe and Device are reported by the
            // Linux branch alone.
            return (File.GetAttributes(path) & FileAttributes.Directory) != 0 ? FileKind.Directory : FileKind.Regular;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileKind.Missing;
        }
        // Stryker restore all
    }

    /// <inheritdoc/>
    public FileKind EntryKindOf(string path)
    {
        if (LinuxFiles.Available)
        {
            return LinuxFiles.EntryKindOf(path);
        }

        // Stryker disable all : Windows and macOS only: the Linux CI takes the statx branch
        var info = new FileInfo(path);
        return info.LinkTarget is not null ? FileKind.Link
            : info.Exists ? FileKind.Regular
            : Directory.Exists(path) ? FileKind.Directory
            : FileKind.Missing;
        // Stryker restore all
    }

    /// <inheritdoc/>
    public byte[] ReadRegularFile(string path, int maxBytes)
    {
        // Stryker disable once Conditional : which branch is the platform's own; the Linux CI can only judge the Linux one
        using var handle = LinuxFiles.Available
            ? LinuxFiles.OpenForReading(path)
            : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (LinuxFiles.Available && LinuxFiles.KindOf(handle, path) is var kind and not FileKind.Regular)
        {
            throw LinuxFiles.NotAFile(path, kind);
        }

        var buffer = new byte[maxBytes + 1];
        int total = 0;
        // Stryker disable once Equality : a read into no room at all returns 0, which ends the loop as well
        while (total < buffer.Length)
        {
            int n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (n == 0)
            {
                break;
            }

            total += n;
        }

        return buffer[..total];
    }

    /// <inheritdoc/>
    public string FinalTarget(string path)
    {
        try
        {
            // The result is null when the path exists but is not a link.
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return path;
        }
    }

    /// <inheritdoc/>
    // Stryker disable all : a folder flushed or not reads the same; only a power cut right after a save could tell
    public void SyncDirectory(string path)
    {
        // Windows has no handle on a folder to flush; elsewhere the rename may stay in the cache a little longer.
        if (LinuxFiles.Available)
        {
            LinuxFiles.SyncDirectory(path);
        }
        // Stryker restore all
    }

    /// <inheritdoc/>
    public void WriteNewFileDurable(string path, ReadOnlySpan<byte> bytes, string? likeFile)
    {
        // CreateNew is O_EXCL: whatever is already at the path, a link above all, is never written through.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        if (likeFile is not null && !OperatingSystem.IsWindows())
        {
            // The owner first: handing a file over clears its set-id bits, which the mode then puts back.
            if (LinuxFiles.Available)
            {
                LinuxFiles.TryTakeOwners(stream.SafeFileHandle, likeFile);
            }

            File.SetUnixFileMode(stream.SafeFileHandle, File.GetUnixFileMode(likeFile));
        }

        stream.Write(bytes);
        // Stryker disable all : a file synced or not reads the same; only a power cut right after a save could tell
        if (LinuxFiles.Available)
        {
            stream.Flush();
            LinuxFiles.Sync(stream.SafeFileHandle, path);
        }
        else
        {
            stream.Flush(flushToDisk: true);
        }
        // Stryker restore all
    }

    /// <inheritdoc/>
    public void Replace(string source, string destination)
    {
        // A folder where a file should be is moved aside whole (onto a name that is free).
        if (Directory.Exists(source) && new DirectoryInfo(source).LinkTarget is null)
        {
            // Unlike the file move below, this throws if the destination exists.
            Directory.Move(source, destination);
            return;
        }

        File.Move(source, destination, overwrite: true);
    }

    /// <inheritdoc/>
    public void Delete(string path) => File.Delete(path);
}
