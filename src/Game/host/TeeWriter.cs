using System.Text;

namespace ZapRun.Game.Host;

/// <summary>Writes each line both to the console's writer and to the log file.</summary>
internal sealed class TeeWriter(TextWriter console, LogFile log) : TextWriter
{
    private readonly StringBuilder _line = new();

    public override Encoding Encoding => console.Encoding;

    public override void Write(char value)
    {
        lock (_line)
        {
            _line.Append(value);
            if (value == '\n')
            {
                log.Append(_line.ToString());
                _line.Clear();
            }
        }

        console.Write(value);
    }

    public override void Write(string? value)
    {
        foreach (char c in value ?? "")
        {
            Write(c);
        }
    }

    public override void WriteLine(string? value)
    {
        // One write to each side, so that a line is never torn between the two.
        // The log first: a closed terminal throws, and the caller then counts the line as lost.
        string line = value + NewLine;
        lock (_line)
        {
            log.Append(_line.Append(line).ToString());
            _line.Clear();
        }

        console.Write(line);
        console.Flush();
    }

    public override void Flush() => console.Flush();
}
