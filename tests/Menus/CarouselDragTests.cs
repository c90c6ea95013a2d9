using ZapRun.Engine;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.Menus.Stages;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>The gallery's carousel and the stage map page the same way under the finger, whatever their page width.</summary>
public sealed class CarouselDragTests
{
    // Pages of the gallery at 540×960 (three rows of four cards) and of the stage map (seven stages and the end card).
    private const int GalleryPages = 12;
    private const int MapPages = 8;

    // The finger moves `pages` page widths (positive: to the left, towards later pages) over `frames` frames from
    // the page `start` (−1: the last page), then lets go; the strip comes to rest on page `rest` (−1: the last).
    [Theory]
    [InlineData(0, 0.6f, 60, 1)] // a slow drag past half a page turns it while the finger is down
    [InlineData(3, 0.4f, 60, 3)] // short of half a page the strip snaps back
    [InlineData(3, 0.2f, 2, 4)] // a flick turns one page
    [InlineData(3, -0.2f, 2, 2)]
    [InlineData(3, 0.6f, 2, 4)] // a quick drag past half a page: its turn, and the flick adds none
    [InlineData(3, 1.2f, 120, 4)] // a whole page and more turns only one until the next half page
    [InlineData(0, -0.2f, 2, 0)] // nothing before the first page
    [InlineData(0, -0.6f, 60, 0)] // past the first page the strip only stretches
    [InlineData(-1, 0.2f, 2, -1)] // nothing after the last page
    [InlineData(-1, 0.6f, 60, -1)]
    [InlineData(-1, -0.2f, 2, -2)]
    public void A_drag_or_a_flick_leaves_both_strips_at_rest_on_the_same_page(int start, float pages, int frames, int rest)
    {
        foreach (bool gallery in new[] { true, false })
        {
            int count = gallery ? GalleryPages : MapPages;
            int from = start < 0 ? count + start : start;
            int expected = rest < 0 ? count + rest : rest;
            var (page, stripX, space) = gallery ? InGallery(from, pages, frames) : OnMap(from, pages, frames);
            Assert.Equal((gallery, expected), (gallery, page));
            Assert.Equal(-space * expected, stripX, 1);
        }
    }

    private static (int Page, float StripX, float Space) InGallery(int from, float pages, int frames)
    {
        var all = Enumerable.Range(0, Variables.combienCharacters).ToArray();
        using var g = new GalleryScene(GalleryScene.Save(0, perso: from * 12, unlocked: all));
        Assert.Equal(GalleryPages, (int)g.Gallery.pageCount);
        Assert.Equal(from, g.Gallery.quellePage);
        float dx = pages * CanvasCharactersScript.pageSpace;
        g.Drag(g.InBand(0.5f * dx), -dx, frames);
        g.H.Run(120);
        return (g.Gallery.quellePage, g.Gallery.carrousel!.Position.X, CanvasCharactersScript.pageSpace);
    }

    private static (int Page, float StripX, float Space) OnMap(int from, float pages, int frames)
    {
        // The map opens on a stage; the end card is reached with the arrow key.
        using var m = new StagesMap(Math.Min(from, Variables.stagesDispos - 1), 0);
        if (from == Variables.stagesDispos)
        {
            m.H.Backend.PressKey(Key.Right);
            m.H.Run(1);
            m.Settle();
        }

        Assert.Equal(from, m.Script.quellePage);
        float dx = pages * CanvasStagesScript.pageSpace;
        m.Drag(0.5f * dx, -0.5f * dx, frames);
        m.Settle();
        return (m.Script.quellePage, m.StripX, CanvasStagesScript.pageSpace);
    }
}
