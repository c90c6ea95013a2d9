using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using ZapRun.Engine;

namespace ZapRun.Game.State;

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

    /// <summary>The folder of the data directory that holds the records' files.</summary>
    public const string FolderName = "data";

    /// <summary>Full path of a record's file.</summary>
    public static string PathOf(Runtime runtime, string dataFileName) =>
        Path.Combine(runtime.Data.DataPath, FolderName, dataFileName + ".txt");

    /// <summary>
    /// Writes the record. The text goes to a temporary file beside the save (beside the file a symbolic link
    /// names, so that the link stays a link), flushed to the disk, which then replaces the old file in one
    /// step: a crash at any point leaves the whole old save or the whole new one. A record larger than a
    /// save may be is not written, since the next start would throw it aside.
    /// </summary>
    public static void saveData<T>(Runtime runtime, T dataToSave, string dataFileName)
    {
        string path = PathOf(runtime, dataFileName);
        bool synced;
        try
        {
            byte[] bytes = Encoding.ASCII.GetBytes(JsonSerializer.Serialize(dataToSave, TypeInfo<T>()));
            // Stryker disable once Equality : a record is a few hundred bytes, a thousand times less than the limit
            if (bytes.Length > MaxFileBytes)
            {
                runtime.Log.Warning($"the save would be {bytes.Length} bytes, more than the {MaxFileBytes} a save may hold; the file on disk is kept as it is");
                return;
            }

            synced = AtomicFile.Write(runtime.Data.FileSystem, path, bytes);
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            // The game's own words, backslashes included, on every system: one line for each failure.
            runtime.Log.Warning($"Failed To PlayerInfo Data to: {path.Replace('/', '\\')} Error: {e.Message}");
            return;
        }

        if (!synced)
        {
            runtime.Log.Warning("the save is written but its folder could not be flushed to the disk");
        }
    }

    /// <summary>Reads the record, or null when there is none or it cannot be read; see the overload.</summary>
    public static T? loadData<T>(Runtime runtime, string dataFileName) where T : class =>
        loadData<T>(runtime, dataFileName, out _);

    /// <summary>
    /// Reads the record, or null when there is none. A file read whole and found damaged or too large, or
    /// anything else at the path (a folder, a pipe, a device), is logged and set aside under another name, so
    /// that the next save cannot destroy it; null is returned. A file that cannot be read (tried a few times)
    /// is left where it is, and so is one that cannot be set aside; a link to what is not a file (or into a
    /// folder that does not exist) is left as it is too. mayWrite is then false, and the caller must not write
    /// the record over it.
    /// </summary>
    public static T? loadData<T>(Runtime runtime, string dataFileName, out bool mayWrite) where T : class
    {
        string path = PathOf(runtime, dataFileName);
        var fs = runtime.Data.FileSystem;
        byte[] bytes;
        try
        {
            var kind = StoredFile.Read(fs, path, (int)MaxFileBytes, out bytes);
            if (kind != FileKind.Regular && LinkLeftAlone(runtime, path))
            {
                mayWrite = false;
                return null;
            }

            if (kind == FileKind.Missing)
            {
                string target = fs.FinalTarget(path);
                if (target != path)
                {
                    runtime.Log.Warning($"the save {path} is a link to {target}, which does not exist; starting from the defaults, and the first save creates it");
                }

                mayWrite = true;
                return null;
            }

            if (kind != FileKind.Regular)
            {
                mayWrite = SetAside(runtime, path, $"is a {kind.ToString().ToLowerInvariant()}, not a file");
                return null;
            }
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            // A read that failed says nothing of the file: it stays where it is, for the next start to read, and
            // nothing is written over it meanwhile. Backslashes on every system, like the write's warning.
            runtime.Log.Warning($"Failed To Load Data from: {path.Replace('/', '\\')} Error: {e.Message}; the game plays on without saving, so that the file stays as it is for the next start");
            mayWrite = false;
            return null;
        }

        if (bytes.Length > MaxFileBytes)
        {
            mayWrite = SetAside(runtime, path, $"is damaged (it is larger than {MaxFileBytes} bytes)");
            return null;
        }

        try
        {
            var record = JsonSerializer.Deserialize(TextFileEncoding.Decode(bytes), TypeInfo<T>());
            mayWrite = record is not null || SetAside(runtime, path, "is damaged (it holds no record)");
            return record;
        }
        catch (JsonException e)
        {
            mayWrite = SetAside(runtime, path, $"is damaged ({e.Message})");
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
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            runtime.Log.Warning("Failed To Delete Data: " + e.Message);
            return false;
        }
    }

    /// <summary>Where a damaged save is kept: beside the save, named with the time it was found.</summary>
    public static string DamagedPathOf(string path, DateTime when) =>
        path + ".damaged-" + when.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);

    // A link to what is not a file (or to a folder that is missing) is the player's own doing: neither it nor
    // what it names is moved or written, and the run does not save.
    private static bool LinkLeftAlone(Runtime runtime, string path)
    {
        var target = WriteTarget.Of(runtime.Data.FileSystem, path);
        if (!target.IsLink || target.Refusal is not string why)
        {
            return false;
        }

        runtime.Log.Warning($"the save {path} is left as it is ({why}); starting from the defaults, and the game plays on without saving");
        return true;
    }

    // Keeps what cannot be loaded beside the save; false when even that fails and it must not be written over.
    private static bool SetAside(Runtime runtime, string path, string problem)
    {
        string kept = DamagedPathOf(path, DateTime.UtcNow);
        try
        {
            runtime.Data.FileSystem.Replace(path, kept);
            runtime.Log.Warning($"the save {path} {problem}; it is kept as {kept}, and the game starts from the defaults");
            return true;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            runtime.Log.Warning($"the save {path} {problem}; it could not be kept aside ({e.Message}), so the game starts from the defaults and goes on without saving, and the file stays as it is");
            return false;
        }
    }

    /// <summary>The generated contract of a record type; only the types the context lists can be saved.</summary>
    // Stryker disable once String : every record the game saves is in the context; another is a programming error, caught by the first test that saves it
    private static JsonTypeInfo<T> TypeInfo<T>() =>
        s_context.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"{typeof(T).Name} is not a save record");
}
