using System.Runtime.InteropServices;
using System.Text;

namespace ZapRun.Game.Host;

/// <summary>
/// On Windows the game is a windowed program, so it has no console of its own. Where no output was redirected,
/// each line goes to the terminal that started it: the game attaches to that console only for the line's
/// length, so closing the terminal never ends the game.
/// </summary>
internal sealed partial class ParentConsole : TextWriter
{
    private const int StdOutput = -11, StdError = -12;
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const uint GenericWrite = 0x40000000, ShareWrite = 0x2, OpenExisting = 3;
    private const int AccessDenied = 5;

    private readonly StringBuilder _line = new();

    public override Encoding Encoding => Encoding.Unicode;

    /// <summary>On Windows, points standard output and error without a handle of their own at the parent's terminal.</summary>
    public static void UseWhereNotRedirected()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        if (!HasHandle(StdOutput))
        {
            Console.SetOut(new ParentConsole());
        }

        if (!HasHandle(StdError))
        {
            Console.SetError(new ParentConsole());
        }
    }

    /// <summary>On Windows, whether standard output or error was given a handle (a pipe, a file, a console) by whoever started the game.</summary>
    public static bool OutputRedirected() => HasHandle(StdOutput) || HasHandle(StdError);

    /// <summary>On Windows, whether the process that started the game has a terminal to show lines in (Explorer has none).</summary>
    public static bool ParentHasConsole()
    {
        if (AttachConsoleAskingWhy(AttachParentProcess))
        {
            FreeConsole();
            return true;
        }

        // Refused because the game is attached to a console already: that one shows the lines.
        return Marshal.GetLastPInvokeError() == AccessDenied;
    }

    public override void Write(char value)
    {
        lock (_line)
        {
            _line.Append(value);
            if (value == '\n')
            {
                WriteToParent(_line.ToString());
                _line.Clear();
            }
        }
    }

    public override void WriteLine(string? value)
    {
        lock (_line)
        {
            WriteToParent(_line.Append(value).Append(NewLine).ToString());
            _line.Clear();
        }
    }

    private static bool HasHandle(int which)
    {
        IntPtr h = GetStdHandle(which);
        return h != IntPtr.Zero && h != new IntPtr(-1);
    }

    // No parent console (started from Explorer): the line is left to the log file.
    private static void WriteToParent(string text)
    {
        if (!AttachConsole(AttachParentProcess))
        {
            return;
        }

        try
        {
            IntPtr output = CreateFileW("CONOUT$", GenericWrite, ShareWrite, IntPtr.Zero, OpenExisting, 0, IntPtr.Zero);
            if (output != new IntPtr(-1))
            {
                WriteConsoleW(output, text, (uint)text.Length, out _, IntPtr.Zero);
                CloseHandle(output);
            }
        }
        finally
        {
            FreeConsole();
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", EntryPoint = "AttachConsole", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsoleAskingWhy(uint processId);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FreeConsole();

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr CreateFileW(string name, uint access, uint share, IntPtr security, uint creation, uint flags, IntPtr template);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool WriteConsoleW(IntPtr console, string text, uint length, out uint written, IntPtr reserved);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CloseHandle(IntPtr handle);
}
