namespace ZapRun.Game;

/// <summary>Finds out, before any work, whether a file can be written where an option asks.</summary>
internal static class OutputFile
{
    /// <summary>Null when the file can be written (its folder is made if missing), else why not.</summary>
    public static string? ProblemWith(string path)
    {
        bool existed = File.Exists(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
