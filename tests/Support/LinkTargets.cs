using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>What a link in a test's folder can lead to.</summary>
public enum LinkTarget
{
    /// <summary>A device node (made in the test's folder, so as root only).</summary>
    Device,

    /// <summary>A FIFO.</summary>
    Pipe,

    /// <summary>A folder holding a file.</summary>
    Folder,

    /// <summary>A text file of the player's.</summary>
    TextFile,

    /// <summary>Nothing, in a folder that exists.</summary>
    Missing,

    /// <summary>Nothing, in a folder that does not exist either.</summary>
    MissingFolder,
}

/// <summary>
/// Makes the things a link leads to, always inside the test's own folder: no test points the game at a real
/// device or a file of the system's.
/// </summary>
public static class LinkTargets
{
    public const string PlayersText = "my own notes, not a save\n";

    /// <summary>Why the target cannot be made here, or null when it can.</summary>
    public static string? Unavailable(LinkTarget what) =>
        what == LinkTarget.Device && !Environment.IsPrivilegedProcess ? "a device node can only be made by root" : null;

    /// <summary>Makes the target (or leaves its place empty) under the folder; returns its path.</summary>
    public static string Make(LinkTarget what, string folder)
    {
        string path = Path.Combine(folder, "elsewhere", what.ToString().ToLowerInvariant());
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case LinkTarget.Device:
                // The zero device, which never ends: a node of the test's own, however the kernel calls it.
                UnixFiles.Run("mknod", path, "c", "1", "5");
                break;
            case LinkTarget.Pipe:
                MakePipe(path);
                break;
            case LinkTarget.Folder:
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "notes"), "x");
                break;
            case LinkTarget.TextFile:
                File.WriteAllText(path, PlayersText);
                break;
            case LinkTarget.MissingFolder:
                return Path.Combine(path, "gone", "file.txt");
        }

        return path;
    }

    /// <summary>Makes a FIFO (and its folder).</summary>
    public static string MakePipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        UnixFiles.Run("mkfifo", path);
        return path;
    }

    /// <summary>What a path holds, without opening a pipe or a device, nor following a link.</summary>
    public static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is string link)
        {
            return "link to " + link;
        }

        if (Directory.Exists(path))
        {
            return "folder holding " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName).Order());
        }

        var kind = PhysicalFileSystem.Instance.KindOf(path);
        return kind == FileKind.Regular ? "file " + Convert.ToBase64String(File.ReadAllBytes(path)) : kind.ToString();
    }
}
