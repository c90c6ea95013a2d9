/*
 * Checks the gallery's moving parts, layout and colours on the running scene. The animation tests
 * step single frames and compare sprite names or tile positions. The layout tests turn widgets
 * into boxes and test how those lie relative to one another, so they hold across screen sizes
 * without fixed coordinates. The last test works back from the counter's colour to the amount of
 * white mixed in and checks that it is the least that stays readable.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art.Stages;
using ZapRun.Game.State;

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
            // Keeps a name only when the sprite changes, so the list holds animation steps
            // whatever number of frames each one lasts.
            if (shown.Count == 0 || shown[^1] != name)
            {
                shown.Add(name);
            }
        }

        // The recording may begin in mid-cycle, so the comparison starts at the first "12-0" and
        // takes one full round.
        Assert.Equal(["12-0", "12-1", "12-2", "12-1"], shown.Skip(shown.IndexOf("12-0")).Take(4));
        Assert.DoesNotContain("12-3", shown);
        // At 60 frames a second 0.07 s is 4.2 frames, so a step takes five and 80 frames hold
        // about 16 steps. Asking for 12 leaves some slack and still catches a stalled animation.
        Assert.True(shown.Count >= 12, "a step every 0.07 s, five frames at 60 per second");
    }

    [Fact]
    public void The_ground_strip_scrolls_one_unit_a_frame_and_wraps_tiles_past_minus_55()
    {
        using var g = new GalleryScene(GalleryScene.Save(0));
        var tiles = g.View.Character.GroundTiles;
        var colour = g.V.GetColorSecStage();
        Assert.Equal(3, tiles.Length);
        Assert.All(tiles, t => Assert.Equal(colour, t.Color));

        var tile = tiles[0].Object;
        var other = tiles[1].Object;
        // Placed half a unit short of the limit: one frame takes it to -55.5, past -55, and it
        // comes back 120 units to the right at 64.5. The second tile must move by just the one
        // unit in the same frame.
        tile.Position = new Vector3(-54.5f, tile.Position.Y, 0f);
        float y = tile.Position.Y, before = other.Position.X;
        g.H.Run(1);
        Assert.Equal(64.5f, tile.Position.X, 3);
        Assert.Equal(y, tile.Position.Y);
        Assert.Equal(before - 1f, other.Position.X, 3);
    }

    [Theory]
    [MemberData(nameof(ScreenShapes.Menus), MemberType = typeof(ScreenShapes))]
    public void The_gallery_lays_its_parts_out_inside_the_frame_top_row_show_cards_buttons(int width, int height)
    {
        using var g = new GalleryScene(GalleryScene.Save(0), width, height);
        var view = g.View;
        var frame = Box.Frame();
        var back = Box.Of(view.Back);
        var balance = Box.Of(view.Balance.GetInChildren<Label>()!);
        var counter = Box.Of(view.Counter);
        var preview = Box.Of(view.Character.Preview.Object.Get<Image>()!);
        var band = Box.Of(view.Character.Band);
        var unlock = Box.Of(view.Unlock.Picture);
        // The selected card is on the page being shown, so its box stands in for the card area in
        // the checks below.
        var cards = Box.Of(g.Gallery.cards[g.Gallery.quelleCarteSelected].Background);
        foreach (var (box, what) in new[] { (back, "back"), (balance, "balance"), (counter, "counter"), (preview, "preview"), (unlock, "unlock"), (cards, "card") })
        {
            Relations.Inside(frame, box, what);
        }

        // The band reaches the top edge; the top row and the counter sit on it, and so does the preview.
        Assert.True(band.Top >= frame.Top - Relations.Slack, $"the band {band} stops short of the top {frame.Top}");
        Relations.LeftOf(back, balance, "top row");
        Relations.Above(balance, counter, "balance over counter");
        Relations.Inside(band, counter, "counter on the band");
        Relations.Inside(band, preview, "preview on the band");
        Relations.CentredX(Box.Of(view.Character.Shadow.image!), preview, "shadow under the preview");
        // Together with the next check this fixes the order from top to bottom: preview, card,
        // unlock button.
        Relations.Above(preview, cards, "preview over the cards");
        Relations.Above(cards, unlock, "cards over the unlock button");

        // The reward-video button shares the unlock button's row, to its right.
        var video = Box.Of(view.Video.Picture);
        Relations.Inside(frame, video, "video");
        Relations.LeftOf(unlock, video, "unlock, then video");
        Relations.CentredY(unlock, video, "buttons' row");
    }

    [Fact]
    public void The_unlock_row_of_caption_price_and_coin_is_centred_on_the_button()
    {
        using var g = new GalleryScene(GalleryScene.Save(0));
        var unlock = g.View.Unlock;
        var caption = unlock.Caption;
        var price = unlock.Price;
        var coin = unlock.Coin;
        Assert.Equal("random\nunlock", caption.Text);
        Assert.Equal("600", price.Text);

        // Caption, price, coin: left to right, each on the button, the row as a whole centred on it.
        var button = Box.Of(unlock.Picture);
        // Kept in the expected order from left to right, since the checks below pick caption,
        // price and coin by position 0, 1 and 2.
        Box[] row = [Box.Of(caption), Box.Of(price), Box.Of(coin.Get<Image>()!)];
        Relations.LeftOf(row[0], row[1], "caption, then price");
        // The coin spins against the price's last figure, so only its centre is past the letters.
        Assert.True(row[1].Right < row[2].Centre.X, $"the coin {row[2]} is not after the price {row[1]}");
        Assert.All(row, part => Relations.Inside(button, part, "on the button"));
        // The middle of the whole span, from the caption's left edge to the coin's right edge.
        // Centring the parts one by one would not satisfy it.
        float rowCentre = (row[0].Left + row[2].Right) * 0.5f;
        Assert.True(MathF.Abs(rowCentre - button.Centre.X) < 0.5f, $"the row [{row[0].Left}..{row[2].Right}] is off the button's centre {button.Centre.X}");
        Assert.All([caption.Object, price.Object, coin], o => Assert.Equal(90f, o.Position.Z));
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1080, 2400, 3)]
    public void The_camera_shows_70_units_across_in_the_stages_colour_and_the_counter_takes_it_too(int width, int height, int stage)
    {
        // The save helper has no stage argument, so the field is spliced into its JSON text. The
        // search includes the closing quote, which keeps "persoLocked" from matching and leaves a
        // single place to insert.
        string save = GalleryScene.Save(0).Replace("\"perso\"", "\"stage\":" + stage + ",\"perso\"", StringComparison.Ordinal);
        using var g = new GalleryScene(save, width, height);
        var cam = g.H.Runtime.MainCamera!;
        // The orthographic size is half the visible height. For 70 units across, 540x960 gives
        // about 62.22 and 1080x2400 about 77.78.
        Assert.Equal(70f * height / width * 0.5f, cam.OrthographicSize, 3);
        Assert.Equal(StageColors.Primary(stage), cam.BackgroundColor);
        // The counter keeps the stage's colour, paled towards white just as far as reading on the header band needs.
        var prim = StageColors.Primary(stage);
        var c = g.Gallery.textCompteur!.Color;
        // Undoes a blend towards white: c = p + t * (1 - p), so t = (c - p) / (1 - p). It is
        // worked out from green alone, then red and blue must agree with the same t. The stage's
        // green has to be below 1, or this divides by zero.
        float t = (c.G - prim.G) / (1f - prim.G);
        Assert.InRange(t, 0f, 1f);
        var expected = Color.Lerp(prim, Color.White, t);
        Assert.Equal(expected.R, c.R, 4);
        Assert.Equal(expected.B, c.B, 4);
        // The band's colour is written out here and not read from the scene, so it has to be kept
        // in step with the header band.
        var band = Color.FromBytes(0x7A, 0x5B, 0xE5);
        Assert.True(Legibility.Contrast(c, band) >= 3.2f);
        // Five hundredths less white must drop the contrast below 3.2, unless no white was mixed
        // in at all. This keeps the stage's colour from being washed out further than reading
        // needs.
        Assert.True(t == 0f || Legibility.Contrast(Color.Lerp(prim, Color.White, t - 0.05f), band) < 3.2f, "paler than it needs");
        Assert.Equal("001|144", g.Gallery.textCompteur.Text);
    }
}
