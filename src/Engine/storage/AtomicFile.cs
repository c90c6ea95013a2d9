namespace ZapRun.Engine;

/// <summary>Writes whole files through a temporary file beside them that replaces the old one in one step.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes the bytes as the file's new content: they go to a temporary file, flushed to the disk, which then
    /// replaces the old file, so a crash at any point leaves the whole old file or the whole new one; the folder
    /// is then synced so that the rename lasts too. A symbolic link is written through: the temporary file lies
    /// beside the link's target, which is replaced, and the link stays. A failure throws (IOException,
    /// UnauthorizedAccessException, NotSupportedException) after removing the temporary file. Returns false when
    /// the file is in place but its folder could not be synced.
    /// </summary>
    public static bool Write(IFileSystem fs, string path, ReadOnlySpan<byte> bytes)
    {
        string target = path;
        try
        {
            string? directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory) && !fs.DirectoryExists(directory))
            {
                fs.CreateDirectory(directory);
            }

            target = fs.FinalTarget(path);
            fs.WriteAllBytesDurable(target + ".tmp", bytes);
            fs.Replace(target + ".tmp", target);
        }
        catch (Exception e) when (IsFileError(e))
        {
            TryDelete(fs, target + ".tmp");
            throw;
        }

        try
        {
            fs.SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return false;
        }
    }

    /// <summary>Whether an exception is one a file operation throws when the disk or the rights fail it.</summary>
    public static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    private static void TryDelete(IFileSystem fs, string path)
    {
        try
        {
            if (fs.FileExists(path))
            {
                fs.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is rewritten by the next write anyway.
        }
    }
}
