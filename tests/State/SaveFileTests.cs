/*
 * Checks the save file from writing to reading: its key order and encoding, what is filled in for
 * missing or bad values, and what stays on disk when a file is damaged or a write fails. Tests
 * change Variables, whose setters such as SetCoins save at once, then read the file back through
 * DataSaver.loadData to see the disk and not the memory. FaultyFileSystem makes a chosen step fail
 * while FailAt is set.
 */
using System.Text;
using ZapRun.Game;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class SaveFileTests
{
    private static readonly string[] s_keysInOrder =
        ["tutoPlayed", "playerName", "coins", "perso", "stage", "etape", "persoLocked", "jouerMusic", "jouerSounds"];

    [Fact]
    public void A_save_writes_every_key_in_order_as_indented_ascii_and_loads_back_unchanged()
    {
        using var h = new GameHarness();
        var v = h.Variables;
        v.coins = 1234;
        v.tutoPlayed = true;
        v.stage = 3;
        v.etape = 4;
        v.persoLocked[7] = false;
        v.perso = 7;
        v.jouerMusic = false;
        // The fields above are set without saving; this setter writes the file, so it must come
        // last.
        v.SetPlayerName("Zoë Ünal");

        byte[] bytes = File.ReadAllBytes(h.SavePath);
        Assert.All(bytes, b => Assert.True(b < 128));
        string text = Encoding.ASCII.GetString(bytes);
        Assert.Contains("\\u00EB", text, StringComparison.OrdinalIgnoreCase);
        // The quotes keep perso from matching inside persoLocked, and a missing key gives -1,
        // which the next check catches.
        var positions = s_keysInOrder.Select(k => text.IndexOf('"' + k + '"', StringComparison.Ordinal)).ToList();
        Assert.All(positions, p => Assert.True(p >= 0));
        Assert.Equal(positions.Order(), positions);
        // The 144 flags and nine keys make 153 lines when each has its own, brackets aside; flags
        // packed on one line would leave far fewer than 150.
        Assert.True(text.Split('\n').Length > 150, "one key (and one flag) per line");

        var back = DataSaver.loadData<GameInfos>(h.Runtime, v.savesName)!;
        Assert.Equal("Zoë Ünal", back.playerName);
        Assert.Equal((1234, 7, 3, 4, true, false, true), (back.coins, back.perso, back.stage, back.etape, back.tutoPlayed, back.jouerMusic, back.jouerSounds));
        Assert.Equal(v.persoLocked, back.persoLocked);
    }

    [Fact]
    public void Loading_copies_the_record_and_keeps_defaults_for_what_it_lacks()
    {
        string flags = string.Join(",", Enumerable.Repeat("false", 10));
        // The save gives ten flags, an empty name, a key the game does not know, and no tutoPlayed
        // or jouerMusic: the usable values are taken, the rest keep their defaults.
        using var h = new GameHarness($$"""{"playerName":"","coins":55,"persoLocked":[{{flags}}],"jouerSounds":false,"unknown":3}""");
        var v = h.Variables;
        Assert.Equal("Player name", v.playerName);
        Assert.Equal(55, v.coins);
        Assert.False(v.jouerSounds);
        Assert.True(v.jouerMusic);
        Assert.All(Enumerable.Range(0, 10), i => Assert.False(v.IsPersoLocked(i)));
        Assert.All(Enumerable.Range(10, 134), i => Assert.True(v.IsPersoLocked(i)));
        // With tutoPlayed absent longueurCourse is 13; the next test loads tutoPlayed as true and
        // gets 52.
        Assert.Equal(13, v.longueurCourse);
    }

    [Fact]
    public void A_file_holding_question_marks_still_loads()
    {
        using var h = new GameHarness("""{"playerName":"Zo? ?nal","tutoPlayed":true}""");
        Assert.Equal("Zo? ?nal", h.Variables.playerName);
        Assert.Equal(52, h.Variables.longueurCourse);
    }

    /// <summary>
    /// Each row breaks in its own way: 99999999999 does not fit an int, null is valid JSON but
    /// holds no record, and the last row is well-formed but over 300,000 characters long.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not json", "this is not a save" },
        { "truncated", """{"tutoPlayed":true,"coins":12""" },
        { "wrong type", """{"coins":"lots"}""" },
        { "number too large", """{"coins":99999999999}""" },
        { "array", "[1,2,3]" },
        { "null", "null" },
        { "trailing comma", """{"tutoPlayed":true,"coins":12,}""" },
        { "absurdly large", "{\"playerName\":\"" + new string('x', 300_000) + "\"}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_logged_kept_aside_and_the_game_starts_from_defaults(string what, string content)
    {
        using var h = new GameHarness(content);
        var v = h.Variables;
        // The truncated row already holds tutoPlayed true and coins 12, yet nothing of it may be
        // taken over: a damaged file is refused as a whole.
        Assert.Equal((0, false, 0), (v.coins, v.tutoPlayed, v.stage));
        Assert.True(h.Runtime.Log.Contains("is damaged"), what);

        string dir = Path.GetDirectoryName(h.SavePath)!;
        string kept = Assert.Single(Directory.GetFiles(dir, "*.damaged-*"));
        Assert.Equal(content, File.ReadAllText(kept));

        v.SetCoins(5);
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Equal(5, DataSaver.loadData<GameInfos>(h.Runtime, v.savesName)!.coins);
    }

    /// <summary>
    /// perso 5 lies within 0 to 143 but is locked by default, so it is refused for another reason
    /// than 200. The second value picks the branch of the switch below, where locks takes the
    /// default branch.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { """{"stage":9}""", "stage", "stage 9" },
        { """{"etape":-1}""", "etape", "etape -1" },
        { """{"perso":200}""", "perso", "perso 200" },
        { """{"perso":5}""", "perso", "character 5, which is locked" },
        { """{"coins":-40}""", "coins", "coins -40" },
        { "{\"persoLocked\":[" + string.Join(",", Enumerable.Repeat("true", 150)) + "]}", "locks", "150 lock flags" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Values_out_of_range_are_logged_and_fall_back_to_their_defaults(string json, string field, string warning)
    {
        using var h = new GameHarness(json);
        var v = h.Variables;
        Assert.True(h.Runtime.Log.Contains(warning), h.Runtime.Log.Entries.LastOrDefault());
        switch (field)
        {
            case "stage":
                Assert.Equal(0, v.stage);
                break;
            case "etape":
                Assert.Equal(0, v.etape);
                break;
            case "perso":
                Assert.Equal(0, v.perso);
                break;
            case "coins":
                Assert.Equal(0, v.coins);
                break;
            default:
                // Of the 150 flags 144 are kept, and character 0 is unlocked although the save
                // says true, leaving 143 locked.
                Assert.Equal(144, v.persoLocked.Length);
                Assert.False(v.IsPersoLocked(0));
                Assert.Equal(143, v.GetCombienPersosLocked());
                break;
        }

        Assert.Equal(ZapRunGame.GameScene, RunAndGetScene(h));
    }

    private static string RunAndGetScene(GameHarness h)
    {
        h.RunToGameScene();
        return h.Runtime.CurrentScene;
    }

    /// <summary>
    /// The old record holds 90 + 10 = 100 coins and the new one 100 + 100 = 200. A failing step
    /// must leave 100 on disk while memory already has 200; the None row shows that the same save
    /// succeeds without a fault.
    /// </summary>
    [Theory]
    [InlineData(FaultyFileSystem.Step.WriteFails, 100)]
    [InlineData(FaultyFileSystem.Step.WriteStopsHalfway, 100)]
    [InlineData(FaultyFileSystem.Step.Replace, 100)]
    [InlineData(FaultyFileSystem.Step.None, 200)]
    public void A_save_that_fails_or_stops_at_any_step_leaves_the_whole_old_record_or_the_whole_new_one(FaultyFileSystem.Step step, int coinsAfter)
    {
        var fs = new FaultyFileSystem();
        using var h = new GameHarness(fileSystem: fs);
        var v = h.Variables;
        v.coins = 90;
        v.SetCoins(10);
        fs.FailAt = step;
        v.SetCoins(100);
        // The fault is lifted before reading back, so that loadData and the later save run
        // undisturbed.
        fs.FailAt = FaultyFileSystem.Step.None;

        var loaded = DataSaver.loadData<GameInfos>(h.Runtime, v.savesName);
        Assert.NotNull(loaded);
        Assert.Equal(coinsAfter, loaded.coins);
        Assert.Equal(144, loaded.persoLocked.Count);
        Assert.Equal(step != FaultyFileSystem.Step.None, h.Runtime.Log.Contains("Failed To PlayerInfo Data to: "));
        Assert.Equal(200, v.coins);

        // The next save tries again and succeeds.
        v.SetCoins(1);
        Assert.Equal(201, DataSaver.loadData<GameInfos>(h.Runtime, v.savesName)!.coins);
    }

    [Fact]
    public void A_first_save_that_cannot_create_the_data_folder_warns_in_one_line_with_backslashes_and_the_game_goes_on()
    {
        var fs = new FaultyFileSystem { FailAt = FaultyFileSystem.Step.CreateDirectory };
        using var h = new GameHarness(fileSystem: fs);
        h.Variables.SetCoins(10);
        var log = h.Runtime.Log.Entries.ToList();
        int i = log.FindIndex(e => e.Contains("Failed To PlayerInfo Data to: ", StringComparison.Ordinal));
        Assert.True(i >= 0);
        Assert.Contains("\\data\\com.vostrel.zaprun.txt", log[i], StringComparison.Ordinal);
        // The part after the first "to: " holds the path and the error text; neither may contain a
        // forward slash, even where the system's own paths use it.
        Assert.DoesNotContain("/", log[i].Split("to: ")[1], StringComparison.Ordinal);
        Assert.EndsWith(" Error: injected failure at CreateDirectory", log[i], StringComparison.Ordinal);
        // The first match is also the last entry, so the failure took one entry and nothing
        // followed it.
        Assert.Equal(i, log.Count - 1);
        Assert.Equal(10, h.Variables.coins);

        fs.FailAt = FaultyFileSystem.Step.None;
        h.Variables.SetCoins(1);
        Assert.True(File.Exists(h.SavePath));
    }

    [Fact]
    public void Deleting_a_missing_file_returns_false_quietly_and_an_existing_one_true()
    {
        using var h = new GameHarness();
        int before = h.Runtime.Log.WarningCount;
        Assert.False(DataSaver.deleteData(h.Runtime, "nothing-here"));
        Assert.Equal(before, h.Runtime.Log.WarningCount);
        h.Variables.SaveGame();
        Assert.False(DataSaver.deleteData(h.Runtime, "nothing-here"));
        Assert.True(DataSaver.deleteData(h.Runtime, h.Variables.savesName));
        Assert.False(File.Exists(h.SavePath));
    }
}
