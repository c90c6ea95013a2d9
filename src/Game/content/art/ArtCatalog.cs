/*
 * Lists the painting jobs without running them: ArtLibrary calls each one to measure its pictures,
 * then again by its index in this list whenever a page holding them needs pixels, so a job must
 * give the same pictures each time.
 */
using ZapRun.Game.Content.Art.Characters;
using ZapRun.Game.Content.Art.Stages;
using ZapRun.Game.Content.Art.Ui;

namespace ZapRun.Game.Content.Art;

/// <summary>Every painting job of the library, heaviest first so that the threads finish together.</summary>
internal static class ArtCatalog
{
    public static List<Func<List<SpriteArt>>> Jobs()
    {
        var jobs = new List<Func<List<SpriteArt>>>();
        for (int s = 0; s < StageTheme.Count; s++)
        {
            foreach (var job in StagePainter.Jobs(s))
            {
                // One picture per job, so a stage's pictures can be painted on several threads at
                // once.
                jobs.Add(() => [job()]);
            }
        }

        jobs.Add(() =>
        {
            var list = new List<SpriteArt>();
            for (int i = 0; i < ShadowPainter.Count; i++)
            {
                list.Add(ShadowPainter.Render(i));
            }

            for (int i = 0; i < FlagPainter.Count; i++)
            {
                list.Add(FlagPainter.Render(i));
            }

            return list;
        });
        for (int c = 0; c < CharacterTraits.Count; c++)
        {
            // A for loop's lambdas share its variable: without this copy, jobs run after the loop
            // would all ask for character CharacterTraits.Count, one past the last.
            int index = c;
            jobs.Add(() => CharacterPainter.Render(index));
        }

        foreach (var group in new Func<IEnumerable<SpriteArt>>[]
        {
            EffectPainter.Render, CoinPainter.Render, ButtonPainter.Render, BallPainter.Render, HandPainter.Render,
            MachinePainter.Render, VictoryPainter.Render, MapPainter.Render, WidgetPainter.Render, RaceMarksPainter.Render,
            ControlsPainter.Render, GuidePainter.Render,
        })
        {
            // The spread enumerates inside the job, so even a lazy sequence is painted there.
            jobs.Add(() => [.. group()]);
        }

        jobs.Add(() =>
        {
            var list = new List<SpriteArt>();
            for (int i = 0; i < 9; i++)
            {
                list.Add(GroundPainter.Tutorial(i));
            }

            list.Add(GroundPainter.Gallery());
            return list;
        });
        return jobs;
    }
}
