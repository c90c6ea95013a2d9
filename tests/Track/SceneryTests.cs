/*
 * Checks the scenery strips behind and in front of the track: their pictures, their scrolling
 * speed, and that their cards leave no gap. Each strip is a SceneryLayerScript holding three
 * 70-wide cards that leapfrog 210 ahead, as the ground tiles do. The tests move the runner through
 * TrackScene, then compare card positions with the camera's, either in world units or relative to
 * the screen. The last test covers the backdrop, which follows the camera without such cards.
 */
using ZapRun.Engine;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

public sealed class SceneryTests
{
    private static SceneryLayerScript Layer(TrackScene s, string group, string name)
    {
        var o = s.Root(group).FindChild(name)!;
        return o.Get<SceneryLayerScript>()!;
    }

    // World distance a card covers per unit of camera travel: 1 / divisor behind the track, −1 / divisor in front.
    [Theory]
    [InlineData(0, "StageBack", "Back", "back0-back", 1f / 3f)]
    [InlineData(0, "StageBack", "Middle", "back0-middle", 1f / 4.5f)]
    [InlineData(0, "StageBack", "Front", "back0-front", 1f / 6.75f)]
    [InlineData(6, "StageBack", "Back", "back6-back", 1f / 1.5f)]
    [InlineData(6, "StageBack", "Middle", "back6-middle", 1f / 3f)]
    [InlineData(6, "StageBack", "Front", "back6-front", 1f / 6f)]
    [InlineData(0, "StageFront", "Back", "front0-back", -1f / 1.5f)]
    [InlineData(0, "StageFront", "Front", "front0-front", -1f / 6f)]
    [InlineData(6, "StageFront", "Back", "front6-back", -1f / 1.5f)]
    [InlineData(6, "StageFront", "Middle", "front6-middle", -1f / 3f)]
    public void Each_strip_shows_its_stage_picture_and_scrolls_at_its_depth(int stage, string group, string name, string sprite, float ratio)
    {
        using var s = new TrackScene("{ \"tutoPlayed\": true, \"stage\": " + stage + " }");
        var layer = Layer(s, group, name);
        Assert.All(layer.transformCard, c => Assert.Equal(sprite, c.GetInChildren<SpriteRenderer>()!.Sprite!.Name));

        s.PlaceRunner(-20f);
        // Gets the camera well under way first, so that the 60 frames measured below hold steady
        // scrolling only.
        s.RunRunner(1f, 120);
        var before = Xs(layer);
        float cam = s.CamX;
        s.RunRunner(1f, 60);
        float travel = s.CamX - cam;
        var after = Xs(layer);
        for (int i = 0; i < before.Length; i++)
        {
            // A card that jumped 210 ahead meanwhile is measured from its old place.
            float moved = after[i] - before[i];
            // With a ratio of 1/3 and a travel of 60, a card should move 20. One that jumped shows
            // 230, and (230 − 20) / 210 rounds to 1, so 210 comes off and 20 is left.
            moved -= 210f * MathF.Round((moved - ratio * travel) / 210f);
            Assert.Equal(ratio, moved / travel, 3);
        }
    }

    [Fact]
    public void Stage_six_scrolls_its_far_scenery_slower_on_screen_and_its_foreground_like_every_stage()
    {
        // Gives the on-screen speed of the middle card in units per frame, negative to the left:
        // its world ratio minus the camera's 1, so 1/3 − 1 = −2/3 for the far strip of stage 0.
        // The card must not jump within the 10 measured frames, as that would add 21 to the
        // result.
        float Screen(int stage, string group)
        {
            using var s = new TrackScene("{ \"tutoPlayed\": true, \"stage\": " + stage + " }");
            var layer = Layer(s, group, "Back");
            s.PlaceRunner(-20f);
            s.RunRunner(1f, 100);
            float card = layer.transformCard[1].Position.X - s.CamX;
            s.RunRunner(1f, 10);
            return (layer.transformCard[1].Position.X - s.CamX - card) / 10f;
        }

        // The ground passes at one unit per frame; the far strip at two thirds of that, on stage 6 at a third.
        Assert.Equal(-2f / 3f, Screen(0, "StageBack"), 2);
        Assert.Equal(-1f / 3f, Screen(6, "StageBack"), 2);
        Assert.Equal(Screen(0, "StageFront"), Screen(6, "StageFront"), 4);
        Assert.Equal(-5f / 3f, Screen(6, "StageFront"), 2);
    }

    [Fact]
    public void Strips_keep_their_three_cards_abutting_over_the_view_and_stand_still_during_the_run_up()
    {
        using var s = new TrackScene();
        var layers = new List<SceneryLayerScript>();
        foreach (string group in new[] { "StageBack", "StageFront" })
        {
            foreach (string name in new[] { "Back", "Middle", "Front" })
            {
                layers.Add(Layer(s, group, name));
            }
        }

        // Twenty steps of 1 take the runner from −43 to −23, still short of the −20 at which the
        // camera sets off.
        s.PlaceRunner(-43f);
        s.RunRunner(1f, 20);
        Assert.All(layers, l => Assert.Equal([-70f, 0f, 70f], Xs(l)));

        s.RunRunnerUntilCamera(4f, 3000f, () =>
        {
            foreach (var l in layers)
            {
                var xs = Xs(l).Order().ToArray();
                // The aim is 20 ahead of the runner, as the camera is. The fastest strip closes on
                // it by 4 × 5/3, about 6.7 a frame, which the slack of 8 below covers.
                float vise = l.posXperso + 20f;
                Assert.Equal(xs[0] + 70f, xs[1], 0.01);
                Assert.Equal(xs[1] + 70f, xs[2], 0.01);

                // No card lags more than 105 (plus one frame's travel) behind the aim, and the view is covered.
                Assert.True(xs[0] >= vise - 105f - 8f, $"{l.Object.Name}: {xs[0]} behind {vise}");
                Assert.True(xs[0] - 35f <= s.CamX - 35f && xs[2] + 35f >= s.CamX + 35f, $"{l.Object.Name} leaves a gap");
            }
        });
    }

    [Fact]
    public void The_backdrop_keeps_its_place_on_screen_but_takes_no_part_in_the_jolts()
    {
        using var s = new TrackScene("{ \"tutoPlayed\": true, \"stage\": 5 }");
        var backdrop = s.Root("SuperBack");
        Assert.Equal("superBack5", backdrop.GetInChildren<SpriteRenderer>()!.Sprite!.Name);
        s.PlaceRunner(-20f);
        s.RunRunner(2f, 50, () => Assert.Equal(s.CamX, backdrop.Position.X, 3));
        s.Script<CameraGameScript>().Boom(true);
        s.RunRunner(2f, 3, () =>
        {
            // Proves that the jolt is under way; without it, a backdrop at height 0 would prove
            // nothing.
            Assert.True(s.Cam.Position.Y < 0f);
            Assert.Equal(0f, backdrop.Position.Y);
            Assert.Equal(s.CamX, backdrop.Position.X, 3);
        });
    }

    /// <summary>
    /// Copies the positions in card order, not left to right, so index i is the same card in two
    /// snapshots. Callers that need neighbours sort the result.
    /// </summary>
    private static float[] Xs(SceneryLayerScript layer) => [.. layer.transformCard.Select(c => c.Position.X)];
}
