using SkiaSharp;
using ZapRun.Engine;

namespace ZapRun.Game.Content.Art.Letters;

/// <summary>
/// Letters from the system's fonts, for characters the game does not draw itself (a name in another script, an
/// emoji). The font manager knows them on Windows (DirectWrite) and macOS (CoreText); on Linux the SkiaSharp build
/// has no fontconfig, so the font folders are opened file by file, bold sans faces first, as far as needed.
/// </summary>
internal sealed class SystemLetters : ISystemLetters
{
    private static readonly string[] s_fontFiles = ["*.ttf", "*.otf", "*.ttc", "*.otc"];

    private readonly object _gate = new();
    private readonly SKFontManager? _manager;
    private readonly IReadOnlyList<string> _folders;
    private readonly List<SKTypeface> _opened = [];
    private Queue<string>? _unopened;

    public SystemLetters(SKFontManager? manager, IReadOnlyList<string> folders)
    {
        _manager = manager;
        _folders = folders;
    }

    /// <summary>The fonts of this machine.</summary>
    public static SystemLetters OfThisMachine() => new(SKFontManager.Default, FontFolders());

    /// <inheritdoc/>
    public bool TryPaint(int codepoint, float pixelsPerSize, GlyphBitmap into) =>
        Find(codepoint) is SKTypeface face && TryPaint(face, codepoint, pixelsPerSize, into);

    /// <summary>A system face that has the character, or null.</summary>
    public SKTypeface? Find(int codepoint)
    {
        lock (_gate)
        {
            // macOS answers every character with its last-resort face, whose letters are boxes: that is no answer.
            if (_manager?.MatchCharacter(null, SKFontStyle.Bold, null, codepoint) is SKTypeface matched && Has(matched, codepoint)
                && !matched.FamilyName.Contains("LastResort", StringComparison.OrdinalIgnoreCase))
            {
                return matched;
            }

            foreach (var face in _opened)
            {
                if (Has(face, codepoint))
                {
                    return face;
                }
            }

            _unopened ??= new Queue<string>(FontFiles());
            while (_unopened.TryDequeue(out string? file))
            {
                if (SKTypeface.FromFile(file) is SKTypeface face)
                {
                    _opened.Add(face);
                    if (Has(face, codepoint))
                    {
                        return face;
                    }
                }
            }

            return null;
        }
    }

    /// <summary>Paints the character from a face (emboldened where the face is not bold); false if it has nothing to show.</summary>
    public static bool TryPaint(SKTypeface face, int codepoint, float pixelsPerSize, GlyphBitmap into)
    {
        string text = char.ConvertFromUtf32(codepoint);
        using var font = new SKFont(face, pixelsPerSize * LetterMetrics.SystemEm) { Embolden = !face.IsBold, Edging = SKFontEdging.Antialias };
        float advance = font.MeasureText(text, out var ink);
        if (advance <= 0f && ink.IsEmpty)
        {
            return false;
        }

        float baseline = pixelsPerSize * LetterMetrics.Baseline / LetterMetrics.Units;
        if (ink.IsEmpty)
        {
            into.Reset(0, 0);
        }
        else
        {
            // Emboldening reaches a little past the outline's bounds.
            float spare = 2f + pixelsPerSize * 0.02f;
            int left = (int)MathF.Floor(ink.Left - spare);
            int top = (int)MathF.Floor(baseline + ink.Top - spare);
            int right = (int)MathF.Ceiling(ink.Right + spare);
            int bottom = (int)MathF.Ceiling(baseline + ink.Bottom + spare);
            using var bitmap = Coverage.Canvas(right - left, bottom - top, out var canvas);
            using (canvas)
            {
                using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
                canvas.DrawText(text, -left, baseline - top, SKTextAlign.Left, font, paint);
            }

            Coverage.CopyTo(bitmap, into);
            into.Left = left;
            into.Top = top;
        }

        into.Advance = AdvanceAtRasterSize(face, text, advance, pixelsPerSize);
        into.Origin = GlyphOrigin.System;
        return true;
    }

    // Measured at the plain face's size however finely painted, so a denser face lays texts out to the same widths.
    private static float AdvanceAtRasterSize(SKTypeface face, string text, float advance, float pixelsPerSize)
    {
        if (pixelsPerSize == GameLetters.RasterSize)
        {
            return advance / pixelsPerSize;
        }

        using var font = new SKFont(face, GameLetters.RasterSize * LetterMetrics.SystemEm) { Embolden = !face.IsBold, Edging = SKFontEdging.Antialias };
        return font.MeasureText(text) / GameLetters.RasterSize;
    }

    private static bool Has(SKTypeface face, int codepoint)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(codepoint);
    }

    // The XDG font folders (the user's first), and ~/.fonts.
    private static string[] FontFolders()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return [];
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string? dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        var folders = new List<string> { Path.Combine(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local/share") : dataHome, "fonts"), Path.Combine(home, ".fonts") };
        foreach (string dir in (string.IsNullOrEmpty(dataDirs) ? "/usr/local/share:/usr/share" : dataDirs).Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            folders.Add(Path.Combine(dir, "fonts"));
        }

        return [.. folders.Distinct()];
    }

    // Every font file under the folders, those most like the game's letters (bold, sans, upright) first.
    private IEnumerable<string> FontFiles()
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        var files = new List<string>();
        foreach (string folder in _folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            foreach (string pattern in s_fontFiles)
            {
                files.AddRange(Directory.EnumerateFiles(folder, pattern, options));
            }
        }

        return files.Distinct().OrderBy(Likeness).ThenBy(f => f, StringComparer.Ordinal);
    }

    private static int Likeness(string file)
    {
        string name = Path.GetFileName(file);
        bool has(string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
        int score = (has("Sans") ? 0 : 2) + (has("Bold") ? 0 : 1);
        if (has("Serif") || has("Roman") || has("Mono") || has("Italic") || has("Oblique") || has("Condensed") || has("Narrow"))
        {
            score += 4;
        }

        return score;
    }
}
