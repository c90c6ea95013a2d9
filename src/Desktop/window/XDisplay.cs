using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZapRun.Desktop;

/// <summary>
/// The X server the window opens on (Linux). raylib crashes inside its window start when the display cannot be
/// opened, and Xlib's default error handler ends the process when the window is destroyed from outside; both
/// are caught here first. Loaded as GLFW loads it, so both use the one library and its one error handler.
/// </summary>
internal static unsafe class XDisplay
{
    // A server that is busy (at its client limit, starting up) refuses a connection now and takes it a moment later.
    private const int Attempts = 6;
    private const int PauseMs = 250;

    // XErrorEvent on 64-bit: int type, Display*, XID resourceid, unsigned long serial, then the codes.
    private const int ErrorCodeOffset = 32;

    private static readonly IntPtr s_library =
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out var library) ? library : IntPtr.Zero;

    private static volatile int s_errorCode;

    // The connection that showed the display can be opened, held until raylib has its own: an X server whose
    // last client leaves resets, and refuses connections for that moment.
    private static IntPtr s_held;

    /// <summary>Whether an X error reached the game: its window is gone or unusable (the code of the first one, else 0).</summary>
    public static int ErrorCode => s_errorCode;

    /// <summary>
    /// Whether a window can open on the display DISPLAY names (a connection is opened, and held until
    /// <see cref="LetGo"/>); otherwise one line that says why. Off Linux, true.
    /// </summary>
    public static bool CanOpen(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            why = "no display (DISPLAY is not set); run with --headless, or under xvfb-run";
            return false;
        }

        var open = (delegate* unmanaged<byte*, IntPtr>)Export("XOpenDisplay");
        if (open is null)
        {
            why = "no window can open: libX11.so.6 is missing (install libx11-6)";
            return false;
        }

        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            s_held = open(null);
            if (s_held != IntPtr.Zero)
            {
                return true;
            }

            if (attempt < Attempts)
            {
                Thread.Sleep(PauseMs);
            }
        }

        why = $"cannot open the display {name}; run with --headless, or under xvfb-run";
        return false;
    }

    /// <summary>Closes the connection <see cref="CanOpen"/> opened; call once raylib's window is open (or failed to).</summary>
    public static void LetGo()
    {
        var close = (delegate* unmanaged<IntPtr, int>)Export("XCloseDisplay");
        if (s_held != IntPtr.Zero && close is not null)
        {
            close(s_held);
        }

        s_held = IntPtr.Zero;
    }

    /// <summary>From now on an X error is noted (see <see cref="ErrorCode"/>) instead of ending the process.</summary>
    public static void CatchErrors()
    {
        var setHandler = (delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, byte*, int>, IntPtr>)Export("XSetErrorHandler");
        if (setHandler is not null)
        {
            setHandler(&OnError);
        }
    }

    // Called by Xlib, on the game thread, inside whatever raylib call met the error: note it and return.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, byte* error)
    {
        if (s_errorCode == 0)
        {
            s_errorCode = Math.Max(1, (int)error[ErrorCodeOffset]);
        }

        return 0;
    }

    private static void* Export(string name) =>
        s_library != IntPtr.Zero && NativeLibrary.TryGetExport(s_library, name, out var entry) ? (void*)entry : null;
}
