namespace ZapRun.Engine;

/// <summary>The app's persistent data directory and the file system it lives on.</summary>
public sealed class AppData
{
    /// <summary>The folder under the user's data home that holds the app's files.</summary>
    public const string AppFolderName = "zaprun";

    internal AppData(string? directory, IFileSystem fileSystem, EngineLog log)
    {
        FileSystem = fileSystem;
        DataPath = directory ?? DefaultDirectory();
        try
        {
            if (!fileSystem.DirectoryExists(DataPath))
            {
                fileSystem.CreateDirectory(DataPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot create the data directory {DataPath}: {e.Message}");
        }
    }

    /// <summary>Absolute path of the data directory.</summary>
    public string DataPath { get; }

    /// <summary>The file system the game's files go through.</summary>
    public IFileSystem FileSystem { get; }

    /// <summary>$XDG_DATA_HOME when it is an absolute path, else ~/.local/share, then the app's folder.</summary>
    public static string DefaultDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string home = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(home, AppFolderName);
    }
}
