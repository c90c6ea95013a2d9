namespace ZapRun.Engine;

/// <summary>Reads the app's own small files, where a read that fails once (a busy disk, too many open files) is tried again.</summary>
public static class StoredFile
{
    /// <summary>How many times a read is tried before its failure is given up on.</summary>
    public const int Attempts = 4;

    // Waits between tries, milliseconds: short enough not to be seen at start-up.
    private static readonly int[] s_pauses = [5, 20, 60];

    /// <summary>
    /// What the path names and, when it is a regular file, its bytes (at most maxBytes + 1, so that a caller
    /// sees it is too long; empty otherwise). A failure to look at or read it is tried again a few times, the
    /// whole way from the look; the last failure is thrown if it never succeeds.
    /// </summary>
    public static FileKind Read(IFileSystem fs, string path, int maxBytes, out byte[] bytes)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                var kind = fs.KindOf(path);
                bytes = kind == FileKind.Regular ? fs.ReadRegularFile(path, maxBytes) : [];
                return kind;
            }
            catch (Exception e) when (AtomicFile.IsFileError(e) && attempt < Attempts)
            {
                // Stryker disable once Statement : the pause only spaces the tries out in time; each try is the same
                Thread.Sleep(s_pauses[attempt - 1]);
            }
        }
    }
}
