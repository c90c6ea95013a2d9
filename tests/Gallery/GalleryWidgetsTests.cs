/*
 * Checks the gallery's moving and computed parts: the running preview, the scrolling ground, the
 * unlock button's layout, and the camera and counter colours. Each test opens a GalleryScene, runs
 * frames where motion matters, and compares positions, sprites or colours with values worked out
 * in the test.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class GalleryWidgetsTests
{
    [Fact]
    public void The_preview_runs_frames_0_1_2_1_of_the_selected_character_and_never_frame_3()
    {
        using var g = new GalleryScene(GalleryScene.Save(0, perso: 12, unlocked: [12]));
        var image = g.Gallery.animCharacterScript!.image!;
        var shown = new List<string>();
        for (int i = 0; i < 80; i++)
        {
            g.H.Run(1);
            string name = image.Sprite!.Name;
            // Only changes are recorded, so the list holds the sequence of steps rather than 80
            // frames of repeats.
            if (shown.Count == 0 || shown[^1] != name)
            {
                shown.Add(name);
            }
        }

        // Sampling may begin anywhere in the cycle, so the comparison starts at the first 12-0. At
        // five frames a step, 80 frames give about 16 entries, and the check for 12 leaves slack.
        Assert.Equal(["12-0", "12-1", "12-2", "12-1"], shown.Skip(shown.IndexOf("12-0")).Take(4));
        Assert.DoesNotContain("12-3", shown);
        Assert.True(shown.Count >= 12, "a step every 0.07 s, five frames at 60 per second");
    }

    [Fact]
    public void The_ground_strip_scrolls_one_unit_a_frame_and_wraps_tiles_past_minus_55()
    {
        using var g = new GalleryScene(GalleryScene.Save(0));
        var sol = g.Canvas.GetChild(0).GetChild(1);
        var colour = g.V.GetColorSecStage();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(colour, sol.GetChild(i).Get<Image>()!.Color);
        }

        var tile = sol.GetChild(0);
        var other = sol.GetChild(1);
        // One step takes the tile to -55.5, past the limit, and it reappears 120 units to the
        // right at 64.5. The other tile moves by 1 only, so each wraps on its own.
        tile.Position = new Vector3(-54.5f, tile.Position.Y, 0f);
        float y = tile.Position.Y, before = other.Position.X;
        g.H.Run(1);
        Assert.Equal(64.5f, tile.Position.X, 3);
        Assert.Equal(y, tile.Position.Y);
        Assert.Equal(before - 1f, other.Position.X, 3);
    }

    [Fact]
    public void The_unlock_row_of_caption_price_and_coin_is_centred_on_the_button()
    {
        using var g = new GalleryScene(GalleryScene.Save(0));
        var button = g.UnlockButton;
        var caption = button.GetChild(0).Get<Label>()!;
        var price = button.GetChild(1).Get<Label>()!;
        var coin = button.GetChild(2);
        Assert.Equal("random\nunlock", caption.Text);
        Assert.Equal("600", price.Text);
        float cw = caption.PreferredWidth, pw = price.PreferredWidth, bx = button.Position.X;
        // Half the row's width, the 5.5 covering the gaps and the coin. With a caption 10 wide and
        // a price 6 wide it is 10.75: the caption starts at bx - 10.75, the price at bx + 1.65,
        // and the coin's centre is at bx + 8.9.
        float w = (cw + pw + 5.5f) * 0.5f;
        Assert.Equal(bx - w, caption.Object.Position.X - cw / 2f, 3);
        Assert.Equal(caption.Object.Position.X + cw / 2f + 2.4f, price.Object.Position.X - pw / 2f, 3);
        Assert.Equal(bx + w - 1.85f, coin.Position.X, 3);
        Assert.All([caption.Object, price.Object, coin], o => Assert.Equal(90f, o.Position.Z));
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1080, 2400, 3)]
    public void The_camera_shows_70_units_across_in_the_stages_colour_and_the_counter_takes_it_too(int width, int height, int stage)
    {
        // Save writes no stage, so one is spliced in ahead of perso. The quotes in the pattern
        // keep it from matching persoLocked.
        string save = GalleryScene.Save(0).Replace("\"perso\"", "\"stage\":" + stage + ",\"perso\"", StringComparison.Ordinal);
        using var g = new GalleryScene(save, width, height);
        var cam = g.H.Runtime.MainCamera!;
        // The orthographic size is half the visible height: about 62.2 at 540 by 960 and 77.8 at
        // 1080 by 2400.
        Assert.Equal(70f * height / width * 0.5f, cam.OrthographicSize, 3);
        Assert.Equal(StageColors.Primary(stage), cam.BackgroundColor);
        // The counter keeps the stage's colour, paled towards white just as far as reading on the header band needs.
        var prim = StageColors.Primary(stage);
        var c = g.Gallery.textCompteur!.Color;
        // Recovers the paling from the green channel alone, which needs a stage green below 1; red
        // and blue must then agree with the same t.
        float t = (c.G - prim.G) / (1f - prim.G);
        Assert.InRange(t, 0f, 1f);
        var expected = Color.Lerp(prim, Color.White, t);
        Assert.Equal(expected.R, c.R, 4);
        Assert.Equal(expected.B, c.B, 4);
        var band = Color.FromBytes(0x7A, 0x5B, 0xE5);
        Assert.True(Legibility.Contrast(c, band) >= 3.2f);
        // Paling must be minimal: either none at all, or 0.05 less would drop the contrast below
        // 3.2.
        Assert.True(t == 0f || Legibility.Contrast(Color.Lerp(prim, Color.White, t - 0.05f), band) < 3.2f, "paler than it needs");
        Assert.Equal("001|144", g.Gallery.textCompteur.Text);
    }
}
