namespace ZapRun.Engine;

/// <summary>Writes whole files through a temporary file beside them that replaces the old one in one step.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes the bytes as the file's new content: they go to a temporary file, flushed to the disk, which then
    /// replaces the old file, so a crash at any point leaves the whole old file or the whole new one. A failure
    /// throws (IOException, UnauthorizedAccessException, NotSupportedException) after removing the temporary file.
    /// </summary>
    public static void Write(IFileSystem fs, string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + ".tmp";
        try
        {
            string? directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory) && !fs.DirectoryExists(directory))
            {
                fs.CreateDirectory(directory);
            }

            fs.WriteAllBytesDurable(temp, bytes);
            fs.Replace(temp, path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            TryDelete(fs, temp);
            throw;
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
