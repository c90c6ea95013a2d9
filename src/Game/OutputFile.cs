namespace ZapRun.Game;

/// <summary>Finds out, before any work, whether a file or folder can be written where an option asks.</summary>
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
            return FileInTheWay(path) ?? e.Message;
        }
    }

    /// <summary>Null when files can be made in the folder (it is made if missing), else why not.</summary>
    public static string? FolderProblemWith(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileInTheWay(folder) ?? e.Message;
        }

        try
        {
            // Only a file really made there shows that the folder takes files: permission bits say nothing to root.
            string probe = Path.Combine(folder, $".zaprun-write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no file can be made in it ({e.Message})";
        }
    }

    // "Could not find a part of the path" says little when the part is a file: name it.
    private static string? FileInTheWay(string path)
    {
        for (string? up = Path.GetDirectoryName(path); up is not null; up = Path.GetDirectoryName(up))
        {
            if (Directory.Exists(up))
            {
                return null;
            }

            if (File.Exists(up))
            {
                return $"{up} is a file, not a folder";
            }
        }

        return null;
    }
}
