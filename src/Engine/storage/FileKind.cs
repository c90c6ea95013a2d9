namespace ZapRun.Engine;

/// <summary>What a path names, after following symbolic links (or not, when asked about the entry itself).</summary>
public enum FileKind
{
    /// <summary>Nothing is there (or a folder on the way is missing or is a file).</summary>
    Missing,

    /// <summary>A regular file: the only kind the storage reads.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A pipe (FIFO).</summary>
    Pipe,

    /// <summary>A device, a socket or anything else that is not a file.</summary>
    Device,

    /// <summary>A symbolic link: seen only where links are not followed, or where a chain of them leads nowhere (a loop).</summary>
    Link,
}
