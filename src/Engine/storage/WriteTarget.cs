namespace ZapRun.Engine;

/// <summary>
/// Where a write to a path lands: the path itself, or the end of the chain of symbolic links it starts, and
/// what is there. Only a regular file is ever replaced, and a link is followed only to a file, or to a free
/// name in a folder that exists.
/// </summary>
/// <param name="Path">The file the write replaces or creates.</param>
/// <param name="Kind">What is there now, a link at the end not followed.</param>
/// <param name="IsLink">Whether the path given was a symbolic link.</param>
/// <param name="Refusal">Why nothing may be written there, or null when it may.</param>
public readonly record struct WriteTarget(string Path, FileKind Kind, bool IsLink, string? Refusal)
{
    /// <summary>Looks at the path and at the end of its links; throws the file system's error when it cannot.</summary>
    public static WriteTarget Of(IFileSystem fs, string path)
    {
        var kind = fs.EntryKindOf(path);
        bool isLink = kind == FileKind.Link;
        // Stryker disable once Conditional : the final target of a path that is no link is the path itself
        string target = isLink ? fs.FinalTarget(path) : path;
        // Stryker disable once Conditional : for a path that is no link the target is the path, whose kind is known already
        kind = isLink ? fs.EntryKindOf(target) : kind;
        string what = isLink ? $"it is a link to {target}, which is" : "it is";
        string? refusal = kind switch
        {
            FileKind.Regular => null,
            FileKind.Missing when !isLink => null,
            FileKind.Missing => fs.DirectoryExists(System.IO.Path.GetDirectoryName(target)!)
                ? null
                : $"it is a link to {target}, whose folder does not exist",
            // Stryker disable once String : following a loop or too long a chain of links, the system answers ELOOP before a link is found at its end
            FileKind.Link => "it is a link that leads to no file (round in a loop, or through too many links)",
            _ => $"{what} a {kind.ToString().ToLowerInvariant()}, not a file",
        };
        return new WriteTarget(target, kind, isLink, refusal);
    }
}
