using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>Packs rendered pictures into atlas pages on shelves, tallest first, with edge padding.</summary>
internal static class AtlasPacker
{
    /// <summary>Width and largest height of a page, in pixels.</summary>
    public const int PageSize = 1024;

    /// <summary>Pixels around every sprite that repeat its edge (or the opposite edge, for a tiling card).</summary>
    public const int Padding = 2;

    // Cells of the coverage map, and the pixels around each that filtering (with the next mip level) may read.
    private const int CellSize = 32;
    private const int CellMargin = 4;

    /// <summary>Packs the pictures and drops their pixels; returnMemory hands the dropped ones back to the system on the way.</summary>
    public static (List<Texture> Pages, Sprite[] Sprites) Pack(IReadOnlyList<SpriteArt> arts, bool returnMemory = false)
    {
        var order = new int[arts.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // Tallest first gives tight shelves; the index keeps ties in catalogue order.
        Array.Sort(order, (a, b) =>
        {
            int c = arts[b].Height.CompareTo(arts[a].Height);
            if (c != 0)
            {
                return c;
            }

            c = arts[b].Width.CompareTo(arts[a].Width);
            return c != 0 ? c : a.CompareTo(b);
        });

        var pages = new List<PageLayout>();
        var place = new (int Page, int X, int Y)[arts.Count];
        foreach (int i in order)
        {
            int w = arts[i].Width + 2 * Padding, h = arts[i].Height + 2 * Padding;
            if (w > PageSize || h > PageSize)
            {
                throw new InvalidOperationException($"sprite {arts[i].Name} ({arts[i].Width}x{arts[i].Height}) is larger than an atlas page");
            }

            place[i] = Place(pages, w, h);
        }

        var onPage = new List<int>[pages.Count];
        for (int p = 0; p < pages.Count; p++)
        {
            onPage[p] = [];
        }

        for (int i = 0; i < arts.Count; i++)
        {
            onPage[place[i].Page].Add(i);
        }

        // Page by page, each picture dropped once it is on its page, so the pages can take the pictures' memory.
        var textures = new List<Texture>(pages.Count);
        var opaque = new (int Top, int Bottom)[arts.Count];
        var cells = new SpriteCells?[arts.Count];
        var options = new ParallelOptions { TaskScheduler = TaskScheduler.Current };
        for (int p = 0; p < pages.Count; p++)
        {
            // The last page is cut to what it holds, so its memory matches its content.
            int height = Math.Min(PageSize, (pages[p].UsedHeight + 15) / 16 * 16);
            // Pinned, a page never moves: the collections that return the uploaded pages' memory do not copy the others.
            var buffer = GC.AllocateArray<byte>(PageSize * height * 4, pinned: true);
            var members = onPage[p];
            Parallel.For(0, members.Count, options, k =>
            {
                var art = arts[members[k]];
                Blit(art, buffer, place[members[k]].X, place[members[k]].Y);
                opaque[members[k]] = Sprite.FindOpaqueRows(art.Pixels, art.Width, art.Height);
                cells[members[k]] = SpriteCells.Measure(art.Pixels, art.Width, art.Height, CellSize, CellMargin);
                art.Release();
            });
            textures.Add(new Texture(PageSize, height, buffer));
            if (returnMemory && p == pages.Count / 2)
            {
                // Half the pictures are garbage by now: returned, their memory makes the other half of the pages.
                ProcessMemory.ReturnFree();
            }
        }

        var sprites = new Sprite[arts.Count];
        for (int i = 0; i < arts.Count; i++)
        {
            var a = arts[i];
            sprites[i] = new Sprite(a.Name, textures[place[i].Page], place[i].X + Padding, place[i].Y + Padding,
                a.Width, a.Height, a.PixelsPerUnit, a.Pivot, opaque[i].Top, opaque[i].Bottom)
            {
                Cells = cells[i],
            };
        }

        return (textures, sprites);
    }

    private static (int Page, int X, int Y) Place(List<PageLayout> pages, int w, int h)
    {
        for (int p = 0; p < pages.Count; p++)
        {
            if (pages[p].TryPlace(w, h, out int x, out int y))
            {
                return (p, x, y);
            }
        }

        var page = new PageLayout();
        pages.Add(page);
        page.TryPlace(w, h, out int nx, out int ny);
        return (pages.Count - 1, nx, ny);
    }

    /// <summary>Copies a picture with its padding: clamped rows, wrapped or clamped columns.</summary>
    private static void Blit(SpriteArt a, byte[] page, int px, int py)
    {
        int w = a.Width, h = a.Height;
        for (int r = -Padding; r < h + Padding; r++)
        {
            int sr = Math.Clamp(r, 0, h - 1);
            int dstRow = ((py + Padding + r) * PageSize + px + Padding) * 4;
            Buffer.BlockCopy(a.Pixels, sr * w * 4, page, dstRow, w * 4);
            for (int c = 1; c <= Padding; c++)
            {
                int left = a.WrapX ? ((w - c) % w + w) % w : 0;
                int right = a.WrapX ? (c - 1) % w : w - 1;
                Buffer.BlockCopy(a.Pixels, (sr * w + left) * 4, page, dstRow - c * 4, 4);
                Buffer.BlockCopy(a.Pixels, (sr * w + right) * 4, page, dstRow + (w - 1 + c) * 4, 4);
            }
        }
    }

    /// <summary>Shelves of one page.</summary>
    private sealed class PageLayout
    {
        private readonly List<(int Y, int Height, int X)> _shelves = [];

        public int UsedHeight { get; private set; }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            for (int s = 0; s < _shelves.Count; s++)
            {
                var shelf = _shelves[s];
                if (h <= shelf.Height && shelf.X + w <= PageSize)
                {
                    x = shelf.X;
                    y = shelf.Y;
                    _shelves[s] = (shelf.Y, shelf.Height, shelf.X + w);
                    return true;
                }
            }

            if (UsedHeight + h <= PageSize)
            {
                x = 0;
                y = UsedHeight;
                _shelves.Add((UsedHeight, h, w));
                UsedHeight += h;
                return true;
            }

            x = y = 0;
            return false;
        }
    }
}
