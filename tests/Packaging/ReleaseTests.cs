/*
 * Covers what surrounds a release: the version number, the log file, the install script, the
 * desktop entry and the comparison of screenshots. Some tests run the real game, the script or a
 * validator as a child process and judge its exit code and output, while the others call LogFile
 * and PictureComparison directly. Files are written below a temporary folder that each test gets
 * for itself, and the install script sees that folder's "home" as the user's home. Tests that lack
 * a tool on the machine return early and pass.
 */
using System.Xml.Linq;
using System.Runtime.Versioning;
using ZapRun.Release;
using ZapRun.Game;
using ZapRun.Game.Host;

namespace ZapRun.Tests;

/// <summary>The release's one version, the log a player can find, the Linux install script and the screenshot comparison.</summary>
[SupportedOSPlatform("linux")]
public sealed class ReleaseTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Version_prints_the_one_version_the_build_props_keep()
    {
        string props = RepoRoot.File("Directory.Build.props");
        // Single throws unless the props hold exactly one Version element, so a second one fails
        // the test as well.
        string? version = XDocument.Load(props).Descendants("Version").Single().Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);

        var run = GameProcess.Run(["--version"], TimeSpan.FromMinutes(1));
        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"ZapRun {version}", run.Output.Trim());
        // The constant in the test's own process and the number the child printed must both match
        // the props.
        Assert.Equal(version, ZapRunApp.Version);
    }

    [Fact]
    public void A_game_run_writes_its_closing_line_to_zaprun_log_too()
    {
        string data = Path.Combine(_dir.Path, "data");
        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data], TimeSpan.FromMinutes(1));
        Assert.Equal(0, run.ExitCode);
        string[] log = File.ReadAllLines(Path.Combine(data, LogFile.FileName));
        Assert.StartsWith($"ZapRun {ZapRunApp.Version} started ", log[0]);
        // The closing line must be the log's last, and the next check wants the very same text on
        // the console.
        Assert.StartsWith("headless: frames=30 ", log[^1]);
        Assert.Contains(log[^1], run.Output);
    }

    [Fact]
    public void The_log_is_rotated_past_its_size_and_capped_within_a_run()
    {
        string log = Path.Combine(_dir.Path, LogFile.FileName), old = Path.Combine(_dir.Path, LogFile.OldFileName);
        // One byte past the limit, as each 'x' takes one byte: the smallest log that must be
        // rotated.
        File.WriteAllText(log, new string('x', LogFile.RotateAt + 1));
        // The block closes the log before its size and lines are read below.
        using (var file = LogFile.TryOpen(_dir.Path))
        {
            Assert.NotNull(file);
            string line = new string('w', 999) + "\n";
            // Each line is 1000 bytes with its newline, so the loop offers about twice what one
            // run may write.
            for (int i = 0; i < 2 * LogFile.CapPerRun / line.Length; i++)
            {
                file.Append(line);
            }
        }

        // The same size as before shows that the old log was moved whole, not cut.
        Assert.Equal(LogFile.RotateAt + 1, new FileInfo(old).Length);
        var lines = File.ReadAllLines(log);
        // The closing note that the log is full has to fit under the cap as well.
        Assert.True(new FileInfo(log).Length <= LogFile.CapPerRun, $"{new FileInfo(log).Length} bytes");
        Assert.StartsWith("(the log is full", lines[^1]);

        // A small log is appended to, not rotated.
        File.WriteAllText(log, "earlier\n");
        using (var file = LogFile.TryOpen(_dir.Path))
        {
            file!.Append("later\n");
        }

        Assert.Equal(["earlier", "later"], File.ReadAllLines(log));
    }

    [Fact]
    public void A_data_directory_that_cannot_hold_the_log_leaves_the_game_without_one()
    {
        string file = Path.Combine(_dir.Path, "a-file");
        File.WriteAllText(file, "x");
        // A path that is itself a file, and one below a file, can never become a directory. Both
        // must give null and not an exception, since the game goes on without a log.
        Assert.Null(LogFile.TryOpen(file));
        Assert.Null(LogFile.TryOpen(Path.Combine(file, "below")));
    }

    [Fact]
    public void The_install_script_puts_the_game_in_the_users_menus_and_takes_it_out()
    {
        if (!File.Exists("/bin/sh"))
        {
            return;
        }

        // The folder as the archive holds it, with a stand-in executable.
        string folder = Path.Combine(_dir.Path, "zaprun-1.0.0-linux-x64"), home = Path.Combine(_dir.Path, "home");
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(home);
        File.Copy(RepoRoot.File("packaging", "linux", "install.sh"), Path.Combine(folder, "install.sh"));
        File.Copy(RepoRoot.File("packaging", "zaprun.desktop"), Path.Combine(folder, "zaprun.desktop"));
        File.WriteAllText(Path.Combine(folder, "zaprun.png"), "png");
        File.WriteAllText(Path.Combine(folder, "ZapRun"), "#!/bin/sh\n");
        // The file is written without an executable bit, so it is set here as the archive would
        // have it.
        File.SetUnixFileMode(Path.Combine(folder, "ZapRun"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.Equal(0, Sh(home, Path.Combine(folder, "install.sh")));
        string dest = Path.Combine(home, ".local", "opt", "zaprun");
        Assert.True(File.Exists(Path.Combine(dest, "ZapRun")));
        Assert.Equal("png", File.ReadAllText(Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "zaprun.png")));
        var entry = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", "zaprun.desktop"));
        // The packaged entry says only Exec=ZapRun. The script must put in the installed path,
        // quoted in Exec but bare in TryExec.
        Assert.Contains($"Exec=\"{dest}/ZapRun\"", entry);
        Assert.Contains($"TryExec={dest}/ZapRun", entry);
        Assert.Contains("StartupWMClass=Zap Run", entry);

        // Uninstalling runs the installed copy of the script, so it has to remove the very folder
        // it was started from.
        Assert.Equal(0, Sh(home, Path.Combine(dest, "install.sh"), "--uninstall"));
        Assert.False(Directory.Exists(dest));
        Assert.False(File.Exists(Path.Combine(home, ".local", "share", "applications", "zaprun.desktop")));
    }

    [Fact]
    public void The_desktop_entry_validates_where_the_validator_is_installed()
    {
        string entry = RepoRoot.File("packaging", "zaprun.desktop");
        Assert.Contains("StartupWMClass=Zap Run", File.ReadAllLines(entry));
        if (GameProcess.FindOnPath("desktop-file-validate") is not string validator)
        {
            return;
        }

        var run = GameProcess.Start([entry], program: validator).Finish(TimeSpan.FromMinutes(1));
        string said = run.Output + run.Errors;
        // Any output fails the test, even with exit code 0, so the validator's warnings and hints
        // count too.
        Assert.True(run.ExitCode == 0 && said.Length == 0, said);
    }

    [Fact]
    public void Screenshots_compare_by_the_share_of_pixels_that_differ_and_their_psnr_and_blanks_are_told_apart()
    {
        const int W = 40, H = 50;
        var scene = new byte[W * H * 4];
        for (int i = 0; i < W * H; i++)
        {
            // The remainders keep each channel within a byte, with blue at most 12 * 19 = 228, and
            // their different periods give a picture with plenty of variety.
            scene[i * 4] = (byte)(i % 251);
            scene[i * 4 + 1] = (byte)(i / 7 % 253);
            scene[i * 4 + 2] = (byte)(i % 13 * 19);
            scene[i * 4 + 3] = 255;
        }

        var same = PictureComparison.Of(scene, scene, W, H);
        Assert.Equal(0, same.DifferingShare);
        Assert.Equal(double.PositiveInfinity, same.Psnr);
        Assert.True(same.NonTrivial);

        // Every green one level off: no pixel differs plainly, and the noise is a third of a level squared.
        var shade = (byte[])scene.Clone();
        // Starting at 1 and stepping by 4 touches only green. Flipping the lowest bit moves a
        // value by exactly one, up or down, and cannot wrap. The mean squared error over three
        // channels is 1/3, hence the factor 3 below, about 52.9 dB.
        for (int i = 1; i < shade.Length; i += 4)
        {
            shade[i] = (byte)(shade[i] ^ 1);
        }

        var shaded = PictureComparison.Of(scene, shade, W, H);
        Assert.Equal(0, shaded.DifferingShare);
        Assert.Equal(10 * Math.Log10(255.0 * 255.0 * 3), shaded.Psnr, 6);

        // Letters drawn differently in a band of 5 rows: a tenth of the picture.
        var letters = (byte[])scene.Clone();
        // The index runs over whole rows, 20 to 24, and hits red. Flipping the top bit moves it by
        // 128 in 200 of 2000 pixels, so the mean squared error is 0.1 * 128 * 128 / 3, about 546,
        // which gives some 20.8 dB.
        for (int i = 20 * W * 4; i < 25 * W * 4; i += 4)
        {
            letters[i] ^= 0x80;
        }

        var lettered = PictureComparison.Of(scene, letters, W, H);
        Assert.Equal(0.1, lettered.DifferingShare, 6);
        Assert.Equal(10 * Math.Log10(255.0 * 255.0 / (0.1 * 128 * 128 / 3)), lettered.Psnr, 6);

        var blank = new byte[W * H * 4];
        // A blank first picture is enough to make the comparison trivial, however rich the second
        // one is.
        Assert.False(PictureComparison.Of(blank, scene, W, H).NonTrivial);
        // Leaving out the first 4 bytes makes the buffer one pixel short for the stated size.
        // Assert.Throws wants exactly this exception type, not a derived one.
        Assert.Throws<ArgumentException>(() => PictureComparison.Of(scene, blank.AsSpan(4), W, H));
    }

    /// <summary>
    /// Runs a script through /bin/sh with the given home and returns its exit code. XDG_DATA_HOME
    /// is blanked so that a value from the tester's own session cannot send the menu entry and icon
    /// away from the .local/share folder the test looks in.
    /// </summary>
    private static int Sh(string home, string script, params string[] args) =>
        GameProcess.Start([script, .. args], new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" }, program: "/bin/sh")
            .Finish(TimeSpan.FromMinutes(1)).ExitCode;
}
