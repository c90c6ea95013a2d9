using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>
/// The real file system with some steps made to fail: an error, a stop halfway through a write (a crash), a
/// full disk, or what a user without the rights meets (so that the cases hold when the tests run as root).
/// </summary>
public sealed class FaultyFileSystem : IFileSystem
{
    [Flags]
    public enum Step
    {
        None = 0,
        CreateDirectory = 1,
        WriteFails = 2,
        WriteStopsHalfway = 4,
        Replace = 8,

        /// <summary>Finding out what is at a path fails (a failed stat).</summary>
        Inspect = 16,

        /// <summary>The file cannot be opened for reading (no permission).</summary>
        ReadDenied = 32,

        /// <summary>Reading fails with an I/O error (or too many open files).</summary>
        ReadFails = 64,

        /// <summary>The disk is full: a write stops with ENOSPC after part of the bytes.</summary>
        DiskFull = 128,

        /// <summary>The folder cannot be written: no file can be created, renamed or deleted in it.</summary>
        ReadOnlyFolder = 256,

        /// <summary>Flushing a folder to the disk fails (fsync answers EIO).</summary>
        SyncFails = 512,

        /// <summary>Only the rename that would keep a damaged file aside fails (its longer name is too long here).</summary>
        SetAsideFails = 1024,
    }

    public Step FailAt { get; set; }

    /// <summary>Runs once a new file's bytes are down, before the write returns (what another program does meanwhile).</summary>
    public Action<string>? WhileWriting { get; set; }

    /// <summary>How many more times the reading steps (Inspect, ReadDenied, ReadFails) fail before they work again; null: every time.</summary>
    public int? ReadFailuresLeft { get; set; }

    /// <summary>The words of an injected read error, as the system gives them for its error number; null: a made-up one.</summary>
    public string? ReadError { get; set; }

    /// <summary>How many reading steps failed.</summary>
    public int ReadFailures { get; private set; }

    public int Writes { get; private set; }

    /// <summary>The writing steps in order: "write PATH", "replace FROM TO", "sync FOLDER".</summary>
    public List<string> Steps { get; } = [];

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public void CreateDirectory(string path)
    {
        Fail(Step.CreateDirectory);
        Deny(Step.ReadOnlyFolder, path);
        Directory.CreateDirectory(path);
    }

    public bool FileExists(string path) => File.Exists(path);

    public long FileLength(string path) => new FileInfo(path).Length;

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public FileKind KindOf(string path)
    {
        FailRead(Step.Inspect, path);
        return PhysicalFileSystem.Instance.KindOf(path);
    }

    // The writer's look at its target, which Inspect (a failed stat on reading) leaves alone.
    public FileKind EntryKindOf(string path) => PhysicalFileSystem.Instance.EntryKindOf(path);

    public byte[] ReadRegularFile(string path, int maxBytes)
    {
        FailRead(Step.ReadDenied, path);
        FailRead(Step.ReadFails, path);
        return PhysicalFileSystem.Instance.ReadRegularFile(path, maxBytes);
    }

    public string FinalTarget(string path) => PhysicalFileSystem.Instance.FinalTarget(path);

    public void SyncDirectory(string path)
    {
        Steps.Add("sync " + path);
        if (FailAt.HasFlag(Step.SyncFails))
        {
            throw new IOException("Input/output error : " + path);
        }

        PhysicalFileSystem.Instance.SyncDirectory(path);
    }

    public void WriteNewFileDurable(string path, ReadOnlySpan<byte> bytes, string? likeFile)
    {
        Writes++;
        Steps.Add("write " + path);
        Fail(Step.WriteFails);
        Deny(Step.ReadOnlyFolder, path);
        if ((FailAt & (Step.WriteStopsHalfway | Step.DiskFull)) != 0)
        {
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)].ToArray());
            throw new IOException(FailAt.HasFlag(Step.DiskFull) ? "No space left on device : " + path : "power cut");
        }

        PhysicalFileSystem.Instance.WriteNewFileDurable(path, bytes, likeFile);
        WhileWriting?.Invoke(path);
    }

    public void Replace(string source, string destination)
    {
        Steps.Add($"replace {source} {destination}");
        Fail(Step.Replace);
        if (FailAt.HasFlag(Step.SetAsideFails) && destination.Contains(".damaged-", StringComparison.Ordinal))
        {
            throw new IOException("File name too long : " + destination);
        }

        Deny(Step.ReadOnlyFolder, destination);
        PhysicalFileSystem.Instance.Replace(source, destination);
    }

    public void Delete(string path)
    {
        Deny(Step.ReadOnlyFolder, path);
        File.Delete(path);
    }

    private void Fail(Step step)
    {
        if (FailAt.HasFlag(step) && step != Step.None)
        {
            throw new IOException($"injected failure at {step}");
        }
    }

    private void FailRead(Step step, string path)
    {
        if (!FailAt.HasFlag(step) || ReadFailuresLeft == 0)
        {
            return;
        }

        ReadFailuresLeft--;
        ReadFailures++;
        if (step == Step.ReadDenied)
        {
            throw new UnauthorizedAccessException(ReadError is null ? $"Access to the path '{path}' is denied." : $"{ReadError} : '{path}'");
        }

        throw new IOException(ReadError is null ? $"injected failure at {step}" : $"{ReadError} : '{path}'");
    }

    private void Deny(Step step, string path)
    {
        if (FailAt.HasFlag(step))
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }
    }
}
