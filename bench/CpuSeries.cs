using System.Diagnostics;
using System.Globalization;

namespace ZapRun.Bench;

/// <summary>
/// A process's CPU time as it went, one line every so often ("cpu: at_ms=UNIX_MS cpu_ms=TOTAL"): the cores it used
/// over any stretch of time the lines span, as the share of the time between them.
/// </summary>
internal sealed class CpuSeries
{
    private const string Prefix = "cpu: ";

    private readonly List<(double At, double Cpu)> _points = [];

    private CpuSeries()
    {
    }

    /// <summary>This process's line, now.</summary>
    public static string Line()
    {
        using var self = Process.GetCurrentProcess();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Prefix}at_ms={DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} cpu_ms={self.TotalProcessorTime.TotalMilliseconds:0.0}");
    }

    /// <summary>The series in what a process printed.</summary>
    public static CpuSeries Of(string output)
    {
        var series = new CpuSeries();
        foreach (string line in output.Split('\n'))
        {
            string[] parts = line.Trim().Split(' ');
            if (line.StartsWith(Prefix, StringComparison.Ordinal) && parts.Length == 3
                && double.TryParse(parts[1]["at_ms=".Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out double at)
                && double.TryParse(parts[2]["cpu_ms=".Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out double cpu))
            {
                series._points.Add((at, cpu));
            }
        }

        return series;
    }

    /// <summary>The cores used from one time to another (Unix milliseconds), or NaN where the series does not span them.</summary>
    public double CoresBetween(double from, double to)
    {
        if (_points.Count < 2 || from < _points[0].At || to > _points[^1].At || to <= from)
        {
            return double.NaN;
        }

        return (CpuAt(to) - CpuAt(from)) / (to - from);
    }

    // Linear between the two lines around the time.
    private double CpuAt(double at)
    {
        int i = 1;
        while (i < _points.Count - 1 && _points[i].At < at)
        {
            i++;
        }

        var (a, b) = (_points[i - 1], _points[i]);
        return b.At == a.At ? b.Cpu : a.Cpu + ((b.Cpu - a.Cpu) * (at - a.At) / (b.At - a.At));
    }
}
