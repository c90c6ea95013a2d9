using ZapRun.Engine;

namespace ZapRun.Game.Content.Art;

/// <summary>Packs rendered pictures into atlas pages on shelves, tallest first, with edge padding.</summary>
internal static class AtlasPacker
{
    /// <summary>Width and largest height of a page, in pixels.</summary>
    public const int PageSize = 1024;

    /// <summary>Pixels around every sprite that repeat its edge (or the opposite edge, for a tiling card).</summary>
    public const int Padding = 2;

    // Cells of the coverage map, and the pixels around each that filtering (with the next mip level) may read. At 16
    // pixels the partly visible cells along the scenery's edges are drawn over half the area they were at 32 (a tenth
    // less fill a frame); at 8 the quads' own cost takes back what the fill gives.
    private const int CellSize = 16;
    private const int CellMargin = 4;

    /// <summary>Where the pictures go: each page's size, and each picture's page and top-left corner (padding included).</summary>
    public static ((int Width, int Height)[] Pages, (int Page, int X, int Y)[] Places) Layout(IReadOnlyList<SpriteArt> arts)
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

        // Each page is cut to what it holds, so its memory matches its content.
        var sizes = new (int Width, int Height)[pages.Count];
        for (int p = 0; p < sizes.Length; p++)
        {
            sizes[p] = (Math.Min(PageSize, (pages[p].UsedWidth + 15) / 16 * 16), Math.Min(PageSize, (pages[p].UsedHeight + 15) / 16 * 16));
        }

        return (sizes, place);
    }

    /// <summary>Measures a picture for its sprite: its opaque band and its coverage cells.</summary>
    public static ((int Top, int Bottom) Opaque, SpriteCells? Cells) Measure(SpriteArt art) =>
        art.Measures ?? Measure(art.Pixels, art.Width, art.Height);

    /// <summary>Measures RGBA pixels (only their alpha is read).</summary>
    public static ((int Top, int Bottom) Opaque, SpriteCells? Cells) Measure(ReadOnlySpan<byte> rgba, int width, int height) =>
        (Sprite.FindOpaqueRows(rgba, width, height), SpriteCells.Measure(rgba, width, height, CellSize, CellMargin));

    /// <summary>The sprite of a placed picture.</summary>
    public static Sprite SpriteOf(SpriteArt a, Texture page, int x, int y, (int Top, int Bottom) opaque, SpriteCells? cells) =>
        new(a.Name, page, x + Padding, y + Padding, a.Width, a.Height, a.PixelsPerUnit, a.Pivot, opaque.Top, opaque.Bottom) { Cells = cells };

    /// <summary>Packs pictures whose pixels are all at hand into pages that hold them, and drops the pictures' pixels.</summary>
    public static (List<Texture> Pages, Sprite[] Sprites) Pack(IReadOnlyList<SpriteArt> arts)
    {
        var (sizes, place) = Layout(arts);
        var buffers = new byte[sizes.Length][];
        for (int p = 0; p < sizes.Length; p++)
        {
            buffers[p] = new byte[sizes[p].Width * sizes[p].Height * 4];
        }

        var measures = new ((int, int) Opaque, SpriteCells? Cells)[arts.Count];
        for (int i = 0; i < arts.Count; i++)
        {
            Blit(arts[i], buffers[place[i].Page], sizes[place[i].Page].Width, place[i].X, place[i].Y);
            measures[i] = Measure(arts[i]);
            arts[i].Release();
        }

        var textures = new List<Texture>(sizes.Length);
        for (int p = 0; p < sizes.Length; p++)
        {
            textures.Add(new Texture(sizes[p].Width, sizes[p].Height, buffers[p]));
        }

        var sprites = new Sprite[arts.Count];
        for (int i = 0; i < arts.Count; i++)
        {
            sprites[i] = SpriteOf(arts[i], textures[place[i].Page], place[i].X, place[i].Y, measures[i].Opaque, measures[i].Cells);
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

    /// <summary>
    /// Pads a picture already on its page (its top-left at px + padding, py + padding) as <see cref="Blit"/> does:
    /// clamped rows, wrapped or clamped columns. A denser page has as many times <see cref="Padding"/>.
    /// </summary>
    public static void PadInPlace(byte[] page, int stride, int px, int py, int w, int h, bool wrapX, int padding = Padding)
    {
        int left0 = px + padding;
        for (int r = 0; r < h; r++)
        {
            int row = (py + padding + r) * stride * 4;
            for (int c = 1; c <= padding; c++)
            {
                int left = wrapX ? ((w - c) % w + w) % w : 0;
                int right = wrapX ? (c - 1) % w : w - 1;
                Buffer.BlockCopy(page, row + (left0 + left) * 4, page, row + (left0 - c) * 4, 4);
                Buffer.BlockCopy(page, row + (left0 + right) * 4, page, row + (left0 + w - 1 + c) * 4, 4);
            }
        }

        // Rows above and below repeat the first and the last, padding included.
        int span = (w + 2 * padding) * 4;
        int first = ((py + padding) * stride + px) * 4;
        int last = ((py + padding + h - 1) * stride + px) * 4;
        for (int c = 1; c <= padding; c++)
        {
            Buffer.BlockCopy(page, first, page, ((py + padding - c) * stride + px) * 4, span);
            Buffer.BlockCopy(page, last, page, ((py + padding + h - 1 + c) * stride + px) * 4, span);
        }
    }

    /// <summary>Copies a picture with its padding: clamped rows, wrapped or clamped columns.</summary>
    public static void Blit(SpriteArt a, byte[] page, int stride, int px, int py)
    {
        int w = a.Width, h = a.Height;
        for (int r = -Padding; r < h + Padding; r++)
        {
            int sr = Math.Clamp(r, 0, h - 1);
            int dstRow = ((py + Padding + r) * stride + px + Padding) * 4;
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

        public int UsedWidth { get; private set; }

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
                    UsedWidth = Math.Max(UsedWidth, shelf.X + w);
                    return true;
                }
            }

            if (UsedHeight + h <= PageSize)
            {
                x = 0;
                y = UsedHeight;
                _shelves.Add((UsedHeight, h, w));
                UsedHeight += h;
                UsedWidth = Math.Max(UsedWidth, w);
                return true;
            }

            x = y = 0;
            return false;
        }
    }
}
