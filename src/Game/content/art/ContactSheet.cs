/*
 * Lays out a library's sprites, sheet by sheet, in a grid of labelled cells and saves the result
 * as one PNG for viewing by eye. Write first gathers the sprites, since their count fixes the
 * bitmap's height, then draws each over its own checkerboard, so that transparent parts show.
 * Sprites are cut from their atlas pages, which PageImage turns into Skia images. The letter
 * samples go below the last row, and only then is the bitmap encoded.
 */
using SkiaSharp;
using ZapRun.Engine;
using ZapRun.Game.Content.Art.Letters;

namespace ZapRun.Game.Content.Art;

/// <summary>Writes every sprite of a library, labelled with its sheet and name, into one PNG over a checkerboard, and the letters.</summary>
public static class ContactSheet
{
    private const int Cell = 180, Label = 16, Columns = 16;

    /// <summary>Renders the whole library into a PNG file.</summary>
    public static void Write(ArtLibrary library, string path)
    {
        var all = new List<(ArtSheet Sheet, Sprite Sprite)>();
        foreach (var sheet in Enum.GetValues<ArtSheet>())
        {
            if (sheet == ArtSheet.Victory)
            {
                // These frames are in the library under other names too, so listing them here
                // would show them twice.
                continue;
            }

            foreach (var s in library.Sheet(sheet))
            {
                all.Add((sheet, s));
            }
        }

        // Rounds up, so a partly filled last row gets its full height: 33 sprites give (33 + 15) /
        // 16 = 3 rows.
        int rows = (all.Count + Columns - 1) / Columns;
        var letters = GameLetters.Shared;
        LetterSampler.Prepare(letters);
        using var text = new AtlasText(letters);
        int width = Columns * Cell;
        using var bitmap = new SKBitmap(new SKImageInfo(width, rows * (Cell + Label) + LetterSampler.Height(width - 40), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(40, 40, 48));
        var images = new Dictionary<Texture, SKImage>();
        try
        {
            for (int i = 0; i < all.Count; i++)
            {
                var (sheet, sprite) = all[i];
                int cx = i % Columns * Cell, cy = i / Columns * (Cell + Label);
                Checker(canvas, cx + 2, cy + 2, Cell - 4, Cell - 4);
                // Many sprites share a page, so each page is converted once and its image kept
                // until the grid is done.
                if (!images.TryGetValue(sprite.Texture, out var image))
                {
                    image = PageImage(sprite.Texture);
                    images[sprite.Texture] = image;
                }

                // Shrinks large sprites but never enlarges small ones: a 344 x 100 sprite gets 172
                // / 344 = 0.5 and is drawn as 86 x 25 around the cell's centre.
                float scale = Math.Min(1f, (Cell - 8f) / Math.Max(sprite.Width, sprite.Height));
                float w = sprite.Width * scale, h = sprite.Height * scale;
                var dst = new SKRect(cx + (Cell - w) / 2, cy + (Cell - h) / 2, cx + (Cell + w) / 2, cy + (Cell + h) / 2);
                var src = new SKRect(sprite.X, sprite.Y, sprite.X + sprite.Width, sprite.Y + sprite.Height);
                using (var paint = new SKPaint())
                {
                    canvas.DrawImage(image, src, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
                }

                string label = (sheet == ArtSheet.Flags ? "FLAG " : string.Empty) + sprite.Name;
                // The width at size 1 tells how far the label can grow: one 20 wide is drawn at
                // 174 / 20 = 8.7, one 5 wide is capped at 16. The floor of 1 keeps an empty label
                // from dividing by zero.
                float size = Math.Min(Label, (Cell - 6) / Math.Max(1f, text.Measure(label, 1f)));
                text.Draw(canvas, label, cx + 3, cy + Cell + (Label - size) / 2f, size, SKColors.White);
            }
        }
        finally
        {
            foreach (var image in images.Values)
            {
                image.Dispose();
            }
        }

        // The letters close the sheet.
        LetterSampler.Draw(canvas, text, 20f, rows * (Cell + Label) + 20f, width - 40);

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // The full path gives a bare file name a directory too, the current one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>An atlas page as an image (the page is straight alpha).</summary>
    internal static SKImage PageImage(Texture page)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The image takes its own reference to this copy, so it outlives the disposal here and
        // does not depend on the page's array.
        using var data = SKData.CreateCopy(page.Pixels);
        return SKImage.FromPixels(info, data, page.Width * 4);
    }

    private static void Checker(SKCanvas canvas, int x, int y, int w, int h)
    {
        using var light = new SKPaint { Color = new SKColor(200, 200, 206) };
        using var dark = new SKPaint { Color = new SKColor(160, 160, 170) };
        const int Square = 12;
        for (int yy = 0; yy < h; yy += Square)
        {
            for (int xx = 0; xx < w; xx += Square)
            {
                // Squares at the right and bottom edges are cut to fit: 176 pixels hold 14 whole
                // squares and one 8 wide.
                canvas.DrawRect(x + xx, y + yy, Math.Min(Square, w - xx), Math.Min(Square, h - yy), (xx / Square + yy / Square) % 2 == 0 ? light : dark);
            }
        }
    }
}
