using System.Globalization;

namespace ZapRun.Game.State;

/// <summary>Decimal texts of small counts, made once, so counters change label without building strings.</summary>
public static class NumberTexts
{
    private const int Count = 1000;
    private static readonly string[] s_texts = Build();

    /// <summary>The decimal text of n (cached for 0 to 999).</summary>
    public static string Text(int n) =>
        n is >= 0 and < Count ? s_texts[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var t = new string[Count];
        for (int i = 0; i < Count; i++)
        {
            t[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return t;
    }
}
