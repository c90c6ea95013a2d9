/*
 * Checks how an EngineLog turns warnings and errors into lines, comparing the text writer's output
 * with the log's own Entries. Where a test passes a ManualTime, the minute that spaces out repeats
 * goes by only when the test advances it. Repeats are grouped by kind: an interpolated string
 * counts by its fixed text and the places of its values, a string joined with + by its whole text,
 * and the tests depend on that difference. Held-back repeats come out with a later warning of
 * their kind, at FlushRepeats, when the Runtime is disposed or when there are too many kinds.
 */
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>The log: one line per warning, nothing in it that drives the terminal, and a warning that keeps coming does not bury the rest.</summary>
public sealed class EngineLogTests
{
    /// <summary>
    /// The last row sets the limit of the escaping: backslashes stay single, and accents, emoji and
    /// the invisible joiners inside the family emoji pass unchanged. Escaping every format
    /// character, as U+202E is one, would break that row.
    /// </summary>
    public static TheoryData<string, string> Escapes => new()
    {
        // logged, written
        { "name \u001B]0;owned\u0007 here", "name \\u001B]0;owned\\u0007 here" },
        { "clear \u001B[2J\u001B[H", "clear \\u001B[2J\\u001B[H" },
        { "two\nlines\r\tand a tab", "two\\nlines\\r\\tand a tab" },
        { "C1 \u009B31m and DEL \u007F", "C1 \\u009B31m and DEL \\u007F" },
        { "reversed \u202Etxt.exe", "reversed \\u202Etxt.exe" },
        { "separator \u2028 here", "separator \\u2028 here" },
        { "Zoë Müller 😀 👨‍👩‍👧 C:\\Users\\zoe", "Zoë Müller 😀 👨‍👩‍👧 C:\\Users\\zoe" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Outside_text_is_written_on_one_line_with_its_control_characters_escaped(string logged, string written)
    {
        var output = new StringWriter();
        var log = new EngineLog(output, new ManualTime());
        // One call passes an interpolated string and the next a finished one, as the escaping has
        // to hold for both.
        log.Warning($"the save's value {logged}");
        log.Warning("plain " + logged);

        Assert.Equal($"warning: the save's value {written}\nwarning: plain {written}\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(["warning: the save's value " + written, "warning: plain " + written], log.Entries);
    }

    /// <summary>
    /// A surrogate counts as whole only when a high half is directly followed by a low one. The
    /// broken cases are a high half before a space, a low half with nothing before it, and a high
    /// half at the very end, where there is no next character to look at.
    /// </summary>
    [Fact]
    public void Half_a_surrogate_pair_is_escaped_and_a_whole_one_kept()
    {
        Assert.Equal("broken \\uD83D pair", LogText.Escape("broken \uD83D pair"));
        Assert.Equal("\\uDE00 first", LogText.Escape("\uDE00 first"));
        Assert.Equal("last \\uD83D", LogText.Escape("last \uD83D"));
        Assert.Equal("whole \uD83D\uDE00", LogText.Escape("whole \uD83D\uDE00"));
    }

    /// <summary>
    /// Attempts 0 to 4 are written as they come. Attempts 5 to 123 are held back until attempt 124,
    /// at 62 s, comes a minute after the last written line; 5 to 124 give its count of 120, the
    /// written one included. Attempts 125 to 199 wait for the flush, 75 in all.
    /// </summary>
    [Fact]
    public void A_warning_that_keeps_coming_is_written_a_few_times_then_once_a_minute_with_its_count()
    {
        var time = new ManualTime();
        var output = new StringWriter();
        var log = new EngineLog(output, time);

        // Every half second for 100 s: the same warning with other values, and once another one, which is its own.
        for (int i = 0; i < 200; i++)
        {
            log.Warning($"the save could not be written: attempt {i}");
            if (i == 150)
            {
                // Written at once, and it leaves the other kind's count alone: the 75 repeats run
                // on across it.
                log.Warning($"another warning {i}");
            }

            time.Advance(TimeSpan.FromSeconds(0.5));
        }

        // Has to come before the checks, since the repeats after 62 s end at 99.5 s, within the
        // minute, and are still held back. The line carries the latest text, attempt 199, not the
        // first one held.
        log.FlushRepeats();
        string[] expected =
        [
            .. Enumerable.Range(0, EngineLog.ShownInARow).Select(i => $"warning: the save could not be written: attempt {i}"),
            // The fifth was written at 2 s; a minute later comes attempt 124, standing for 120 held back.
            "warning: the save could not be written: attempt 124 (repeated 120 times)",
            "warning: another warning 150",
            // The end of the run tells what was held back since.
            "warning: the save could not be written: attempt 199 (repeated 75 times)",
        ];
        Assert.Equal(expected, output.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'));
        Assert.Equal(expected, log.Entries);
        // Counts calls, not lines: 200 attempts and the other warning, though only eight lines
        // were written.
        Assert.Equal(201, log.WarningCount);
    }

    /// <summary>
    /// The five lines allowed in a row are used up exactly, so nothing is held back when the pause
    /// begins. The sixth warning therefore carries no count, and the flush has nothing to add.
    /// </summary>
    [Fact]
    public void A_warning_that_comes_again_after_a_quiet_minute_is_written_as_it_is()
    {
        var time = new ManualTime();
        var output = new StringWriter();
        var log = new EngineLog(output, time);
        for (int i = 0; i < EngineLog.ShownInARow; i++)
        {
            log.Warning($"no sound card {i}");
        }

        time.Advance(TimeSpan.FromMinutes(5));
        log.Warning($"no sound card {99}");
        log.FlushRepeats();
        Assert.Equal("warning: no sound card 99", log.Entries.Last());
        Assert.Equal(EngineLog.ShownInARow + 1, log.Entries.Count);
    }

    [Fact]
    public void Saves_that_fail_at_every_change_give_one_line_each_and_then_stop_flooding()
    {
        var time = new ManualTime();
        var output = new StringWriter();
        using var h = new GameHarness(logWriter: output, logTime: time, prepare: g => File.WriteAllText(Path.Combine(g.DataPath, "data"), "mine"));
        h.Variables.SetCoins(1);
        Assert.Equal(1, output.ToString().ReplaceLineEndings("\n").Count(c => c == '\n'));
        Assert.Contains("Failed To PlayerInfo Data to: ", output.ToString(), StringComparison.Ordinal);
        Assert.Contains(" Error: ", output.ToString(), StringComparison.Ordinal);

        // A save every frame for ten seconds (the data folder is a file: each one fails).
        for (int i = 1; i < 600; i++)
        {
            // Setting the same amount again still saves, and so still warns. With the call before
            // the loop that makes 600 in just under ten seconds, too short for a line with a count
            // to appear before disposal.
            h.Variables.SetCoins(1);
            time.Advance(TimeSpan.FromSeconds(1 / 60.0));
        }

        Assert.Equal(600, h.Runtime.Log.WarningCount);
        Assert.Equal(EngineLog.ShownInARow, output.ToString().ReplaceLineEndings("\n").Count(c => c == '\n'));
        // Disposing the runtime writes what the log held back, so the count can be checked only
        // after it: 600 less the 5 written is 595.
        h.Runtime.Dispose();
        Assert.EndsWith($"(repeated {600 - EngineLog.ShownInARow} times)", output.ToString().TrimEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void Scripts_failing_every_frame_are_each_written_a_few_times_on_one_line()
    {
        var output = new StringWriter();
        using var dir = new TempDir();
        // This block ends before the output is read, because the lines with the counts are written
        // at disposal. The clock is never advanced, so none of them can come earlier.
        using (var rt = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataDirectory = dir.Path, LogWriter = output, LogTime = new ManualTime() }))
        {
            rt.Scenes.Register("A", r =>
            {
                r.CreateObject("first").Add<ThrowingScript>();
                r.CreateObject("second").Add<ThrowingScript>().Object.Add<QuietScript>();
            });
            rt.Boot("A");
            for (int i = 0; i < 600; i++)
            {
                rt.RunFrame();
            }

            // Two scripts times 600 frames: a script that throws is run again on the next frame,
            // and its failure does not keep the other from running.
            Assert.Equal(1200, rt.Log.ErrorCount);
        }

        string[] lines = output.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        // Five lines at first and one with the count make six for each object. The two share a
        // script class and are still counted apart.
        Assert.Equal(EngineLog.ShownInARow + 1, lines.Count(l => l.Contains("'first' failed", StringComparison.Ordinal)));
        Assert.Equal(EngineLog.ShownInARow + 1, lines.Count(l => l.Contains("'second' failed", StringComparison.Ordinal)));
        Assert.All(lines, l => Assert.Contains("\\nsecond line\\n   at ", l, StringComparison.Ordinal));
        Assert.EndsWith($"(repeated {600 - EngineLog.ShownInARow} times)", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_long_name_echoed_by_the_cut_warning_reaches_the_terminal_on_one_line_and_without_its_escape_sequences()
    {
        var output = new StringWriter();
        // The name is cut to 20 characters and its control characters become spaces. ESC,
        // "]0;owned", BEL, ESC and "[2J" take 1 + 8 + 1 + 1 + 3 = 14 of them, which leaves room
        // for six x.
        string name = "\u001B]0;owned\u0007\u001B[2J" + new string('x', 30);
        using var h = new GameHarness(System.Text.Json.JsonSerializer.Serialize(new { tutoPlayed = true, playerName = name }), logWriter: output);
        string written = output.ToString();
        Assert.Contains("it is cut to \" ]0;owned  [2Jxxxxxx\"", written, StringComparison.Ordinal);
        Assert.DoesNotContain(written.ReplaceLineEndings("\n"), c => c < ' ' && c != '\n');
        Assert.Equal(1, written.ReplaceLineEndings("\n").Count(c => c == '\n'));
        Assert.DoesNotContain(h.Variables.playerName, char.IsControl);
    }

    [Fact]
    public void An_error_is_written_as_an_error_and_counted_apart_from_the_warnings()
    {
        var output = new StringWriter();
        var log = new EngineLog(output, new ManualTime());
        // Only the second argument shows in the written line.
        log.Error("Pack.Update", "the pack failed");
        log.Warning("no sound card");
        Assert.Equal(["error: the pack failed", "warning: no sound card"], log.Entries);
        Assert.Equal("error: the pack failed\nwarning: no sound card\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.Equal((1, 1), (log.ErrorCount, log.WarningCount));
    }

    [Fact]
    public void The_log_keeps_its_latest_500_lines()
    {
        var log = new EngineLog(TextWriter.Null, new ManualTime());
        for (int i = 0; i < 600; i++)
        {
            // Joining with + makes each warning a kind of its own. An interpolated string would
            // make all 600 one kind, with only five lines written.
            log.Warning("one-off " + i);
        }

        Assert.Equal(500, log.Entries.Count);
        Assert.Equal("warning: one-off 100", log.Entries.First());
        Assert.Equal("warning: one-off 599", log.Entries.Last());
    }

    [Fact]
    public void Past_512_kinds_what_was_held_back_is_written_with_its_count_before_the_kinds_are_forgotten()
    {
        var output = new StringWriter();
        var log = new EngineLog(output, new ManualTime());
        // Eight calls: five are written and three held back, and the clock stands still, so no
        // passing minute can release them.
        for (int i = 0; i < EngineLog.ShownInARow + 3; i++)
        {
            log.Warning("the disk is full");
        }

        // 511 kinds more make 512: nothing is flushed yet; the 513th flushes the three held back.
        for (int i = 0; i < 511; i++)
        {
            log.Warning("one-off " + i);
        }

        Assert.DoesNotContain("(repeated", output.ToString(), StringComparison.Ordinal);
        // The held-back line goes out before this one, which makes it the last entry but one.
        log.Warning("one more");
        Assert.Equal("warning: the disk is full (repeated 3 times)", log.Entries.SkipLast(1).Last());

        // Forgotten: the same warning is new again and written at once.
        log.Warning("the disk is full");
        Assert.Equal("warning: the disk is full", log.Entries.Last());
    }

    /// <summary>
    /// Both warnings of a pair have the same fixed letters, so a kind has to record where the value
    /// stands as well. Going by the letters alone would give four kinds of ten calls each, and 20
    /// lines in place of 40.
    /// </summary>
    [Fact]
    public void Warnings_that_differ_only_where_their_values_stand_are_kinds_of_their_own()
    {
        var log = new EngineLog(TextWriter.Null, new ManualTime());
        int n = 7;
        string s = "x";
        for (int i = 0; i < EngineLog.ShownInARow; i++)
        {
            log.Warning($"a{n}b");
            log.Warning($"ab{n}");
            log.Warning($"c{s}d");
            log.Warning($"cd{s}");
            log.Warning($"e{1.5:0.0}f");
            log.Warning($"ef{1.5:0.0}");
            log.Warning($"g{n,3}h");
            log.Warning($"gh{n,3}");
        }

        // Eight kinds, each written five times: none was taken for another and held back.
        Assert.Equal(8 * EngineLog.ShownInARow, log.Entries.Count);
        Assert.Contains("warning: g  7h", log.Entries);
        Assert.Contains("warning: e1.5f", log.Entries);
    }
}
