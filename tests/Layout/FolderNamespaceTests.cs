/*
 * Scans the game's C# sources as plain text and checks two rules: a file's declared namespace must
 * match its folder path, and two folders may import each other only if s_together lists the pair.
 * Both tests list files through GameFiles and turn paths into namespaces with FolderNamespace, so
 * a change to either helper affects both rules. Each test gathers the offenders before asserting,
 * then asserts one known fact about the tree so that a scan that finds nothing cannot pass.
 */
using System.Text.RegularExpressions;

namespace ZapRun.Tests;

/// <summary>Each folder of the game is a namespace, and folders lean one way except where the README says why.</summary>
public sealed partial class FolderNamespaceTests
{
    // The pairs that use each other on purpose (README, "Layout").
    private static readonly HashSet<(string, string)> s_together =
    [
        ("ZapRun.Game.Menus.Gallery", "ZapRun.Game.Results"),
        ("ZapRun.Game.Race", "ZapRun.Game.Results"),
    ];

    private static readonly string s_game = Path.Combine(RepoRoot.Path, "src", "Game");

    [Fact]
    public void Every_file_is_in_the_namespace_its_folder_names()
    {
        var wrong = new List<string>();
        foreach (string file in GameFiles())
        {
            var declared = NamespaceLine().Match(File.ReadAllText(file));
            // A file without a file-scoped namespace line is passed over, not reported.
            if (declared.Success && declared.Groups[1].Value != FolderNamespace(file))
            {
                wrong.Add($"{Path.GetRelativePath(s_game, file)}: {declared.Groups[1].Value}, folder says {FolderNamespace(file)}");
            }
        }

        Assert.Empty(wrong);
        Assert.Contains(GameFiles(), f => FolderNamespace(f) == "ZapRun.Game.Content.Art.Letters");
    }

    [Fact]
    public void No_two_folders_use_each_other_unless_they_belong_together()
    {
        var uses = new Dictionary<string, HashSet<string>>();
        foreach (string file in GameFiles())
        {
            string own = FolderNamespace(file);
            foreach (Match m in GameUsing().Matches(File.ReadAllText(file)))
            {
                (uses.TryGetValue(own, out var set) ? set : uses[own] = []).Add(m.Groups[1].Value);
            }
        }

        // The ordinal comparison keeps one direction of each mutual pair and drops a folder's use
        // of itself. Pairs in s_together must therefore be written smaller name first, as with
        // Race before Results, or the lookup misses them.
        var both = uses.SelectMany(a => a.Value.Where(b => string.CompareOrdinal(a.Key, b) < 0
                && uses.TryGetValue(b, out var back) && back.Contains(a.Key)).Select(b => (a.Key, b)))
            .Where(pair => !s_together.Contains(pair))
            .Select(pair => $"{pair.Key} <-> {pair.b}")
            .ToList();

        Assert.Empty(both);
        Assert.Contains("ZapRun.Game.State", uses["ZapRun.Game.Race"]);
    }

    private static IEnumerable<string> GameFiles() =>
        Directory.EnumerateFiles(s_game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string FolderNamespace(string file)
    {
        string folder = Path.GetRelativePath(s_game, Path.GetDirectoryName(file)!);
        // A file directly in the game folder gives ".", which adds no parts and leaves
        // ZapRun.Game.
        var parts = folder == "." ? [] : folder.Split(Path.DirectorySeparatorChar);
        // Only the first letter of each folder is raised: "content/art" gives
        // ZapRun.Game.Content.Art.
        return string.Join('.', new[] { "ZapRun", "Game" }.Concat(parts.Select(p => char.ToUpperInvariant(p[0]) + p[1..])));
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^using (ZapRun\.Game[\w.]*);", RegexOptions.Multiline)]
    private static partial Regex GameUsing();
}
