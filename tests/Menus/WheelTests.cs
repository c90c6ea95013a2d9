using System.Numerics;

namespace ZapRun.Tests;

/// <summary>The mouse wheel turns the gallery's pages and the stage map, one page per notch.</summary>
public sealed class WheelTests
{
    // Notches turned one frame after another (y up, away from the player; "x,y" adds a sideways tilt, x right);
    // the page the strip comes to rest on.
    public static TheoryData<int, string, int> MapTurns => new()
    {
        { 3, "-1", 4 },
        { 3, "1", 2 },
        { 3, "-1 -1 1", 4 },
        { 3, "1,0", 4 },
        { 3, "-1,0", 2 },
        { 3, "-0.4 -0.4 -0.4", 4 }, // a touchpad's fractions add up to one notch
        { 3, "-0.6 0.6 -0.6", 3 }, // a change of direction drops the other way's fraction
        { 0, "1 1", 0 },
        { 6, "-1 -1 -1", 7 },
        { 6, "-3", 7 }, // a fast spin does not run past the closing card
    };

    [Theory]
    [MemberData(nameof(MapTurns))]
    public void The_wheel_turns_the_stage_map_a_card_per_notch_and_never_past_either_end(int stage, string notches, int page)
    {
        using var m = new StagesMap(stage, 0);
        Turn(m.H, notches);
        m.Settle();
        Assert.Equal(page, m.Script.quellePage);
        Assert.Equal(-35f * page, m.StripX, 1);
    }

    [Theory]
    [InlineData(0, "-1", 1)]
    [InlineData(0, "-1 -1 1", 1)]
    [InlineData(0, "1", 0)]
    [InlineData(143, "-1", 11)]
    [InlineData(143, "-1,0 1", 9)]
    public void The_wheel_turns_the_gallerys_pages_and_the_dots_follow(int perso, string notches, int page)
    {
        var unlocked = Enumerable.Range(0, 144).ToArray();
        using var g = new GalleryScene(GalleryScene.Save(0, perso: perso, unlocked: unlocked));
        Turn(g.H, notches);
        g.AssertSettlesOn(page);
        Assert.Equal(perso, g.V.GetQuelPerso());
    }

    [Fact]
    public void A_wheel_turned_while_a_finger_holds_the_strip_turns_nothing()
    {
        using var m = new StagesMap(3, 0);
        m.Press(0f);
        m.H.Backend.TurnWheel(new Vector2(0f, -1f));
        m.H.Run(1);
        m.H.Backend.PointerUp();
        m.H.Run(1);
        m.Settle();
        Assert.Equal(3, m.Script.quellePage);
    }

    private static void Turn(GameHarness h, string notches)
    {
        foreach (string step in notches.Split(' '))
        {
            var parts = step.Split(',');
            var turn = parts.Length == 1
                ? new Vector2(0f, float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture))
                : new Vector2(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            h.Backend.TurnWheel(turn);
            h.Run(1);
        }
    }
}
