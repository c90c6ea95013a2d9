/*
 * Encodes one JSON save in six ways, starts the game on those bytes, and checks that the name
 * comes out the same each time. The game then saves, the bytes on disk must be pure ASCII, and a
 * second game started on them must show the name again.
 */
using System.Text;

namespace ZapRun.Tests;

/// <summary>A save edited by hand and stored by whatever editor: its letters load as typed, and the game writes them back as ASCII escapes.</summary>
public sealed class SaveEncodingTests
{
    private const string Name = "Zoë Müller";

    private static string Json(string name) => $$"""{ "tutoPlayed": true, "coins": 42, "playerName": "{{name}}" }""";

    public static TheoryData<string> Encodings => ["utf-8", "utf-8 with its mark", "utf-16 little-endian", "utf-16 big-endian", "latin-1", "ascii escapes"];

    /// <summary>
    /// The two UTF-16 forms and one UTF-8 form begin with a byte order mark; plain UTF-8 and
    /// Latin-1 have none, and Latin-1 stores ë as one byte that is not valid UTF-8 here. The last
    /// arm puts a literal backslash, u and four hex digits into the JSON.
    /// </summary>
    private static byte[] Bytes(string encoding) => encoding switch
    {
        "utf-8" => Encoding.UTF8.GetBytes(Json(Name)),
        "utf-8 with its mark" => [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(Json(Name))],
        "utf-16 little-endian" => [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(Json(Name))],
        "utf-16 big-endian" => [.. Encoding.BigEndianUnicode.Preamble, .. Encoding.BigEndianUnicode.GetBytes(Json(Name))],
        "latin-1" => Encoding.Latin1.GetBytes(Json(Name)),
        _ => Encoding.ASCII.GetBytes(Json("Zo\\u00EB M\\u00FCller")),
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_hand_edited_name_loads_as_typed_and_is_written_back_as_ascii_escapes(string encoding)
    {
        byte[] bytes = Bytes(encoding);
        byte[] written;
        using (var h = new GameHarness(prepare: g => g.WriteSave(bytes)))
        {
            Assert.Equal((Name, 42, true), (h.Variables.playerName, h.Variables.coins, h.Variables.tutoPlayed));
            Assert.Equal(0, h.Runtime.Log.WarningCount);

            h.Variables.SaveGame();
            written = File.ReadAllBytes(h.SavePath);
        }

        Assert.All(written, b => Assert.True(b < 128));
        // Case is ignored because the hex digits may be written as 00EB or 00eb.
        Assert.Contains("Zo\\u00EB M\\u00FCller", Encoding.ASCII.GetString(written), StringComparison.OrdinalIgnoreCase);
        using var next = new GameHarness(prepare: g => g.WriteSave(written));
        Assert.Equal(Name, next.Variables.playerName);
    }
}
