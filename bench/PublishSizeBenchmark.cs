using System.Globalization;

namespace ZapRun.Bench;

/// <summary>Megabytes of the folder a player gets: the linux-x64 publish (Native AOT), everything in it.</summary>
internal sealed class PublishSizeBenchmark : IBenchmark
{
    public string Name => "publish_mb";

    public int Order => 950;

    public string Run()
    {
        if (SourceTree.PublishedGame(out string error) is not string folder)
        {
            return "failed: " + error;
        }

        var files = new DirectoryInfo(folder).GetFiles("*", SearchOption.AllDirectories);
        double mb = files.Sum(f => f.Length) / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture, $"{mb:0.0} MB ({files.Length} files)");
    }
}
