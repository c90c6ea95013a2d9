using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZapRun.Desktop;

/// <summary>
/// Keeps ALSA's own error lines (written straight to stderr while raylib looks for a sound card) off the
/// terminal, through ALSA's error handler where libasound is present; the game says what matters itself.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static readonly delegate* unmanaged<void*, int> s_setHandler = FindSetHandler();

    /// <summary>From now on ALSA's error lines are dropped (until <see cref="Restore"/>).</summary>
    public static void Silence()
    {
        if (s_setHandler != null)
        {
            delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> ignore = &Ignore;
            s_setHandler(ignore);
        }
    }

    /// <summary>ALSA writes its error lines to stderr again.</summary>
    public static void Restore()
    {
        if (s_setHandler != null)
        {
            s_setHandler(null);
        }
    }

    // ALSA's handler takes a printf format and variadic arguments; one that reads none of them needs no more.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    // Loaded here as raylib's audio loads it, so both use the one library and its one handler.
    private static delegate* unmanaged<void*, int> FindSetHandler()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return null;
        }

        return NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var entry)
            ? (delegate* unmanaged<void*, int>)entry
            : null;
    }
}
