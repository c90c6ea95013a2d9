namespace ZapRun.Engine;

/// <summary>The file operations the storage uses, so that tests can make any step fail.</summary>
public interface IFileSystem
{
    /// <summary>Whether the directory exists.</summary>
    bool DirectoryExists(string path);

    /// <summary>Creates the directory and its parents.</summary>
    void CreateDirectory(string path);

    /// <summary>Whether the file exists.</summary>
    bool FileExists(string path);

    /// <summary>Length of the file in bytes.</summary>
    long FileLength(string path);

    /// <summary>Reads the whole file.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>What the path names, following links; throws when that cannot be found out (no permission, an I/O error).</summary>
    FileKind KindOf(string path);

    /// <summary>What the path itself names, a symbolic link not followed (Link); throws like KindOf.</summary>
    FileKind EntryKindOf(string path);

    /// <summary>
    /// Reads a regular file, at most maxBytes + 1 bytes whatever the file system says of its length (so that a
    /// caller sees it is too long); anything else at the path is refused with an IOException, without waiting on it.
    /// </summary>
    byte[] ReadRegularFile(string path, int maxBytes);

    /// <summary>The path a chain of symbolic links ends at (which may not exist), or the path itself.</summary>
    string FinalTarget(string path);

    /// <summary>Flushes a folder's entries (a file renamed in it) to the disk where the platform allows it.</summary>
    void SyncDirectory(string path);

    /// <summary>
    /// Creates a file where nothing is (a link there is not followed: the creation fails), gives it the mode and,
    /// where the process may, the owner of likeFile when one is given, and writes the bytes, flushed to the disk
    /// before returning.
    /// </summary>
    void WriteNewFileDurable(string path, ReadOnlySpan<byte> bytes, string? likeFile);

    /// <summary>Renames source over destination in one step, replacing it (a folder is renamed onto a free name).</summary>
    void Replace(string source, string destination);

    /// <summary>Deletes the file.</summary>
    void Delete(string path);
}
