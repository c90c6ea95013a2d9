using System.Runtime.InteropServices;

namespace ZapRun.Game.Host;

/// <summary>Windows' own message box, for the one message a player who started the game from Explorer must see.</summary>
internal static partial class MessageBoxWindow
{
    private const uint Ok = 0x0, IconError = 0x10, IconWarning = 0x30, SetForeground = 0x10000;

    /// <summary>Shows the box and waits until it is closed (Windows only).</summary>
    public static void Show(string title, string text, bool warning)
    {
        if (OperatingSystem.IsWindows())
        {
            MessageBoxW(IntPtr.Zero, text, title, Ok | (warning ? IconWarning : IconError) | SetForeground);
        }
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
