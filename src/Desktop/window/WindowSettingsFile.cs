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
}
