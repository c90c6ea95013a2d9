/*
 * Checks the rules of the player's progress held by Variables: starting values, coins, stages, the
 * prize draw, screen measures and stage colours. The tests start a GameHarness, put fields
 * directly into the state they need, call one operation and compare the fields with expected
 * numbers. Setting a field writes nothing, so a save file that appears comes from the operation
 * called. Variables.instance and Variables.hauteurEcran are static and are read here as the
 * current harness left them.
 */
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class VariablesTests
{
    /// <summary>
    /// Reads the record back from disk, so a credit that only reached memory is caught. The
    /// null-forgiving operator relies on a save having been written before the call.
    /// </summary>
    private static int SavedCoins(GameHarness h) => DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.coins;

    [Fact]
    public void A_fresh_install_starts_from_the_defaults()
    {
        using var h = new GameHarness();
        var v = h.Variables;
        Assert.Equal((0, 0, 0, 0, "Player name", true, true, false, 13), (v.coins, v.perso, v.stage, v.etape, v.playerName, v.jouerMusic, v.jouerSounds, v.tutoPlayed, v.longueurCourse));
        Assert.False(v.IsPersoLocked(0));
        // Character 0 is free from the start and characters 1 to 143 are locked.
        Assert.Equal(143, v.GetCombienPersosLocked());
        Assert.False(File.Exists(h.SavePath));
    }

    [Fact]
    public void Finishing_the_tutorial_pays_two_coins_a_hit_and_lengthens_the_race()
    {
        using var h = new GameHarness();
        // The two arguments are added before paying: (3 + 2) × 2 = 10 coins. The race length goes
        // from 13 to 52.
        h.Variables.FinTuto(3, 2);
        Assert.Equal((10, true, 52), (h.Variables.coins, h.Variables.tutoPlayed, h.Variables.longueurCourse));
        Assert.Equal(10, SavedCoins(h));
        Assert.Equal(3710f, h.Variables.GetFinishLine());

        // Only the tutorial flag goes back; the longer race stays at 52.
        h.Variables.ResetTutorial();
        Assert.Equal((false, 52), (h.Variables.tutoPlayed, h.Variables.longueurCourse));
    }

    /// <summary>
    /// The balance before the credit decides, not the sum: 4,999,999 still takes the full 100 and
    /// ends at 5,000,099, after which a further 100 adds nothing. The refused credit still leaves a
    /// save with the right balance.
    /// </summary>
    [Theory]
    [InlineData(4_999_999, 100, 5_000_099)]
    [InlineData(5_000_099, 100, 5_000_099)]
    [InlineData(0, 35, 35)]
    public void Coins_stop_growing_above_the_cap_and_every_credit_is_saved(int balance, int credit, int after)
    {
        using var h = new GameHarness();
        h.Variables.coins = balance;
        h.Variables.SetCoins(credit);
        Assert.Equal(after, h.Variables.coins);
        Assert.Equal(after, SavedCoins(h));
    }

    /// <summary>
    /// Step 4 is the last of a stage and stage 6 the last of all, so (6, 4) wraps to (0, 0), (2, 4)
    /// moves to (3, 0), and (2, 1) just becomes (2, 2).
    /// </summary>
    [Theory]
    [InlineData(6, 4, 0, 0)]
    [InlineData(2, 4, 3, 0)]
    [InlineData(2, 1, 2, 2)]
    public void A_step_forward_wraps_into_the_next_stage(int stage, int etape, int stageAfter, int etapeAfter)
    {
        using var h = new GameHarness();
        h.Variables.stage = stage;
        h.Variables.etape = etape;
        h.Variables.AugmenteEtape();
        Assert.Equal((stageAfter, etapeAfter), (h.Variables.stage, h.Variables.etape));
        Assert.True(File.Exists(h.SavePath));
    }

    [Fact]
    public void Changing_stage_alone_wraps_and_writes_nothing()
    {
        using var h = new GameHarness();
        h.Variables.stage = 6;
        h.Variables.ChangeStage();
        Assert.Equal(0, h.Variables.stage);
        // A fresh harness has no save file, so its absence shows that ChangeStage, unlike
        // AugmenteEtape, does not save.
        Assert.False(File.Exists(h.SavePath));
    }

    [Fact]
    public void The_prize_draw_pays_and_unlocks_only_locked_characters_never_character_zero()
    {
        using var h = new GameHarness();
        var v = h.Variables;
        // 143 draws at 600 coins cost 85,800 of these 90,000, so money never runs out and 4,200
        // must remain.
        v.coins = 600 * 150;
        var drawn = new HashSet<int>();
        // Stops one short of the 143 locked characters, leaving a single one for the last draw to
        // find.
        for (int i = 0; i < 142; i++)
        {
            int a = v.TirageAuSort();
            Assert.InRange(a, 1, 143);
            Assert.True(drawn.Add(a), $"character {a} drawn twice");
            Assert.False(v.IsPersoLocked(a));
        }

        // Single throws unless exactly one character is still locked, which also confirms that the
        // draws unlocked 142 different ones.
        int last = Enumerable.Range(1, 143).Single(v.IsPersoLocked);
        Assert.Equal(last, v.TirageAuSort());
        Assert.Equal(0, v.GetCombienPersosLocked());
        Assert.Equal(600 * 150 - 600 * 143, v.coins);
    }

    /// <summary>
    /// The width is always 70 units, so the height is 70 × 1920 / 1080 = 124.444 in portrait and 70
    /// × 1080 / 608 = 124.342 in the landscape frame.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 124.444443f)]
    [InlineData(1920, 1080, 124.342102f)] // a landscape window: the 608 × 1080 frame
    public void The_visible_height_follows_the_screen(int w, int h, float visibleHeight)
    {
        using var g = new GameHarness(width: w, height: h);
        Assert.Equal(visibleHeight, Variables.hauteurEcran, 3);
        // SetPositionY maps 0 to 70 onto the visible height, from the bottom edge through the
        // centre at 35 to the top edge.
        Assert.Equal(-visibleHeight / 2f, g.Variables.SetPositionY(0f), 3);
        Assert.Equal(0f, g.Variables.SetPositionY(35f), 3);
        Assert.Equal(visibleHeight / 2f, g.Variables.SetPositionY(70f), 3);
    }

    [Fact]
    public void Stage_colours_come_from_the_table_and_unknown_stages_are_black()
    {
        using var h = new GameHarness();
        h.Variables.stage = 2;
        Assert.Equal(Color.FromBytes(156, 0, 0), h.Variables.GetColorPrimStage());
        Assert.Equal(Color.FromBytes(163, 40, 0), h.Variables.GetColorShadowStage());
        // One past the last stage, 6; the fallback is opaque black, not a transparent colour or an
        // exception.
        h.Variables.stage = 7;
        Assert.Equal(new Color(0f, 0f, 0f, 1f), h.Variables.GetColorSecStage());
    }

    [Fact]
    public void A_second_copy_gives_way_to_the_first()
    {
        using var h = new GameHarness();
        var first = h.Variables;
        var copy = h.Runtime.CreateObject("copy");
        copy.Add<Variables>();
        // One frame has to run before the duplicate's object is checked as destroyed.
        h.Run(1);
        Assert.Same(first, Variables.instance);
        Assert.True(copy.IsDestroyed);
    }
}
