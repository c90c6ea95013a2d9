using System.Runtime.InteropServices;

namespace ZapRun.Desktop;

/// <summary>GL entry points that raylib itself loaded: the addresses held by its exported glad pointer variables.</summary>
internal static unsafe class GlEntry
{
    /// <summary>The function glad loaded under that name ("glad_glBindTexture"), or null.</summary>
    public static void* Find(string name) =>
        RaylibLibrary.Handle != IntPtr.Zero && NativeLibrary.TryGetExport(RaylibLibrary.Handle, name, out var variable) ? *(void**)variable : null;
}
