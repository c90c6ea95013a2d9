using System.Diagnostics;
using System.Text;

namespace ZapRun.Tests;

/// <summary>A started run of the game (or of another program of ours): its process id, then its outcome.</summary>
internal sealed class RunningGame
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly string? _privateTemp;

    /// <summary>Starts the process, collecting what it prints (with outputGone, its standard output's reader leaves at once).</summary>
    public RunningGame(ProcessStartInfo start, string? privateTemp, bool outputGone = false)
    {
        _privateTemp = privateTemp;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_errors, e.Data);
        _process.Start();
        if (outputGone)
        {
            _process.StandardOutput.Close();
        }
        else
        {
            _process.BeginOutputReadLine();
        }

        _process.BeginErrorReadLine();
    }

    /// <summary>The process's id (xvfb-run's, for a windowed run).</summary>
    public int Id => _process.Id;

    /// <summary>Waits for the end (killed after the timeout) and gives the exit code and what was printed.</summary>
    public GameRun Finish(TimeSpan timeout)
    {
        bool exited = _process.WaitForExit(timeout);
        if (!exited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        // Drains the redirected streams.
        _process.WaitForExit();
        if (_privateTemp is not null)
        {
            TempDir.Remove(_privateTemp);
        }

        int code = exited ? _process.ExitCode : -1;
        _process.Dispose();
        lock (_output)
        {
            lock (_errors)
            {
                return new GameRun(code, _output.ToString(), _errors.ToString(), !exited);
            }
        }
    }

    private static void Append(StringBuilder sink, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (sink)
        {
            sink.Append(line).Append('\n');
        }
    }
}
