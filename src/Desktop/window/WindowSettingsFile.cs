using System.Text.Json;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// The host's own settings file, settings.json in the data directory, beside the save and apart from it.
/// A missing file gives the defaults; a damaged or unusable one gives the defaults and one warning.
/// </summary>
internal static class WindowSettingsFile
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "settings.json";

    /// <summary>A settings file larger than this is not ours.</summary>
    public const long MaxFileBytes = 16 * 1024;

    /// <summary>Full path of the settings file in a data directory.</summary>
    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>
    /// Reads the settings at the start of a run and finds out whether they may be written back (see
    /// <see cref="WriteRefusal"/>); one warning says what was wrong, with either or both.
    /// </summary>
    public static WindowSettings Open(IFileSystem fs, string path, out string? warning, out bool mayWrite)
    {
        var settings = Load(fs, path, out warning, out bool readable);
        string? refusal = readable ? WriteRefusal(fs, path) : null;
        mayWrite = readable && refusal is null;
        if (refusal is not null)
        {
            // Nothing that may not be written holds usable settings either: the refusal says all there is to say.
            warning = $"the window settings {path} are left as they are ({refusal}); the window starts as by default, and its size and place are not saved this run";
        }

        return settings;
    }

    /// <summary>Reads the settings; warning is set when the file was there but could not be used.</summary>
    public static WindowSettings Load(IFileSystem fs, string path, out string? warning) => Load(fs, path, out warning, out _);

    /// <summary>
    /// Reads the settings; warning is set when the file was there but could not be used. mayWrite is false when
    /// the file could not be read at all (tried a few times): what it holds is unknown, so it must not be replaced.
    /// </summary>
    public static WindowSettings Load(IFileSystem fs, string path, out string? warning, out bool mayWrite)
    {
        warning = null;
        mayWrite = true;
        string? fault;
        try
        {
            // The storage's own rules: only a regular file is read, and never past the size limit.
            var kind = StoredFile.Read(fs, path, (int)MaxFileBytes, out byte[] bytes);
            if (kind == FileKind.Missing)
            {
                return new WindowSettings();
            }

            if (kind != FileKind.Regular)
            {
                fault = $"it is a {kind.ToString().ToLowerInvariant()}, not a file";
            }
            else if (bytes.Length > MaxFileBytes)
            {
                fault = $"it is larger than {MaxFileBytes} bytes";
            }
            else
            {
                // As an editor may have saved it: with a byte order mark, or in UTF-16.
                var read = JsonSerializer.Deserialize(TextFileEncoding.Decode(bytes), WindowSettingsJsonContext.Default.WindowSettings);
                fault = read is null ? "it holds no settings" : read.Fault();
                if (fault is null)
                {
                    return read!;
                }
            }
        }
        catch (JsonException e)
        {
            fault = e.Message;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            mayWrite = false;
            warning = $"the window settings {path} could not be read ({e.Message}); the window starts as by default, and the file is kept as it is";
            return new WindowSettings();
        }

        warning = $"the window settings {path} are not usable ({fault}); the window starts as by default";
        return new WindowSettings();
    }

    /// <summary>
    /// Why the settings must not be written at the path this run, or null when they may. Only settings.json
    /// itself, or a file of settings a link names, is ever replaced: a link to anything else (a device, a pipe,
    /// a folder, a file that holds no window settings, a name in a folder that does not exist) is left as it is.
    /// </summary>
    public static string? WriteRefusal(IFileSystem fs, string path)
    {
        try
        {
            var target = WriteTarget.Of(fs, path);
            if (target.Refusal is not null || !target.IsLink || target.Kind != FileKind.Regular)
            {
                return target.Refusal;
            }

            var kind = StoredFile.Read(fs, target.Path, (int)MaxFileBytes, out byte[] bytes);
            return kind == FileKind.Regular && HoldsSettings(bytes)
                ? null
                : $"it is a link to {target.Path}, which holds no window settings";
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            return e.Message;
        }
    }

    /// <summary>Writes the settings in one step; the warning when it could not, else null.</summary>
    public static string? Save(IFileSystem fs, string path, WindowSettings settings)
    {
        try
        {
            AtomicFile.Write(fs, path, JsonSerializer.SerializeToUtf8Bytes(settings, WindowSettingsJsonContext.Default.WindowSettings));
            return null;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            return $"the window settings were not saved to {path}: {e.Message}";
        }
    }

    // A file of window settings names the size it keeps: any other JSON (a {} included) is someone else's.
    private static bool HoldsSettings(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes)
        {
            return false;
        }

        try
        {
            string text = TextFileEncoding.Decode(bytes);
            using var json = JsonDocument.Parse(text);
            var settings = JsonSerializer.Deserialize(text, WindowSettingsJsonContext.Default.WindowSettings);
            return json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty("width", out _)
                && json.RootElement.TryGetProperty("height", out _)
                && settings is not null
                && settings.Fault() is null;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
