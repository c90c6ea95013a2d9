namespace ZapRun.Game.Content.Art.Letters;

/// <summary>
/// The Latin-1 and Latin Extended-A letters that are a plain letter and one mark (their Unicode decompositions,
/// written out: the game runs without globalization data, so it cannot normalise them).
/// </summary>
internal static class MarkedLetters
{
    private static readonly (int Mark, string Marked, string Plain)[] s_all =
    [
        (0x300, "ÀÈÌÒÙàèìòù", "AEIOUaeiou"),
        (0x301, "ÁÉÍÓÚÝáéíóúýĆćĹĺŃńŔŕŚśŹź", "AEIOUYaeiouyCcLlNnRrSsZz"),
        (0x302, "ÂÊÎÔÛâêîôûĈĉĜĝĤĥĴĵŜŝŴŵŶŷ", "AEIOUaeiouCcGgHhJjSsWwYy"),
        (0x303, "ÃÑÕãñõĨĩŨũ", "ANOanoIiUu"),
        (0x304, "ĀāĒēĪīŌōŪū", "AaEeIiOoUu"),
        (0x306, "ĂăĔĕĞğĬĭŎŏŬŭ", "AaEeGgIiOoUu"),
        (0x307, "ĊċĖėĠġİŻż", "CcEeGgIZz"),
        (0x308, "ÄËÏÖÜäëïöüÿŸ", "AEIOUaeiouyY"),
        (0x30A, "ÅåŮů", "AaUu"),
        (0x30B, "ŐőŰű", "OoUu"),
        (0x30C, "ČčĎďĚěĽľŇňŘřŠšŤťŽž", "CcDdEeLlNnRrSsTtZz"),
        (0x327, "ÇçĢģĶķĻļŅņŖŗŞşŢţ", "CcGgKkLlNnRrSsTt"),
        (0x328, "ĄąĘęĮįŲų", "AaEeIiUu"),
    ];

    private static readonly Dictionary<int, (char Plain, int Mark)> s_map = Map();

    /// <summary>The plain letter and the mark of a marked letter.</summary>
    public static bool TryDecompose(int codepoint, out char plain, out int mark)
    {
        bool found = s_map.TryGetValue(codepoint, out var parts);
        (plain, mark) = parts;
        return found;
    }

    private static Dictionary<int, (char, int)> Map()
    {
        var map = new Dictionary<int, (char, int)>();
        foreach (var (mark, marked, plain) in s_all)
        {
            for (int i = 0; i < marked.Length; i++)
            {
                map.Add(marked[i], (plain[i], mark));
            }
        }

        return map;
    }
}
