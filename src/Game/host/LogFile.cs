using System.Text;
using ZapRun.Engine;

namespace ZapRun.Game.Host;

/// <summary>
/// zaprun.log in the data directory: what the game prints (warnings, the closing line), for a player whose game
/// was not started from a terminal. Kept small: a log past RotateAt at start becomes zaprun.old.log, and one run
/// writes at most CapPerRun bytes.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "zaprun.log", OldFileName = "zaprun.old.log";
    public const int RotateAt = 128 * 1024, CapPerRun = 256 * 1024;

    private readonly object _gate = new();
    private FileStream? _stream;
    private long _written;

    private LogFile(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    /// <summary>Where the log is.</summary>
    public string Path { get; }

    /// <summary>Opens the log in the folder (made if missing), or null when it cannot be written: the game runs on without it.</summary>
    public static LogFile? TryOpen(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            string path = System.IO.Path.Combine(directory, FileName);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateAt)
            {
                File.Move(path, System.IO.Path.Combine(directory, OldFileName), overwrite: true);
            }

            return new LogFile(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// Adds text, in one write, to the log of a data directory that no copy of the game is running on: the copy that
    /// holds the directory writes its log at places of its own, over anything added meanwhile. False when one runs
    /// there or the log cannot be written.
    /// </summary>
    public static bool AppendWhereFree(string directory, string text)
    {
        if (DataDirectoryLock.TryTake(directory, out var held, out _) != DataDirectoryLock.Outcome.Held)
        {
            return false;
        }

        using (held)
        {
            using var log = TryOpen(directory);
            log?.Append(text);
            return log is not null;
        }
    }

    /// <summary>Appends text and writes it through, until this run's share is used up.</summary>
    public void Append(string text)
    {
        lock (_gate)
        {
            if (_stream is null)
            {
                return;
            }

            var bytes = Encoding.UTF8.GetBytes(text);
            bool last = _written + bytes.Length > CapPerRun;
            if (last)
            {
                bytes = Encoding.UTF8.GetBytes($"(the log is full: this run's further lines are left out){Environment.NewLine}");
            }

            try
            {
                _stream.Write(bytes);
                _stream.Flush();
                _written += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                last = true; // a full disk: the terminal still has the lines
            }

            if (last)
            {
                CloseStream();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseStream();
        }
    }

    private void CloseStream()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
        }

        _stream = null;
    }
}
