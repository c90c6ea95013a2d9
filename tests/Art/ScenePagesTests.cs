using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Autoplay;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Menus;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>
/// A scene loaded cold draws only from atlas pages already handed to the backend, and keeps only the pages it shows:
/// the race its own stage and the characters on the track, the gallery the cards around the page in view.
/// </summary>
public sealed class ScenePagesTests
{
    [Fact]
    public void ARaceOfTheLastStageDrawsOnlyHeldPagesFromTitleToResults()
    {
        using var h = new GameHarness("""{ "tutoPlayed": true, "stage": 6 }""", seed: 3);
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        var pages = new HeldPages(h);
        int mostCharacters = 0;
        h.Runtime.CaptureDrawList = true;
        h.Run(6000, () =>
        {
            pages.Check();
            mostCharacters = Math.Max(mostCharacters, HeldCharacters(h).Count);
            return GameControl.instance is { IsAlive: true } control && control.IsGameOver();
        });

        Assert.Equal(6, h.Variables.GetQuelStage());
        Assert.True(GameControl.instance!.IsGameOver(), "the race did not end");
        Assert.True(pages.Drawn > 10_000, $"only {pages.Drawn} sprites drawn");
        var art = ArtLibrary.Shared;
        for (int s = 0; s < 6; s++)
        {
            Assert.DoesNotContain(art.StagePages(s), h.Backend.Uploaded.Contains);
        }

        Assert.DoesNotContain(art.TutorialPages, h.Backend.Uploaded.Contains);
        Assert.DoesNotContain(art.MenuPages, h.Backend.Uploaded.Contains);

        // Only the slots near the view hold their characters (with the runner's, 20 at most in this race, where the
        // whole pack held 31): a replaced or distant opponent's pages go.
        Assert.InRange(mostCharacters, 2, 2 * AdversairesScript.combienAdversaires / 3 + 1);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheVictoryFramesArePagesOfTheirOwnHeldOnlyAfterAWin(int position, bool won)
    {
        using var race = new ResultsFixture();
        var victory = ArtLibrary.Shared.VictoryPages;
        Assert.NotEmpty(victory);
        Assert.DoesNotContain(victory, race.H.Backend.Uploaded.Contains);
        Assert.DoesNotContain(victory, ArtLibrary.Shared.CommonPages.Contains);

        race.H.Runtime.CaptureDrawList = true;
        var pages = new HeldPages(race.H);
        race.Finish(position, bams: 3);
        race.H.Run(400, pages.Check);

        Assert.Equal(won, race.Screen.imageVictory!.Object.ActiveInHierarchy);
        Assert.Equal(won, victory.All(race.H.Backend.Uploaded.Contains));
        Assert.Equal(won, pages.Seen.Overlaps(victory));
    }

    [Fact]
    public void TheTutorialDrawsOnlyHeldPages()
    {
        using var h = new GameHarness(seed: 4);
        new AutoPlayer(h.Runtime).Attach(h.Backend);
        h.Runtime.CaptureDrawList = true;
        var pages = new HeldPages(h);
        var ground = ArtLibrary.Shared.TutorialPages[0];
        bool groundHeld = false;
        h.Run(3000, () =>
        {
            groundHeld |= h.Backend.Uploaded.Contains(ground);
            return pages.Check();
        });

        Assert.True(pages.Drawn > 1000, $"only {pages.Drawn} sprites drawn");
        Assert.True(groundHeld, "the tutorial's grounds were never asked for");
    }

    [Fact]
    public void TheGalleryOpenedOnItsLastPageDrawsOnlyHeldPagesAndLetsFarCardsGo()
    {
        using var h = new GameHarness(GalleryScene.Save(0, perso: Variables.combienCharacters - 1, allUnlocked: true));
        h.RunToGameScene();
        h.Runtime.CaptureDrawList = true;
        var pages = new HeldPages(h);
        h.Click(h.Title().Characters);
        h.Run(5, () => h.Runtime.CurrentScene == CanvasTitreScript.charactersScene);
        Assert.Equal(CanvasTitreScript.charactersScene, h.Runtime.CurrentScene);
        h.Run(30, pages.Check);
        var gallery = h.Root("CanvasCharacters")!.Get<CanvasCharactersScript>()!;
        int last = (int)gallery.pageCount - 1;
        Assert.Equal(last, gallery.quellePage);

        // Back to the first page, one page at a time, past every card of the gallery.
        for (int page = last - 1; page >= 0; page--)
        {
            gallery.GoToPage(page);
            h.Run(40, pages.Check);
        }

        Assert.True(pages.Drawn > 1000, $"only {pages.Drawn} sprites drawn");
        var held = HeldCharacters(h);
        Assert.Contains(0, held);

        // The last card stays with the preview, which still shows it; its neighbours went with their page.
        Assert.DoesNotContain(Variables.combienCharacters - 2, held);
    }

    [Fact]
    public void TheStageMapAndThePrizeMachineDrawTheirOwnPagesOnlyOnceHeld()
    {
        var menus = ArtLibrary.Shared.MenuPages;
        using (var map = new StagesMap(stage: 3, etape: 2))
        {
            map.H.Runtime.CaptureDrawList = true;
            var pages = new HeldPages(map.H);
            map.H.Run(30, pages.Check);
            Assert.Contains(menus, pages.Seen.Contains);
        }

        using var g = new GalleryScene(GalleryScene.Save(600));
        g.H.Runtime.CaptureDrawList = true;
        var shown = new HeldPages(g.H);
        g.Gallery.ClickUnlock();
        g.H.Run(600, () => shown.Check() || !g.Machine.ActiveSelf);
        Assert.Contains(menus, shown.Seen.Contains);
    }

    private static List<int> HeldCharacters(GameHarness h)
    {
        var art = ArtLibrary.Shared;
        var held = new List<int>();
        for (int c = 0; c < Variables.combienCharacters; c++)
        {
            if (art.CharacterPages(c).Any(h.Backend.Uploaded.Contains))
            {
                held.Add(c);
            }
        }

        return held;
    }

    /// <summary>Checks frame after frame that the sprites on screen (as the window culls them) come from pages on the backend.</summary>
    private sealed class HeldPages(GameHarness h)
    {
        private int _loads = h.Runtime.SceneLoads;

        /// <summary>Sprites checked in all.</summary>
        public int Drawn { get; private set; }

        /// <summary>The pages those sprites came from.</summary>
        public HashSet<Texture> Seen { get; } = [];

        /// <summary>Checks this frame's list; false, so it can stand as a run's stop condition.</summary>
        public bool Check()
        {
            if (h.Runtime.SceneLoads != _loads)
            {
                // The list is the old scene's, the pages already the new one's.
                _loads = h.Runtime.SceneLoads;
                return false;
            }

            var list = h.Runtime.DrawList;
            var held = h.Backend.Uploaded;
            float halfHeight = list.CameraHalfHeight;
            float halfWidth = halfHeight * h.Runtime.Screen.Width / h.Runtime.Screen.Height;
            foreach (var c in list.Items)
            {
                if (c.Kind != DrawKind.Sprite || c.Sprite is null || c.Color.A <= 0f)
                {
                    continue;
                }

                var d = c.Position - (c.Layer == DrawLayer.World ? list.CameraPosition : Vector2.Zero);
                float reach = Math.Abs(c.Size.X) + Math.Abs(c.Size.Y);
                if (Math.Abs(d.X) - reach > halfWidth || Math.Abs(d.Y) - reach > halfHeight)
                {
                    continue;
                }

                Assert.True(held.Contains(c.Sprite.Texture), $"frame {h.Backend.FramesRun} of {h.Runtime.CurrentScene}: \"{c.Sprite.Name}\" drawn from a page that is not on the backend");
                Seen.Add(c.Sprite.Texture);
                Drawn++;
            }

            return false;
        }
    }
}
