namespace ZapRun.Engine;

/// <summary>The warning log: keeps the latest entries for tests and writes each one out.</summary>
public sealed class EngineLog
{
    private const int Kept = 500;
    private readonly Queue<string> _entries = new();
    private readonly TextWriter _writer;

    internal EngineLog(TextWriter? writer)
    {
        _writer = writer ?? Console.Error;
    }

    /// <summary>The latest entries, oldest first, each prefixed by its level.</summary>
    public IReadOnlyCollection<string> Entries => _entries;

    /// <summary>Number of warnings written since start-up.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Number of errors written since start-up.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Number of entries that could not be written out (the stream failed); they are still kept.</summary>
    public int WriteFailures { get; private set; }

    /// <summary>Writes a warning.</summary>
    public void Warning(string message)
    {
        WarningCount++;
        Write("warning: " + message);
    }

    /// <summary>Writes an error (a script that failed).</summary>
    public void Error(string message)
    {
        ErrorCount++;
        Write("error: " + message);
    }

    /// <summary>Whether any kept entry contains the text.</summary>
    public bool Contains(string text)
    {
        foreach (var e in _entries)
        {
            if (e.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void Write(string line)
    {
        if (_entries.Count == Kept)
        {
            _entries.Dequeue();
        }

        _entries.Enqueue(line);
        if (!ConsoleLines.TryWrite(_writer, line))
        {
            // A full disk or a closed terminal must not end the game: the entry stays in the list.
            WriteFailures++;
        }
    }
}
