namespace ZapRun.Engine;

/// <summary>The app's persistent data directory and the file system it lives on.</summary>
public sealed class AppData
{
    /// <summary>The folder under the XDG data home that holds the app's files (Linux names are lower case).</summary>
    public const string AppFolderName = "zaprun";

    /// <summary>The folder under Windows' and macOS' application data folders.</summary>
    public const string AppDisplayFolderName = "ZapRun";

    internal AppData(string? directory, IFileSystem fileSystem, EngineLog log, HostEnvironment? environment = null)
    {
        FileSystem = fileSystem;
        DataPath = directory ?? DefaultDirectory(environment ?? HostEnvironment.Current);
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

    /// <summary>This machine's place for the app's data (see the overload for the rules).</summary>
    public static string DefaultDirectory() => DefaultDirectory(HostEnvironment.Current);

    /// <summary>
    /// The platform's place for the app's data: on Linux $XDG_DATA_HOME/zaprun when it is an absolute path,
    /// else ~/.local/share/zaprun; on Windows %APPDATA%\ZapRun (~\AppData\Roaming when unset); on macOS
    /// ~/Library/Application Support/ZapRun.
    /// </summary>
    public static string DefaultDirectory(HostEnvironment env)
    {
        switch (env.Platform)
        {
            case HostPlatform.Windows:
                string? appData = env.Variable("APPDATA");
                return string.IsNullOrEmpty(appData)
                    ? env.Join(env.Home, "AppData", "Roaming", AppDisplayFolderName)
                    : env.Join(appData, AppDisplayFolderName);
            case HostPlatform.MacOS:
                return env.Join(env.Home, "Library", "Application Support", AppDisplayFolderName);
            default:
                string? xdg = env.Variable("XDG_DATA_HOME");
                return !string.IsNullOrEmpty(xdg) && xdg.StartsWith('/')
                    ? env.Join(xdg, AppFolderName)
                    : env.Join(env.Home, ".local", "share", AppFolderName);
        }
    }
}
