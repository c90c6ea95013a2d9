using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>
/// Queues the left mouse button's presses and releases as the window system delivers them. raylib keeps only
/// the button's state once a frame, so a click that goes down and up between two frames would be lost; GLFW's
/// own button hook sees every edge. raylib does not export GLFW, so on Linux its hook is found in the native
/// library's symbol table and chained in front of raylib's; where that cannot be done, edges follow the state.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int Capacity = 32;
    private const int LeftButton = 0;
    private const int Press = 1;

    private static readonly bool[] s_down = new bool[Capacity];
    private static readonly Vector2[] s_at = new Vector2[Capacity];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylib;
    private static int s_head;
    private static int s_count;

    /// <summary>Whether every edge is queued (otherwise edges follow the state read once a frame).</summary>
    public static bool Installed { get; private set; }

    /// <summary>Chains the hook in front of raylib's; call once, after the window is open.</summary>
    public static void TryInstall()
    {
        if (Installed || !OperatingSystem.IsLinux() || !TryFindSetter(out var setter))
        {
            return;
        }

        s_raylib = setter((nint)Raylib.GetWindowHandle(), &OnButton);
        Installed = s_raylib is not null;
        if (!Installed)
        {
            // raylib had no hook to chain: put nothing of ours in its place.
            setter((nint)Raylib.GetWindowHandle(), null);
        }
    }

    /// <summary>The oldest queued edge: down (a press) or up, and where the pointer was, in window units.</summary>
    public static bool TryDequeue(out bool down, out Vector2 position)
    {
        if (s_count == 0)
        {
            down = false;
            position = default;
            return false;
        }

        down = s_down[s_head];
        position = s_at[s_head];
        s_head = (s_head + 1) % Capacity;
        s_count--;
        return true;
    }

    // Runs inside raylib's event poll on the game thread: raylib updates its own state first, then the edge is kept.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        s_raylib(window, button, action, mods);
        if (button != LeftButton || s_count == Capacity)
        {
            return;
        }

        int slot = (s_head + s_count) % Capacity;
        s_down[slot] = action == Press;
        s_at[slot] = Raylib.GetMousePosition();
        s_count++;
    }

    private static bool TryFindSetter(out delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> setter)
    {
        setter = null;
        // GetWindowHandle is exported: the loader says which file holds it and where that file is loaded.
        DlInfo info;
        if (RaylibLibrary.Handle == IntPtr.Zero
            || !NativeLibrary.TryGetExport(RaylibLibrary.Handle, "GetWindowHandle", out nint exported)
            || DlAddr(exported, &info) == 0
            || info.FileName == 0
            || Marshal.PtrToStringUTF8(info.FileName) is not string path)
        {
            return false;
        }

        Span<ulong> values = stackalloc ulong[2];
        // The file on disk must be the one loaded: its exported symbol sits where the loader put it.
        if (!ElfSymbols.TryFind(path, ["GetWindowHandle", "glfwSetMouseButtonCallback"], values)
            || info.FileBase + (nint)values[0] != exported)
        {
            return false;
        }

        setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(info.FileBase + (nint)values[1]);
        return true;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, DlInfo* info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
