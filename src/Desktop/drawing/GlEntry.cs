using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>GL entry points that raylib itself loaded: the addresses held by its exported glad pointer variables.</summary>
internal static unsafe class GlEntry
{
    private static readonly IntPtr s_raylib = NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var handle) ? handle : IntPtr.Zero;

    /// <summary>The function glad loaded under that name ("glad_glBindTexture"), or null.</summary>
    public static void* Find(string name) =>
        s_raylib != IntPtr.Zero && NativeLibrary.TryGetExport(s_raylib, name, out var variable) ? *(void**)variable : null;
}
