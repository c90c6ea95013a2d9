/*
 * Starts the game through GameHarness on a hand-written JSON save and compares the loaded
 * Variables and the log with what each row expects. The rows in Edges sit on both sides of a
 * limit, and after the load a race is run on the loaded values. The other tests cover fields
 * written as null and files at or one byte over DataSaver.MaxFileBytes, checking what the next
 * save writes or what is set aside.
 */
using ZapRun.Game.Menus;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>A hand-edited save at the very edges of what it may hold: the last good values load, the first bad ones fall back.</summary>
public sealed class SaveEdgeTests
{
    /// <summary>
    /// Builds a JSON array by hand: Locks(3, true) gives [true,true,true], and a count of 145 gives
    /// one flag more than there are characters.
    /// </summary>
    private static string Locks(int count, bool locked) => "[" + string.Join(",", Enumerable.Repeat(locked ? "true" : "false", count)) + "]";

    // The save, what the game holds after loading it (stage, etape, perso, coins), and the warning, if any.
    public static TheoryData<string, int[], string?> Edges => new()
    {
        { """{"stage":6,"etape":4}""", [6, 4, 0, 0], null },
        { """{"stage":7}""", [0, 0, 0, 0], "stage 7 is outside 0 to 6" },
        { """{"etape":5}""", [0, 0, 0, 0], "etape 5 is outside 0 to 4" },
        { """{"stage":0,"etape":0,"coins":0}""", [0, 0, 0, 0], null },
        { """{"stage":-1}""", [0, 0, 0, 0], "stage -1 is outside 0 to 6" },
        { """{"coins":-1}""", [0, 0, 0, 0], "coins -1 is outside" },
        { """{"coins":2147483647}""", [0, 0, 0, int.MaxValue], null },
        { """{"perso":143,"persoLocked":""" + Locks(144, false) + "}", [0, 0, 143, 0], null },
        { """{"perso":144,"persoLocked":""" + Locks(144, false) + "}", [0, 0, 0, 0], "perso 144 is outside 0 to 143" },
        { """{"persoLocked":""" + Locks(145, false) + "}", [0, 0, 0, 0], "the 1 beyond 144 are ignored" },
        { """{"persoLocked":[true]}""", [0, 0, 0, 0], "the save locks character 0, which is always available" },
    };

    /// <summary>
    /// tutoPlayed goes in straight after the opening brace with a trailing comma, so each save in
    /// Edges must hold at least one key of its own or the JSON would break.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edges))]
    public void The_last_values_in_range_load_and_the_first_outside_fall_back_and_the_race_runs(string save, int[] loaded, string? warning)
    {
        // The tutorial played, so that the first scene opens on the title and a race.
        using var h = new GameHarness(save.Insert(1, "\"tutoPlayed\":true,"));
        var v = h.Variables;
        Assert.Equal(loaded, new[] { v.stage, v.etape, v.perso, v.coins });
        if (warning is null)
        {
            Assert.Equal(0, h.Runtime.Log.WarningCount);
        }
        else
        {
            Assert.True(h.Runtime.Log.Contains(warning), string.Join(" | ", h.Runtime.Log.Entries));
        }

        // The stage's art, its colours and the chosen character are looked up by these values all through a race.
        h.RunToGameScene();
        h.Root("CanvasTitre")!.Get<CanvasTitreScript>()!.ClickPlay();
        h.Run(240);
        Assert.Equal(loaded[2], v.perso);
    }

    public static TheoryData<string, string> NullFields => new()
    {
        { "persoLocked", "the save has no lock flags (persoLocked is null)" },
        { "playerName", "" },
    };

    [Theory]
    [MemberData(nameof(NullFields))]
    public void A_field_written_as_null_starts_from_its_default_and_keeps_the_rest_of_the_save(string field, string warning)
    {
        // In the playerName row the key appears twice, Ada first and null after it; the later one
        // counts, so the name falls back to the default. In the persoLocked row Ada stays.
        string save = $$"""{ "tutoPlayed": true, "coins": 50, "playerName": "Ada", "stage": 3, "{{field}}": null }""";
        using var h = new GameHarness(save);
        var v = h.Variables;
        Assert.Equal((true, 50, 3), (v.tutoPlayed, v.coins, v.stage));
        Assert.Equal(field == "playerName" ? Variables.defaultPlayerName : "Ada", v.playerName);
        // Without flags from the save the 144 characters are locked except character 0, hence 143.
        Assert.Equal(143, v.GetCombienPersosLocked());
        Assert.False(v.IsPersoLocked(0));
        if (warning.Length > 0)
        {
            Assert.True(h.Runtime.Log.Contains(warning), string.Join(" | ", h.Runtime.Log.Entries));
        }

        h.RunToGameScene();
        v.SetCoins(1);
        // The 50 loaded plus 1 gives 51, and the flags read as null are written back as a full
        // list of 144.
        var saved = DataSaver.loadData<GameInfos>(h.Runtime, v.savesName)!;
        Assert.Equal((51, 3, 144), (saved.coins, saved.stage, saved.persoLocked.Count));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_save_of_exactly_the_size_limit_loads_and_one_byte_more_is_set_aside(int over, bool loads)
    {
        string json = """{ "tutoPlayed": true, "coins": 77 }""";
        // Spaces after the closing brace are legal JSON, and the text is ASCII, so its length
        // equals its byte count: over 0 fills the limit exactly, over 1 passes it by one.
        string padded = json + new string(' ', (int)DataSaver.MaxFileBytes - json.Length + over);
        using var h = new GameHarness(padded);
        Assert.Equal(loads ? 77 : 0, h.Variables.coins);
        string folder = Path.GetDirectoryName(h.SavePath)!;
        var kept = Directory.GetFiles(folder, "*.damaged-*");
        if (loads)
        {
            Assert.Empty(kept);
            Assert.Equal(0, h.Runtime.Log.WarningCount);
        }
        else
        {
            Assert.Equal(padded, File.ReadAllText(Assert.Single(kept)));
            Assert.True(h.Runtime.Log.Contains($"larger than {DataSaver.MaxFileBytes} bytes"));
        }
    }
}
