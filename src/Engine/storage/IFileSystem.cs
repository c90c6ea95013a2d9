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

    /// <summary>Writes a new file (replacing any), flushed to the disk before returning.</summary>
    void WriteAllBytesDurable(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames source over destination in one step, replacing it.</summary>
    void Replace(string source, string destination);

    /// <summary>Deletes the file.</summary>
    void Delete(string path);
}
