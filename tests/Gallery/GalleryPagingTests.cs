/*
 * Checks how the gallery splits its 144 cards into pages and how dragging moves between them. The
 * layout test opens scenes of different shapes and reads the page state straight away. The drag
 * test sends a whole gesture through GalleryScene and lets the carousel settle, while the last
 * test drives the pointer itself to look at the carousel in mid-drag.
 */
using System.Numerics;
using ZapRun.Game.Menus.Gallery;

namespace ZapRun.Tests;

public sealed class GalleryPagingTests
{
    /// <summary>
    /// Three rows give 144 / 12 = 12 cards a page and four rows give 144 / 9 = 16. Runners 15 and
    /// 16 therefore sit on either side of a page break (15 / 16 = 0, 16 / 16 = 1), and 143 / 12 =
    /// 11 is the last page.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 3, 12, 0)]
    [InlineData(540, 1080, 16, 4, 9, 1)]
    [InlineData(540, 1080, 15, 4, 9, 0)]
    [InlineData(600, 800, 143, 3, 12, 11)] // a wider window: laid out in its 9:16 frame
    public void The_screen_shape_decides_the_rows_and_the_gallery_opens_on_the_runners_page(int width, int height, int perso, int rows, int pages, int page)
    {
        var unlocked = Enumerable.Range(0, 144).ToArray();
        using var g = new GalleryScene(GalleryScene.Save(0, perso: perso, unlocked: unlocked), width, height);
        var gallery = g.Gallery;
        Assert.Equal(rows, CanvasCharactersScript.Rows(g.V));
        Assert.Equal(pages, (int)gallery.pageCount);
        Assert.Equal(pages, gallery.dot.Length);
        Assert.Equal(page, gallery.quellePage);
        // Pages lie 56 units apart and the carousel moves left to show later ones, so page 11
        // rests at -616.
        Assert.Equal(-56f * page, gallery.carrousel!.Position.X, 3);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), gallery.dot[page].LocalScale);
    }

    // dx in world units moved by the finger over the given frames; the page after the release and the snap.
    [Theory]
    [InlineData(0, -20f, 2, 1)]
    [InlineData(0, 20f, 2, 0)]
    [InlineData(0, -30f, 90, 1)]
    [InlineData(0, -20f, 90, 0)]
    [InlineData(0, -60f, 2, 1)]
    [InlineData(12, 20f, 2, 0)]
    [InlineData(143, -20f, 2, 11)]
    public void Drags_and_swipes_turn_at_most_one_page_and_the_carousel_snaps_to_it(int perso, float dx, int frames, int page)
    {
        var unlocked = Enumerable.Range(0, 144).ToArray();
        using var g = new GalleryScene(GalleryScene.Save(0, perso: perso, unlocked: unlocked));
        // A 20-unit drag turns the page in 2 frames but not in 90, whereas 30 units, more than
        // half of the 56-unit page, turns it even slowly. Sixty units still turn only one page,
        // and the cases on the first and last page stay there.
        g.Drag(g.InBand(0f), dx, frames);
        g.AssertSettlesOn(page);
        // The drag starts on the card band, so this makes sure it was not also taken as a tap on a
        // card.
        Assert.Equal(perso, g.V.GetQuelPerso());
    }

    [Fact]
    public void Past_the_first_page_the_carousel_follows_the_finger_at_a_third()
    {
        using var g = new GalleryScene(GalleryScene.Save(0));
        var b = g.H.Backend;
        var from = g.InBand(0f);
        b.PointerDown(g.H.CanvasToScreen(new Vector3(from, 0f)));
        // The press needs a frame of its own, so that the move after it is read as a drag from
        // that point.
        g.H.Run(1);
        b.PointerMove(g.H.CanvasToScreen(new Vector3(from.X + 9f, from.Y, 0f)));
        g.H.Run(1);
        // The finger went 9 units right from page 0, where there is no earlier page, so the
        // carousel gives only 9 / 3 = 3 units. After the release it returns to 0.
        Assert.Equal(3f, g.Gallery.carrousel!.Position.X, 2);
        b.PointerUp();
        g.H.Run(120);
        Assert.Equal(0f, g.Gallery.carrousel!.Position.X, 1);
    }
}
