namespace ZapRun.Engine;

/// <summary>Writes whole files through a temporary file beside them that replaces the old one in one step.</summary>
public static partial class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes the bytes as the file's new content: they go to a temporary file of this write's own (named by the
    /// process and a random number, so that two writers never share one), flushed to the disk, which then
    /// replaces the old file, so a crash at any point leaves the whole old file or the whole new one; the folder
    /// is then synced so that the rename lasts too. The new file keeps the old one's mode (and owner, where the
    /// process may). A symbolic link is written through: the temporary file lies beside the link's target, which
    /// is replaced, and the link stays. Only a regular file is replaced: anything else there (see
    /// <see cref="WriteTarget"/>), looked at before the write and again just before the rename, is left as it is
    /// and the write fails. A failure throws (IOException, UnauthorizedAccessException, NotSupportedException)
    /// after removing the temporary file. Returns false when the file is in place but its folder could not be synced.
    /// </summary>
    public static bool Write(IFileSystem fs, string path, ReadOnlySpan<byte> bytes)
    {
        string? temporary = null;
        string target;
        try
        {
            var before = Checked(fs, path);
            target = before.Path;
            string? directory = Path.GetDirectoryName(path);
            // Stryker disable once Logical : making a folder that exists already changes nothing
            if (!string.IsNullOrEmpty(directory) && !fs.DirectoryExists(directory))
            {
                fs.CreateDirectory(directory);
            }

            temporary = $"{target}.{Environment.ProcessId}-{Random.Shared.Next():x8}{TemporarySuffix}";
            fs.WriteNewFileDurable(temporary, bytes, before.Kind == FileKind.Regular ? target : null);

            // The write took a while: what the rename is about to replace is looked at once more.
            if (Checked(fs, path).Path != target)
            {
                throw new IOException($"{path} was linked elsewhere while it was written; it is left as it is");
            }

            fs.Replace(temporary, target);
        }
        catch (Exception e) when (IsFileError(e))
        {
            if (temporary is not null)
            {
                TryDelete(fs, temporary);
            }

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

    /// <summary>
    /// Removes from a folder the temporary files that writes of runs killed halfway left there; only to be called
    /// while no other process writes in it (the data directory's lock held). Returns how many went.
    /// </summary>
    public static int RemoveLeftovers(IFileSystem fs, string folder)
    {
        int removed = 0;
        try
        {
            // Listed directly: a leftover that stays is harmless, so this needs no fault injection.
            foreach (string path in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
            {
                if (LeftoverName().IsMatch(Path.GetFileName(path)) && fs.EntryKindOf(path) == FileKind.Regular)
                {
                    fs.Delete(path);
                    removed++;
                }
            }
        }
        catch (Exception e) when (IsFileError(e))
        {
            // The next run tries again.
        }

        return removed;
    }

    /// <summary>Whether an exception is one a file operation throws when the disk or the rights fail it.</summary>
    public static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    private static WriteTarget Checked(IFileSystem fs, string path)
    {
        var target = WriteTarget.Of(fs, path);
        return target.Refusal is string why ? throw new IOException($"{path} is left as it is: {why}") : target;
    }

    private static void TryDelete(IFileSystem fs, string path)
    {
        try
        {
            // Only what this write made: a regular file (never a link someone put at the name).
            if (fs.EntryKindOf(path) == FileKind.Regular)
            {
                fs.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: nothing reads it.
        }
    }

    // A name Write gives its temporary files: the file's own name, the process, eight hex digits.
    [System.Text.RegularExpressions.GeneratedRegex(@"^.+\.[0-9]+-[0-9a-f]{8}\.tmp$")]
    private static partial System.Text.RegularExpressions.Regex LeftoverName();
}
