/*
 * Turns the command line into a HostOptions object, or into an error text that stops the run
 * before the game starts. Parse creates the object and hands it to ParseInto, which walks the
 * arguments once, storing values as it meets them, and then checks the combinations that only make
 * sense once all of them are read. FullPath and ParsePositive validate single values and report
 * through the same error variable, where the first problem ends the reading. A null error means
 * the options can be used, an empty one asks for the usage text, and any other is the message to
 * show.
 */
using System.Globalization;
using ZapRun.Game.Autoplay;

namespace ZapRun.Game;

/// <summary>The platform's command-line options (the game's own settings are constants of Variables).</summary>
internal sealed class HostOptions
{
    public bool Headless { get; private set; }

    /// <summary>
    /// At least 1 when set; --measure without --frames makes it 300.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// Absolute when set. Null makes the run use AppData.DefaultDirectory() for its lock and log.
    /// </summary>
    public string? DataDirectory { get; private set; }

    public int? Seed { get; private set; }

    // Null: the window's remembered size (540 × 960 the first time, and headless).
    public int? Width { get; private set; }

    /// <summary>
    /// Set together with Width or not at all, each from 64 to 16384.
    /// </summary>
    public int? Height { get; private set; }

    public bool Fullscreen { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// When set, the run writes the sheet and ends without opening the game, even if IconPath is
    /// set too.
    /// </summary>
    public string? ContactSheetPath { get; private set; }

    public bool Autoplay { get; private set; }

    // The screen the built-in player leaves on show; the frames are counted from the one it is ready on.
    public HeldScreen Measure { get; private set; }

    public string? IconPath { get; private set; }

    /// <summary>
    /// Looked at before the other options by ZapRunApp.Run, but a bad argument anywhere before or
    /// after it still refuses the run.
    /// </summary>
    public bool ShowVersion { get; private set; }

    public const string Usage =
        "usage: ZapRun [--headless] [--frames N] [--data-dir DIR] [--seed N] [--size WxH] [--fullscreen] "
        + "[--screenshot FILE] [--contact-sheet FILE] [--write-icon FILE.png|.ico|.icns] [--autoplay] [--measure title|race|results] [--version]";

    /// <summary>Parses the arguments; a bad one gives an error message instead.</summary>
    public static HostOptions Parse(string[] args, out string? error)
    {
        var o = new HostOptions();
        // The object is returned even on error, holding what was read up to there: Program still
        // takes DataDirectory from it to choose the log for the message.
        error = o.ParseInto(args);
        return o;
    }

    private string? ParseInto(string[] args)
    {
        var o = this;
        string? error = null;
        // Stops at the first error, so later arguments are not read; an option given twice keeps
        // its last value.
        for (int i = 0; i < args.Length && error is null; i++)
        {
            string a = args[i];
            // Takes the following argument as the current option's value and moves the loop's own
            // index past it. With "--seed 7 --autoplay", i goes from 0 to 1 here, and the loop
            // then goes on at 2. A value is not checked for looking like an option: "--seed
            // --autoplay" fails on "--autoplay" as a number.
            string? Next()
            {
                if (i + 1 < args.Length)
                {
                    return args[++i];
                }

                error = $"{a} needs a value";
                return null;
            }

            switch (a)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--measure":
                    if (Next() is string screen)
                    {
                        // None doubles as the mark of an unknown word; the match is
                        // case-sensitive, so "Race" is refused.
                        o.Measure = screen switch
                        {
                            "title" => HeldScreen.Title,
                            "race" => HeldScreen.Race,
                            "results" => HeldScreen.Results,
                            _ => HeldScreen.None,
                        };
                        if (o.Measure == HeldScreen.None)
                        {
                            error = $"--measure wants title, race or results, not \"{screen}\"";
                        }
                    }

                    break;
                case "--frames":
                    o.Frames = ParsePositive(Next(), a, ref error);
                    break;
                case "--seed":
                    if (Next() is string seed)
                    {
                        // A leading sign is allowed here, so -5 is a valid seed; a number outside
                        // the range of int is refused.
                        if (int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s))
                        {
                            o.Seed = s;
                        }
                        else
                        {
                            error = $"--seed wants a whole number, not \"{seed}\"";
                        }
                    }

                    break;
                case "--data-dir":
                    o.DataDirectory = FullPath(Next(), a, wantsFolder: true, ref error);
                    break;
                case "--screenshot":
                    o.ScreenshotPath = FullPath(Next(), a, wantsFolder: false, ref error);
                    break;
                case "--contact-sheet":
                    o.ContactSheetPath = FullPath(Next(), a, wantsFolder: false, ref error);
                    break;
                case "--write-icon":
                    o.IconPath = FullPath(Next(), a, wantsFolder: false, ref error);
                    break;
                case "--size":
                    if (Next() is string size)
                    {
                        // "800x600" gives 800 and 600. "800x" fails on its empty second part,
                        // "1x2x3" on having three parts, and "-800x600" because only digits are
                        // accepted.
                        var parts = size.Split('x', 'X');
                        if (parts.Length == 2
                            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                            && w >= 64 && h >= 64 && w <= 16384 && h <= 16384)
                        {
                            o.Width = w;
                            o.Height = h;
                        }
                        else
                        {
                            error = $"--size wants WxH in points (64 to 16384 each), not \"{size}\"";
                        }
                    }

                    break;
                case "--version":
                    o.ShowVersion = true;
                    break;
                case "--help":
                case "-h":
                    // Empty but not null: it ends the loop and skips the checks below, and Program
                    // then prints Usage and returns 0.
                    error = "";
                    break;
                default:
                    error = $"unknown option \"{a}\" (--help lists the options)";
                    break;
            }
        }

        // The combinations are checked after the loop because options may come in any order. This
        // one runs before --measure fills in its 300 frames, so --screenshot with --measure still
        // needs its own --frames.
        if (error is null && o.ScreenshotPath is not null && o.Frames is null)
        {
            error = "--screenshot needs --frames N (the frame to take)";
        }

        if (error is null && o.ScreenshotPath is not null && o.Headless)
        {
            error = "--screenshot needs the window: it cannot be used with --headless";
        }

        if (error is null && o.Measure != HeldScreen.None && o.Headless)
        {
            error = "--measure needs the window: it cannot be used with --headless";
        }

        if (error is null && o.Measure != HeldScreen.None)
        {
            // The built-in player takes the game there; the sample is 300 frames unless told.
            o.Autoplay = true;
            // Only fills a gap: "--measure race --frames 50" keeps 50.
            o.Frames ??= 300;
        }

        if (error is null && o.Fullscreen && o.Headless)
        {
            error = "--fullscreen needs the window: it cannot be used with --headless";
        }

        return error;
    }

    // A path the option can use, made absolute: a folder for a folder option, something that is not a folder for a file.
    private static string? FullPath(string? text, string name, bool wantsFolder, ref string? error)
    {
        // Next has already set the error for a missing value; returning here keeps that message.
        if (text is null)
        {
            return null;
        }

        string full;
        try
        {
            // Blank text is thrown into the catch below so that it gets the same message as a
            // malformed path. A relative path is resolved against the current directory.
            full = text.Trim().Length == 0 ? throw new ArgumentException("empty") : Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"{name} wants a {(wantsFolder ? "folder" : "file name")}, not \"{text}\"";
            return null;
        }

        // Refuses only a path that exists as the wrong kind; one that does not exist yet passes,
        // since the run can create it.
        if (wantsFolder ? File.Exists(full) : Directory.Exists(full))
        {
            error = $"{name} wants a {(wantsFolder ? "folder" : "file name")}, and \"{text}\" is a {(wantsFolder ? "file" : "folder")}";
            return null;
        }

        return full;
    }

    private static int? ParsePositive(string? text, string name, ref string? error)
    {
        if (text is null)
        {
            return null;
        }

        // Only digits pass, so "-3" and "+3" fail to parse, as does a number too large for int;
        // "0" parses but is stopped by n > 0.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
        {
            return n;
        }

        error = $"{name} wants a positive whole number, not \"{text}\"";
        return null;
    }
}
