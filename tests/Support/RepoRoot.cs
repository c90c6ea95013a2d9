namespace ZapRun.Tests;

/// <summary>The repository the tests were built from, for the files the release ships as they stand.</summary>
internal static class RepoRoot
{
    /// <summary>The folder holding Directory.Build.props above the tests' build output.</summary>
    public static string Path
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !System.IO.File.Exists(System.IO.Path.Combine(dir.FullName, "Directory.Build.props")))
            {
                dir = dir.Parent;
            }

            Assert.NotNull(dir);
            return dir.FullName;
        }
    }

    /// <summary>A file of the repository by its path inside it.</summary>
    public static string File(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);
}
