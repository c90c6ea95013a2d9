/*
 * Tests the code that reads the minimum macOS from Mach-O files, writes a bundle's Info.plist from
 * it and checks the finished bundle. MachOFixture supplies the binaries, and Bundle lays out a
 * small signed app in a temporary folder. WriteInfoPlist must run after the binaries are in place,
 * since it takes the highest minimum it finds among them. The breakage tests start from that
 * consistent bundle, spoil one thing and look for the matching message from Problems.
 */
using System.Runtime.Versioning;
using ZapRun.Release;

namespace ZapRun.Tests;

/// <summary>The macOS bundle: the minimum macOS read from its Mach-O files, its Info.plist, and the check CI runs on it (signatures too).</summary>
[SupportedOSPlatform("linux")]
public sealed class MacBundleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case builds its bundle in a folder
    /// of its own, removed by Dispose.
    /// </summary>
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each row holds a label for the failure message, the file's bytes and the expected minimum,
    /// where null means that no load command states one.
    /// </summary>
    public static TheoryData<string, byte[], string?> Files => new()
    {
        { "build version", MachOFixture.Thin((MachOFixture.Segment, ""), (MachOFixture.BuildVersion, "15.0")), "15.0" },
        { "older command", MachOFixture.Thin((MachOFixture.VersionMin, "10.13.6")), "10.13.6" },
        { "none stated", MachOFixture.Thin((MachOFixture.Segment, "")), null },
        {
            "universal: the higher slice",
            MachOFixture.Fat(MachOFixture.Thin((MachOFixture.VersionMin, "10.15")), MachOFixture.Thin((MachOFixture.BuildVersion, "11.0"))),
            "11.0"
        },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_minimum_macOS_is_read_from_the_load_commands(string kind, byte[] file, string? minimum)
    {
        Assert.True(MachO.Is(file), kind);
        var found = MachO.MinimumMacOS(file);
        // Null is kept apart from text, so a file without a stated minimum cannot pass as some
        // default version.
        Assert.Equal(minimum, found is null ? null : MachO.Text(found));
    }

    [Fact]
    public void Info_plist_takes_the_highest_minimum_and_the_bundle_checks_clean()
    {
        string app = Bundle();
        string said = MacBundle.WriteInfoPlist(app, "Zap Run", "com.vostrel.zaprun", "ZapRun", "zaprun.icns", "1.2.3", "©");
        // The executable needs 12.0 and the library 15.0, so 15.0 wins. The count of 2 shows that
        // the .icns file is not taken for a Mach-O file.
        Assert.Contains("minimum macOS 15.0 (from 2 Mach-O files)", said);

        var keys = InfoPlist.Read(File.ReadAllText(Path.Combine(app, "Contents", "Info.plist")));
        Assert.Equal("15.0", keys["LSMinimumSystemVersion"]);
        Assert.Equal(true, keys["NSHighResolutionCapable"]);
        Assert.Equal("APPL", keys["CFBundlePackageType"]);
        Assert.Equal("1.2.3", keys["CFBundleShortVersionString"]);
        Assert.All(MacBundle.RequiredKeys, k => Assert.True(keys.ContainsKey(k), k));
        Assert.Empty(MacBundle.Problems(app, "1.2.3"));
    }

    /// <summary>
    /// The first text selects the case in the switch below, and the second is a part of the message
    /// expected from Problems.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "a newer library", "LSMinimumSystemVersion is 15.0, but the bundle's Mach-O files need 26.0" },
        { "no executable bit", "is not executable" },
        { "no icon", "CFBundleIconFile names no .icns" },
        { "a key missing", "Info.plist lacks CFBundleIdentifier" },
        { "another version", "the bundle's version is not 1.2.3" },
        { "an unsigned library", "libunsigned.dylib carries no code signature" },
        { "a library changed after signing", "libraylib.dylib's code signature does not hold: page 0 does not match its hash" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void The_check_finds_a_bundle_that_disagrees_with_its_files(string breakage, string says)
    {
        string app = Bundle();
        // The plist is written while the bundle is still whole. The damage comes afterwards, so
        // the plist goes on stating 15.0 and the first version.
        MacBundle.WriteInfoPlist(app, "Zap Run", "com.vostrel.zaprun", "ZapRun", "zaprun.icns", "1.2.3", "©");
        string plist = Path.Combine(app, "Contents", "Info.plist");
        switch (breakage)
        {
            case "a newer library":
                // This library is signed, which leaves its need for 26.0 against the plist's 15.0
                // as the thing to report.
                File.WriteAllBytes(Path.Combine(app, "Contents", "MacOS", "libnew.dylib"), Signed((MachOFixture.BuildVersion, "26.0")));
                break;
            case "an unsigned library":
                // 12.0 is below the bundle's 15.0, so only the missing signature sets this library
                // apart.
                File.WriteAllBytes(Path.Combine(app, "Contents", "MacOS", "libunsigned.dylib"), MachOFixture.Thin((MachOFixture.BuildVersion, "12.0")));
                break;
            case "no executable bit":
                File.SetUnixFileMode(Path.Combine(app, "Contents", "MacOS", "ZapRun"), UnixFileMode.UserRead | UnixFileMode.UserWrite);
                break;
            case "no icon":
                File.Delete(Path.Combine(app, "Contents", "Resources", "zaprun.icns"));
                break;
            case "a library changed after signing":
                string lib = Path.Combine(app, "Contents", "MacOS", "libraylib.dylib");
                var bytes = File.ReadAllBytes(lib);
                // The library is 136 bytes before its signature: a 32-byte header, 40 bytes of
                // commands and 64 of padding. Byte 100 lies in the padding, so the commands still
                // read correctly while the hash of page 0 no longer matches.
                bytes[100] ^= 1;
                File.WriteAllBytes(lib, bytes);
                break;
            case "a key missing":
                // Renaming the key keeps the plist well formed, so the check meets a missing key
                // and not a parse error.
                File.WriteAllText(plist, File.ReadAllText(plist).Replace("CFBundleIdentifier", "CFBundleSomething", StringComparison.Ordinal));
                break;
            // Serves "another version" by writing the plist again with 1.2.4. A row whose label
            // has no case of its own also ends up here.
            default:
                MacBundle.WriteInfoPlist(app, "Zap Run", "com.vostrel.zaprun", "ZapRun", "zaprun.icns", "1.2.4", "©");
                break;
        }

        // One matching message is enough, since a single breakage may cause further ones.
        Assert.Contains(MacBundle.Problems(app, "1.2.3"), p => p.Contains(says, StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds an empty signature command after the given ones, which makes Thin sign the file it
    /// builds.
    /// </summary>
    private static byte[] Signed(params (uint, string)[] commands) => MachOFixture.Thin([.. commands, (MachOFixture.Signature, "")]);

    // An executable that needs 12.0, a library that needs 15.0 and the icon.
    private string Bundle()
    {
        string app = Path.Combine(_dir.Path, "ZapRun.app");
        Directory.CreateDirectory(Path.Combine(app, "Contents", "MacOS"));
        Directory.CreateDirectory(Path.Combine(app, "Contents", "Resources"));
        string exe = Path.Combine(app, "Contents", "MacOS", "ZapRun");
        File.WriteAllBytes(exe, Signed((MachOFixture.Segment, ""), (MachOFixture.BuildVersion, "12.0")));
        // A newly written file has no executable bit, and the check demands one.
        File.SetUnixFileMode(exe, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllBytes(Path.Combine(app, "Contents", "MacOS", "libraylib.dylib"), Signed((MachOFixture.BuildVersion, "15.0")));
        // The smallest ICNS: the four letters and a big-endian length of 8, which is the header
        // alone.
        File.WriteAllBytes(Path.Combine(app, "Contents", "Resources", "zaprun.icns"), "icns\0\0\0\u0008"u8.ToArray());
        return app;
    }
}
