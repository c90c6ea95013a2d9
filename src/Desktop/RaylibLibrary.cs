using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>The native raylib library that Raylib-cs loaded, for the exports it does not bind.</summary>
internal static class RaylibLibrary
{
    /// <summary>The library's handle, or zero when it cannot be found.</summary>
    public static readonly IntPtr Handle = NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var handle) ? handle : IntPtr.Zero;
}
