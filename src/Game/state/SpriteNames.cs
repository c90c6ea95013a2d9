using ZapRun.Game.Content.Art;

namespace ZapRun.Game.State;

/// <summary>Sprite names, built once: every name the game forms comes from here, so per-frame code never builds strings.</summary>
public static class SpriteNames
{
    private static readonly string[][] s_characters = BuildCharacters();
    private static readonly string[] s_shadows = Build(6, i => "ombre-" + i);
    private static readonly string[] s_flags = Build(FlagPainter.Count, i => i.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Picture p (0–2 run frames, 3 lane change, 4 standing) of character c.</summary>
    public static string Character(int c, int p) => s_characters[c][p];

    /// <summary>Shadow shape n.</summary>
    public static string Shadow(int n) => s_shadows[n];

    /// <summary>Flag n.</summary>
    public static string Flag(int n) => s_flags[n];

    /// <summary>A stage sprite: the prefix followed by the stage number and the suffix ("back", 2, "-front").</summary>
    public static string Stage(string prefix, int stage, string suffix = "") =>
        prefix + stage.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;

    private static string[][] BuildCharacters()
    {
        var names = new string[Variables.combienCharacters][];
        for (int c = 0; c < names.Length; c++)
        {
            int character = c;
            names[c] = Build(5, p => character + "-" + p);
        }

        return names;
    }

    private static string[] Build(int count, Func<int, string> name)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = name(i);
        }

        return names;
    }
}
