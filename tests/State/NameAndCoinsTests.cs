using System.Text.Json;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>A name or a balance at the edge: what is loaded is what the game could have written, and the next start loads what was saved.</summary>
public sealed class NameAndCoinsTests
{
    /// <summary>
    /// The limit counts whole characters, not UTF-16 units: an emoji takes two units, so twenty of
    /// them have a Length of 40 and are still kept whole. Twenty-one are cut to twenty without
    /// splitting a pair.
    /// </summary>
    public static TheoryData<string, string, bool> LoadedNames => new()
    {
        // stored, loaded, whether a warning says it was cut
        { new string('a', 25), new string('a', 20), true },
        { new string('<', 300), new string('<', 20), true },
        { string.Concat(Enumerable.Repeat("😀", 20)), string.Concat(Enumerable.Repeat("😀", 20)), false },
        { string.Concat(Enumerable.Repeat("😀", 21)), string.Concat(Enumerable.Repeat("😀", 20)), true },
        { "Zoë", "Zoë", false },
    };

    [Theory]
    [MemberData(nameof(LoadedNames))]
    public void A_loaded_name_is_cut_to_the_name_field_and_saves_and_loads_back_unchanged(string stored, string loaded, bool cut)
    {
        using var h = new GameHarness(JsonSerializer.Serialize(new Dictionary<string, object> { ["tutoPlayed"] = true, ["playerName"] = stored }));
        Assert.Equal(loaded, h.Variables.playerName);
        Assert.Equal(cut, h.Runtime.Log.Contains("longer than the name field's 20 characters"));

        h.Variables.SaveGame();
        Assert.True(new FileInfo(h.SavePath).Length < DataSaver.MaxFileBytes);
        // The next start: the first game is gone, so that the second one's state is its own.
        string saved = File.ReadAllText(h.SavePath);
        h.Dispose();
        using var again = new GameHarness(saved);
        Assert.Equal(loaded, again.Variables.playerName);
        Assert.False(again.Runtime.Log.Contains("is damaged"));
    }

    public static TheoryData<string, string> MultiLineNames => new()
    {
        // stored, shown on one line
        { "Zoë\nMüller", "Zoë Müller" },
        { "Ada\r\nLovelace", "Ada Lovelace" },
        { "a\rb\tc\u2028d", "a b c d" },
        { "\u001B]0;pwned\u0007Bob", " ]0;pwned Bob" },
        { "\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\nX", new string(' ', 20) },
    };

    [Theory]
    [MemberData(nameof(MultiLineNames))]
    public void A_name_holding_line_breaks_or_control_characters_shows_on_one_line(string stored, string shown)
    {
        using var h = new GameHarness(JsonSerializer.Serialize(new Dictionary<string, object> { ["tutoPlayed"] = true, ["playerName"] = stored }));
        Assert.Equal(shown, h.Variables.playerName);
        h.RunToGameScene();
        var field = h.Title().NameField;
        Assert.Equal(shown, field.Text);
        Assert.Equal(shown, field.TextLabel!.Text);

        // The same from code, and the field never takes a break from code either.
        h.Variables.SetPlayerName(stored);
        Assert.Equal(shown, DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.playerName);
        field.Text = stored;
        Assert.Equal(shown, field.Text);
    }

    [Fact]
    public void A_name_set_from_code_is_cut_to_the_field_too_so_no_save_outgrows_what_is_read()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.Variables.SetPlayerName(new string('<', 100_000));
        Assert.Equal(new string('<', 20), h.Variables.playerName);
        // No SaveGame comes before this, so SetPlayerName has to write the file itself.
        Assert.Equal(new string('<', 20), DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.playerName);
    }

    /// <summary>
    /// "tutorial 3 2" is worth 10 coins, so from five below the maximum it would overflow and stops
    /// at int.MaxValue. "set" adds its amount, but not to a balance already past five million:
    /// 4,999,999 grows to 5,000,099, and then stays there.
    /// </summary>
    public static TheoryData<int, string, int> CoinEdges => new()
    {
        // balance before, what happens, balance after (and at the next start)
        { int.MaxValue, "tutorial 3 2", int.MaxValue },
        { int.MaxValue - 5, "tutorial 3 2", int.MaxValue },
        { 100, $"tutorial {int.MaxValue} {int.MaxValue}", int.MaxValue },
        { int.MaxValue, "add", int.MaxValue },
        { 4_999_999, $"set {int.MaxValue}", int.MaxValue },
        { 4_999_999, "set 100", 5_000_099 },
        { 5_000_099, "set 100", 5_000_099 },
        { 0, "tutorial 3 2", 10 },
    };

    [Theory]
    [MemberData(nameof(CoinEdges))]
    public void Coin_additions_saturate_and_the_next_start_keeps_the_balance(int before, string action, int after)
    {
        using var h = new GameHarness($$"""{ "tutoPlayed": true, "coins": {{before}} }""");
        var v = h.Variables;
        Assert.Equal(before, v.coins);
        string[] words = action.Split(' ');
        switch (words[0])
        {
            case "tutorial":
                v.FinTuto(int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "add":
                v.AddCoins();
                v.SaveGame();
                break;
            default:
                v.SetCoins(int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
                break;
        }

        Assert.Equal(after, v.coins);
        // The next start: the first game is gone, so that the second one's state is its own.
        string saved = File.ReadAllText(h.SavePath);
        h.Dispose();
        using var again = new GameHarness(saved);
        Assert.Equal(after, again.Variables.coins);
        Assert.False(again.Runtime.Log.Contains("coins"), string.Join(" | ", again.Runtime.Log.Entries));
    }
}
