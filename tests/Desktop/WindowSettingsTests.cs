/*
 * Checks how WindowSettingsFile loads and saves settings.json, using real files in a temporary
 * folder. The tests put a file, pipe or link at PathOf, load it and compare the settings, the
 * warning and mayWrite, which tells the caller whether a later Save may replace what is there.
 * FaultyFileSystem takes the place of PhysicalFileSystem where a step has to fail, and LinkTargets
 * makes the pipes and link targets. xUnit builds a new instance for each case, so no two cases
 * share a folder.
 */
using System.Text;
using Xunit.Abstractions;
using ZapRun.Desktop;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>settings.json, the window's own file: missing, damaged, hand-edited, and written in one step.</summary>
public sealed class WindowSettingsTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDir _dir = new();

    private string PathOf => WindowSettingsFile.PathIn(_dir.Path);

    [Fact]
    public void A_missing_file_gives_the_defaults_without_a_warning()
    {
        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning);

        Assert.Null(warning);
        AssertDefaults(s);
    }

    /// <summary>
    /// The rows go from text that is no JSON, through JSON that is no object, to objects with a
    /// wrong type, a fraction, a size out of range, an x without its y, and a missing closing
    /// brace. One bad value discards the whole file: the good height of 960 beside a width of 10 is
    /// not kept on its own.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[540, 960]")]
    [InlineData("""{ "width": "wide", "height": 960 }""")]
    [InlineData("""{ "width": 540.5, "height": 960 }""")]
    [InlineData("""{ "width": 10, "height": 960 }""")]
    [InlineData("""{ "width": 540, "height": 99999 }""")]
    [InlineData("""{ "width": 540, "height": 960, "x": 20 }""")]
    [InlineData("""{ "width": 540, "height": 960, "fullscreen": "yes" }""")]
    [InlineData("""{ "width": 540, "height": 960 """)]
    public void A_damaged_or_unusable_file_gives_the_defaults_and_one_warning(string content)
    {
        File.WriteAllText(PathOf, content);

        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning);

        Assert.NotNull(warning);
        // The warning has to name the file, so that the player knows which one to mend or delete.
        Assert.Contains(PathOf, warning);
        AssertDefaults(s);
    }

    [Fact]
    public void A_file_too_large_to_be_ours_is_not_read()
    {
        // The JSON is sound and trailing spaces are legal, so only the size can be the reason for
        // refusal. Its 31 characters plus MaxFileBytes spaces make the file 31 bytes too large;
        // were it read, the result would be 600 × 900 and not the defaults.
        File.WriteAllText(PathOf, """{ "width": 600, "height": 900 }""" + new string(' ', (int)WindowSettingsFile.MaxFileBytes));

        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning);

        Assert.Contains("larger than", warning);
        AssertDefaults(s);
    }

    /// <summary>
    /// The load runs on a pool thread because a blocked open could not be cancelled. If it hangs,
    /// WaitAsync throws a TimeoutException after 30 seconds and the test fails instead of stalling
    /// the whole run.
    /// </summary>
    [Fact]
    public async Task A_pipe_in_place_of_the_file_is_refused_at_once_instead_of_waited_on()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        LinkTargets.MakePipe(PathOf);

        // Opening a pipe for reading would wait for a writer for ever: the load must come back on its own.
        var (settings, warning) = await Task.Run(() => (WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? w), w))
            .WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Contains("pipe", warning);
        AssertDefaults(settings);
    }

    [Fact]
    public void A_sound_hand_edit_is_taken_and_what_it_leaves_out_keeps_its_default()
    {
        // The keys stand in another order than usual and "comment" is unknown to the settings:
        // neither may cause a warning. The absent x, y and fullscreen come back as null, null and
        // false.
        File.WriteAllText(PathOf, """{ "height": 1000, "width": 800, "comment": "mine" }""");

        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning);

        Assert.Null(warning);
        Assert.Equal((800, 1000, (int?)null, (int?)null, false), (s.Width, s.Height, s.X, s.Y, s.Fullscreen));
    }

    public static TheoryData<string> Encodings => ["utf-8", "utf-8 with its mark", "utf-16 little-endian", "utf-16 big-endian"];

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_file_an_editor_saved_with_a_byte_order_mark_or_in_utf16_is_read(string encoding)
    {
        const string Json = """{ "width": 800, "height": 1000, "fullscreen": true }""";
        var e = encoding switch
        {
            "utf-16 little-endian" => Encoding.Unicode,
            "utf-16 big-endian" => Encoding.BigEndianUnicode,
            _ => Encoding.UTF8,
        };
        // GetBytes never writes a byte order mark, so the preamble is put in front by hand: three
        // bytes for UTF-8, two for UTF-16. Only the plain "utf-8" case goes without, which is why
        // it and the marked one can share Encoding.UTF8.
        File.WriteAllBytes(PathOf, [.. (encoding == "utf-8" ? [] : e.Preamble), .. e.GetBytes(Json)]);

        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning, out bool mayWrite);

        Assert.Null(warning);
        Assert.True(mayWrite);
        Assert.Equal((800, 1000, true), (s.Width, s.Height, s.Fullscreen));
    }

    /// <summary>
    /// Each step fails in two ways: once, where a further try must succeed without a word, and on
    /// every try, where the load gives up. In the second case mayWrite is false, because the file
    /// may hold good settings that saving the defaults would destroy.
    /// </summary>
    [Theory]
    [InlineData(FaultyFileSystem.Step.Inspect, "Too many open files")]
    [InlineData(FaultyFileSystem.Step.ReadDenied, "Permission denied")]
    [InlineData(FaultyFileSystem.Step.ReadFails, "Input/output error")]
    public void A_read_that_fails_is_tried_again_and_when_it_keeps_failing_the_file_is_kept_for_the_next_run(FaultyFileSystem.Step step, string error)
    {
        // A size other than the default shows whether the file was really read or the load fell
        // back.
        Assert.Null(WindowSettingsFile.Save(PhysicalFileSystem.Instance, PathOf, new WindowSettings { Width = 700, Height = 900 }));

        var once = WindowSettingsFile.Load(new FaultyFileSystem { FailAt = step, ReadError = error, ReadFailuresLeft = 1 }, PathOf, out string? warning, out bool mayWrite);
        Assert.Equal((700, 900, (string?)null, true), (once.Width, once.Height, warning, mayWrite));

        var always = WindowSettingsFile.Load(new FaultyFileSystem { FailAt = step, ReadError = error }, PathOf, out warning, out mayWrite);
        AssertDefaults(always);
        Assert.False(mayWrite);
        Assert.Contains(error, warning);
        Assert.Contains("kept as it is", warning);
    }

    [Fact]
    public void Saved_settings_come_back_as_they_were()
    {
        var saved = new WindowSettings { Width = 900, Height = 600, X = 12, Y = 34, Fullscreen = true };

        Assert.Null(WindowSettingsFile.Save(PhysicalFileSystem.Instance, PathOf, saved));
        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning);

        Assert.Null(warning);
        Assert.Equal((900, 600, (int?)12, (int?)34, true), (s.Width, s.Height, s.X, s.Y, s.Fullscreen));
        // Reading the raw text pins the key's spelling and the spacing, which a round trip through
        // Save and Load would not notice if both changed together.
        Assert.Contains("\"fullscreen\": true", File.ReadAllText(PathOf));
    }

    /// <summary>
    /// The two steps stand for the two halves of a save: writing the new content to a temporary
    /// file, then putting that in place of the old one. Whichever fails, the old file must still
    /// load as 700 × 900 and no .tmp file may remain.
    /// </summary>
    [Theory]
    [InlineData(FaultyFileSystem.Step.WriteStopsHalfway)]
    [InlineData(FaultyFileSystem.Step.Replace)]
    public void A_write_that_fails_leaves_the_old_file_whole_and_says_so(FaultyFileSystem.Step step)
    {
        var old = new WindowSettings { Width = 700, Height = 900 };
        Assert.Null(WindowSettingsFile.Save(PhysicalFileSystem.Instance, PathOf, old));

        string? warning = WindowSettingsFile.Save(new FaultyFileSystem { FailAt = step }, PathOf, new WindowSettings { Width = 1000 });

        Assert.NotNull(warning);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out _);
        Assert.Equal((700, 900), (s.Width, s.Height));
    }

    /// <summary>
    /// A null in the second column marks the one usable target, a free name in a folder that
    /// exists; the other rows give the words the warning must contain.
    /// </summary>
    [Theory]
    [InlineData(LinkTarget.Device, "which is a device, not a file")]
    [InlineData(LinkTarget.Pipe, "which is a pipe, not a file")]
    [InlineData(LinkTarget.Folder, "which is a directory, not a file")]
    [InlineData(LinkTarget.TextFile, "which holds no window settings")]
    [InlineData(LinkTarget.MissingFolder, "whose folder does not exist")]
    [InlineData(LinkTarget.Missing, null)]
    public void A_link_is_followed_only_to_settings_or_to_a_free_name_and_anything_else_is_left_alone_with_one_warning(LinkTarget what, string? says)
    {
        if (LinkTargets.Unavailable(what) is string why)
        {
            output.WriteLine("skipped: " + why);
            return;
        }

        string target = LinkTargets.Make(what, _dir.Path);
        File.CreateSymbolicLink(PathOf, target);
        // Taken before Open, this description is compared again at the end to show that neither
        // loading nor the refused save touched the target.
        string before = LinkTargets.Describe(target);

        WindowSettingsFile.Open(PhysicalFileSystem.Instance, PathOf, out string? warning, out bool mayWrite);

        Assert.Equal(says is null, mayWrite);
        if (says is null)
        {
            // A link to a name not taken yet: the settings are made there and the link stays.
            Assert.Null(warning);
            Assert.Null(WindowSettingsFile.Save(PhysicalFileSystem.Instance, PathOf, new WindowSettings { Width = 700, Height = 900 }));
            // A save that replaced the link itself would leave a regular file here, with no link
            // target.
            Assert.Equal(target, new FileInfo(PathOf).LinkTarget);
            Assert.Equal((700, 900), Reread());
            return;
        }

        // One warning says it all, and the window saves nothing (it does not call Save).
        Assert.Contains(says, warning);
        Assert.Contains("are left as they are", warning);
        // A text file is a regular file, so the writer's own check does not cover it. What
        // protects it is mayWrite being false, and so Save is not asked in that case.
        if (what != LinkTarget.TextFile)
        {
            // Asked all the same, the writer itself refuses anything but a regular file, or a folder that is missing.
            Assert.Contains("is left as it is", WindowSettingsFile.Save(PhysicalFileSystem.Instance, PathOf, new WindowSettings()));
        }

        Assert.Equal(before, LinkTargets.Describe(target));
        Assert.Equal("link to " + target, LinkTargets.Describe(PathOf));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_link_to_a_file_of_settings_is_written_through_and_stays_a_link()
    {
        string target = Path.Combine(_dir.Path, "kept-elsewhere.json");
        File.WriteAllText(target, """{ "width": 600, "height": 800 }""");
        File.CreateSymbolicLink(PathOf, target);

        var s = WindowSettingsFile.Open(PhysicalFileSystem.Instance, PathOf, out string? warning, out bool mayWrite);
        Assert.Equal((600, 800, true, null), (s.Width, s.Height, mayWrite, warning));
        Assert.Null(WindowSettingsFile.Save(PhysicalFileSystem.Instance, PathOf, new WindowSettings { Width = 640, Height = 1000 }));

        // Both checks are needed: the link must still point to the target, and the new size must
        // be readable through it.
        Assert.Equal(target, new FileInfo(PathOf).LinkTarget);
        Assert.Equal((640, 1000), Reread());
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Loads through PathOf, so where that is a link the target's content is what gets read. The
    /// null warning rules out defaults given in place of a damaged file.
    /// </summary>
    private (int, int) Reread()
    {
        var s = WindowSettingsFile.Load(PhysicalFileSystem.Instance, PathOf, out string? warning);
        Assert.Null(warning);
        return (s.Width, s.Height);
    }

    /// <summary>
    /// Compares with the constants in DesktopOptions, so the tests stay right if the default size
    /// changes.
    /// </summary>
    private static void AssertDefaults(WindowSettings s) =>
        Assert.Equal(
            (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, (int?)null, (int?)null, false),
            (s.Width, s.Height, s.X, s.Y, s.Fullscreen));
}
