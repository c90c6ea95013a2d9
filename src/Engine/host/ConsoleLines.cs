namespace ZapRun.Engine;

/// <summary>Writes the host's report lines where a full disk or a closed terminal cannot end the program.</summary>
public static class ConsoleLines
{
    /// <summary>Writes a line; false when the stream failed (the line is lost, the program goes on).</summary>
    public static bool TryWrite(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Writes a line to standard output; false when it failed.</summary>
    public static bool TryWriteOut(string line) => TryWrite(Console.Out, line);

    /// <summary>Writes a line to standard error; false when it failed.</summary>
    public static bool TryWriteError(string line) => TryWrite(Console.Error, line);
}
