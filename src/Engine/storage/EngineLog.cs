using System.Globalization;

namespace ZapRun.Engine;

/// <summary>
/// The warning log: keeps the latest entries for tests and writes each one out, one line each, with whatever
/// outside text it holds escaped. A warning that keeps coming (the same template, whatever its values) is
/// written <see cref="ShownInARow"/> times, then once a minute with the number of times it came meanwhile.
/// </summary>
public sealed class EngineLog
{
    /// <summary>How many times in a row one kind of line is written before it is held back.</summary>
    public const int ShownInARow = 5;

    /// <summary>How often a held-back kind of line is written again, with its count.</summary>
    public static readonly TimeSpan RepeatInterval = TimeSpan.FromMinutes(1);

    private const int Kept = 500;

    // Kinds come from the code's templates; texts logged whole (one-off warnings) could add up over a long run.
    private const int MostKinds = 512;

    private readonly Queue<string> _entries = new();
    private readonly Dictionary<string, Repeats> _repeats = new(StringComparer.Ordinal);
    private readonly TextWriter _writer;
    private readonly TimeProvider _time;

    /// <summary>A log writing to the writer (null: standard error), on the time given (null: the system's).</summary>
    public EngineLog(TextWriter? writer, TimeProvider? time = null)
    {
        _writer = writer ?? Console.Error;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>The latest lines written, oldest first, each prefixed by its level.</summary>
    public IReadOnlyCollection<string> Entries => _entries;

    /// <summary>Number of warnings raised since start-up (those held back included).</summary>
    public int WarningCount { get; private set; }

    /// <summary>Number of errors raised since start-up (those held back included).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Number of lines that could not be written out (the stream failed); they are still kept.</summary>
    public int WriteFailures { get; private set; }

    /// <summary>Writes a warning; repeats are counted by the whole text.</summary>
    public void Warning(string message)
    {
        WarningCount++;
        Write("warning: ", message, message);
    }

    /// <summary>Writes a warning; repeats are counted by the template, so that other values do not make it new.</summary>
    public void Warning(ref LogMessage message)
    {
        WarningCount++;
        string template = message.TakeTemplate();
        Write("warning: ", template, message.TakeText());
    }

    /// <summary>Writes an error (a script that failed); repeats are counted by the kind (which script, which callback).</summary>
    public void Error(string kind, string message)
    {
        ErrorCount++;
        Write("error: ", kind, message);
    }

    /// <summary>Writes, for every kind held back since it was last written, its latest line with the count (the run ends).</summary>
    public void FlushRepeats()
    {
        foreach (var r in _repeats.Values)
        {
            if (r.Held > 0)
            {
                Emit(Counted(r));
                r.Held = 0;
            }
        }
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

    private void Write(string level, string kind, string text)
    {
        string key = level + kind;
        long now = _time.GetTimestamp();
        if (!_repeats.TryGetValue(key, out var r))
        {
            if (_repeats.Count >= MostKinds)
            {
                FlushRepeats();
                _repeats.Clear();
            }

            r = new Repeats();
            _repeats.Add(key, r);
        }

        r.Line = level + text;
        if (r.Shown < ShownInARow)
        {
            r.Shown++;
            r.LastWritten = now;
            Emit(r.Line);
            return;
        }

        r.Held++;
        if (_time.GetElapsedTime(r.LastWritten, now) >= RepeatInterval)
        {
            r.LastWritten = now;
            Emit(Counted(r));
            r.Held = 0;
        }
    }

    // The count is of the times it came since the line was last written, this one included.
    private static string Counted(Repeats r) =>
        r.Held == 1 ? r.Line : string.Create(CultureInfo.InvariantCulture, $"{r.Line} (repeated {r.Held} times)");

    // The one place lines leave the log.
    private void Emit(string line)
    {
        line = LogText.Escape(line);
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

    private sealed class Repeats
    {
        public int Shown;
        public long LastWritten;
        public int Held;
        // Stryker disable once String : every kind is given its line before it is written
        public string Line = "";
    }
}
