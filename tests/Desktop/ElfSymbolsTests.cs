using System.Runtime.InteropServices;
using ZapRun.Desktop;

namespace ZapRun.Tests;

/// <summary>The lookup that finds GLFW's button hook inside raylib's library, so no click shorter than a frame is lost.</summary>
public sealed class ElfSymbolsTests
{
    private static readonly string s_raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_still_holds_the_button_hook_and_its_exported_neighbour()
    {
        Assert.True(File.Exists(s_raylib), "no " + s_raylib);
        Span<ulong> values = stackalloc ulong[2];

        Assert.True(ElfSymbols.TryFind(s_raylib, ["glfwSetMouseButtonCallback", "GetWindowHandle"], values));

        // Where the loader can tell, the exported symbol sits at the load base plus the value read from the file.
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
        {
            nint library = NativeLibrary.Load(s_raylib);
            Assert.NotEqual(0UL, values[0]);
            Assert.True(NativeLibrary.TryGetExport(library, "GetWindowHandle", out nint exported));
            Assert.Equal(0, (exported - (nint)values[1]) % 4096);
        }
    }

    [Theory]
    [InlineData("not an ELF file at all, just text")]
    [InlineData("")]
    public void Anything_but_an_elf_file_finds_nothing(string content)
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "lib.so");
        File.WriteAllText(path, content);

        Span<ulong> values = stackalloc ulong[1];
        Assert.False(ElfSymbols.TryFind(path, ["GetWindowHandle"], values));
        Assert.False(ElfSymbols.TryFind(Path.Combine(dir.Path, "missing.so"), ["GetWindowHandle"], values));
    }
}
