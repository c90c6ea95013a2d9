using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>Writes, reads and deletes plain records as JSON files in the "data" folder of the app's data directory.</summary>
public static class DataSaver
{
    /// <summary>A save file larger than this is not ours: it is set aside as damaged.</summary>
    public const long MaxFileBytes = 256 * 1024;

    private static readonly SaveJsonContext s_context = new(new()
    {
        IncludeFields = true,
        WriteIndented = true,
        // Anything outside 7-bit ASCII becomes a \u escape, so the file stays ASCII and names keep their letters.
        Encoder = JavaScriptEncoder.Default,
        AllowTrailingCommas = false,
        MaxDepth = 8,
    });

    /// <summary>Full path of a record's file.</summary>
    public static string PathOf(Runtime runtime, string dataFileName) =>
        Path.Combine(runtime.Data.DataPath, "data", dataFileName + ".txt");

    /// <summary>
    /// Writes the record. The text goes to a temporary file beside the save, flushed to the disk, which then
    /// replaces the old file in one step: a crash at any point leaves the whole old save or the whole new one.
    /// </summary>
    public static void saveData<T>(Runtime runtime, T dataToSave, string dataFileName)
    {
        string path = PathOf(runtime, dataFileName);
        try
        {
            byte[] bytes = Encoding.ASCII.GetBytes(JsonSerializer.Serialize(dataToSave, TypeInfo<T>()));
            AtomicFile.Write(runtime.Data.FileSystem, path, bytes);
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            runtime.Log.Warning("Failed To PlayerInfo Data to: " + path.Replace('/', '\\'));
            runtime.Log.Warning("Error: " + e.Message);
        }
    }

    /// <summary>
    /// Reads the record, or null when there is none. A damaged file (not JSON, wrong types, too large) is logged
    /// and set aside under another name, so that the next save cannot destroy it; null is returned.
    /// </summary>
    public static T? loadData<T>(Runtime runtime, string dataFileName) where T : class
    {
        string path = PathOf(runtime, dataFileName);
        var fs = runtime.Data.FileSystem;
        byte[] bytes;
        try
        {
            if (!fs.DirectoryExists(Path.GetDirectoryName(path)!) || !fs.FileExists(path))
            {
                return null;
            }

            if (fs.FileLength(path) > MaxFileBytes)
            {
                SetAside(runtime, path, $"it is larger than {MaxFileBytes} bytes");
                return null;
            }

            bytes = fs.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            runtime.Log.Warning("Failed To Load Data from: " + path.Replace('/', '\\'));
            runtime.Log.Warning("Error: " + e.Message);
            return null;
        }

        try
        {
            var record = JsonSerializer.Deserialize(Encoding.ASCII.GetString(bytes), TypeInfo<T>());
            if (record is null)
            {
                SetAside(runtime, path, "it holds no record");
            }

            return record;
        }
        catch (JsonException e)
        {
            SetAside(runtime, path, e.Message);
            return null;
        }
    }

    /// <summary>Deletes the record's file; true when a file was deleted.</summary>
    public static bool deleteData(Runtime runtime, string dataFileName)
    {
        string path = PathOf(runtime, dataFileName);
        var fs = runtime.Data.FileSystem;
        try
        {
            if (!fs.DirectoryExists(Path.GetDirectoryName(path)!) || !fs.FileExists(path))
            {
                return false;
            }

            fs.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            runtime.Log.Warning("Failed To Delete Data: " + e.Message);
            return false;
        }
    }

    /// <summary>Where a damaged save is kept: beside the save, named with the time it was found.</summary>
    public static string DamagedPathOf(string path, DateTime when) =>
        path + ".damaged-" + when.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);

    private static void SetAside(Runtime runtime, string path, string why)
    {
        string kept = DamagedPathOf(path, DateTime.UtcNow);
        runtime.Log.Warning($"the save {path} is damaged ({why}); starting from the defaults");
        try
        {
            runtime.Data.FileSystem.Replace(path, kept);
            runtime.Log.Warning("the damaged save is kept as " + kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            runtime.Log.Warning($"could not keep the damaged save aside: {e.Message}");
        }
    }

    /// <summary>The generated contract of a record type; only the types the context lists can be saved.</summary>
    private static JsonTypeInfo<T> TypeInfo<T>() =>
        s_context.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"{typeof(T).Name} is not a save record");
}
