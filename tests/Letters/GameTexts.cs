using ZapRun.Engine;
using ZapRun.Game.Content.Scenes;
using ZapRun.Game.Menus;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

/// <summary>Every text the game can show, with the letter height it is shown at, gathered from its real screens run headless.</summary>
internal static class GameTexts
{
    private static readonly Lazy<IReadOnlyList<(string Text, float FontSize)>> s_all = new(Gather);

    public static IReadOnlyList<(string Text, float FontSize)> All => s_all.Value;

    private static List<(string, float)> Gather()
    {
        var found = new List<(string, float)>();

        // The splash, then the first run's tutorial.
        using (var first = new GameHarness())
        {
            first.Run(1);
            Collect(first, found);
            first.RunToGameScene();
            first.Run(600);
            Collect(first, found);
        }

        // The title, and the screens it opens.
        using (var title = new GameHarness(GameHarness.TutoPlayedSave))
        {
            title.RunToGameScene();
            title.Run(60);
            Collect(title, found);
            foreach (string scene in new[] { CanvasTitreScript.charactersScene, CanvasTitreScript.stagesScene, CanvasTitreScript.optionsScene })
            {
                title.Runtime.LoadScene(scene);
                title.Run(120);
                Collect(title, found);
            }
        }

        // A race and its results.
        using (var race = new ResultsFixture())
        {
            Collect(race.H, found);
            race.Finish(position: 3, bams: 12);
            race.H.Run(300);
            Collect(race.H, found);
        }

        // What the game writes into its labels while it runs: opponents' names, every figure.
        foreach (string name in OpponentNicknames.possibleNamesTab)
        {
            found.Add((name, RaceGeometry.nameSize));
        }

        found.Add(("0123456789+*.|", TrackGeometry.CounterFont));
        return found;
    }

    private static void Collect(GameHarness h, List<(string, float)> found)
    {
        foreach (var root in h.Runtime.Roots)
        {
            Visit(root, found);
        }
    }

    private static void Visit(SceneObject o, List<(string, float)> found)
    {
        if (o.Get<Label>() is { } label && label.Text.Length > 0)
        {
            found.Add((label.Text, label.FontSize));
        }

        if (o.Get<WorldLabel>() is { } world && world.Text.Length > 0)
        {
            found.Add((world.Text, world.FontSize));
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            Visit(o.GetChild(i), found);
        }
    }
}
