using System.Collections.Concurrent;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>The generated art of the process: every sprite, by sheet and name, packed into a few atlas pages.</summary>
public sealed class ArtLibrary
{
    private static readonly object s_gate = new();
    private static Task<ArtLibrary>? s_generation;

    private readonly Dictionary<string, Sprite>[] _maps;
    private readonly Sprite[][] _sheets;

    private ArtLibrary(IReadOnlyList<Texture> pages, Sprite[][] sheets)
    {
        Pages = pages;
        _sheets = sheets;
        _maps = new Dictionary<string, Sprite>[sheets.Length];
        for (int s = 0; s < sheets.Length; s++)
        {
            _maps[s] = new Dictionary<string, Sprite>(sheets[s].Length, StringComparer.Ordinal);
            foreach (var sprite in sheets[s])
            {
                // Names are keys: a duplicate is a painter's mistake, caught here.
                if (!_maps[s].TryAdd(sprite.Name, sprite))
                {
                    throw new InvalidOperationException($"duplicate sprite \"{sprite.Name}\" in sheet {(ArtSheet)s}");
                }
            }
        }
    }

    /// <summary>The finished shared library, waiting for the generation when it is still running (on every content thread).</summary>
    public static ArtLibrary Shared
    {
        get
        {
            var generation = StartGenerating();
            if (!generation.IsCompleted)
            {
                ContentThreads.Widen();
            }

            return generation.GetAwaiter().GetResult();
        }
    }

    /// <summary>Atlas pages (RGBA8, straight alpha) that hold every sprite.</summary>
    public IReadOnlyList<Texture> Pages { get; }

    /// <summary>Character pictures "c-p": c = 0..143, p = 0, 1, 2 run, 3 lane change, 4 standing.</summary>
    public IReadOnlyList<Sprite> Characters => _sheets[(int)ArtSheet.Characters];

    /// <summary>Shadow shapes "ombre-0" to "ombre-5" (white, tinted by the game).</summary>
    public IReadOnlyList<Sprite> Shadows => _sheets[(int)ArtSheet.Shadows];

    /// <summary>Invented flags "0" to "22".</summary>
    public IReadOnlyList<Sprite> Flags => _sheets[(int)ArtSheet.Flags];

    /// <summary>Stage art of stages 0 to 6: ground, scenery cards, obstacles, stage cards, backdrops.</summary>
    public IReadOnlyList<Sprite> Stages => _sheets[(int)ArtSheet.Stages];

    /// <summary>Buttons, icons, effects and the pictures of every screen.</summary>
    public IReadOnlyList<Sprite> Ui => _sheets[(int)ArtSheet.Ui];

    /// <summary>The victory animation's frames named "0" to "25" (the same pictures as "victory-0" to "victory-25").</summary>
    public IReadOnlyList<Sprite> VictoryFrames => _sheets[(int)ArtSheet.Victory];

    /// <summary>Total bytes of the atlas pages.</summary>
    public long AtlasBytes
    {
        get
        {
            long sum = 0;
            foreach (var page in Pages)
            {
                sum += (long)page.Width * page.Height * 4;
            }

            return sum;
        }
    }

    /// <summary>Starts the generation on background threads; later calls return the same task.</summary>
    public static Task<ArtLibrary> StartGenerating()
    {
        lock (s_gate)
        {
            return s_generation ??= ContentThreads.Start(() => Generate(returnMemory: true));
        }
    }

    /// <summary>The sprites of one sheet.</summary>
    public IReadOnlyList<Sprite> Sheet(ArtSheet sheet) => _sheets[(int)sheet];

    /// <summary>Whether a sheet holds a name.</summary>
    public bool Contains(ArtSheet sheet, string name) => _maps[(int)sheet].ContainsKey(name);

    /// <summary>A sprite by sheet and name; a missing name throws, naming both.</summary>
    public Sprite Get(ArtSheet sheet, string name)
    {
        if (_maps[(int)sheet].TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        throw new KeyNotFoundException($"no sprite \"{name}\" in the {sheet} sheet");
    }

    /// <summary>A character picture, e.g. "17-2".</summary>
    public Sprite GetCharacter(string name) => Get(ArtSheet.Characters, name);

    /// <summary>A shadow shape, e.g. "ombre-3".</summary>
    public Sprite GetShadow(string name) => Get(ArtSheet.Shadows, name);

    /// <summary>A flag, "0" to "22".</summary>
    public Sprite GetFlag(string name) => Get(ArtSheet.Flags, name);

    /// <summary>A piece of stage art, e.g. "sol3" or "back2-middle".</summary>
    public Sprite GetStage(string name) => Get(ArtSheet.Stages, name);

    /// <summary>A UI picture, e.g. "coin-4".</summary>
    public Sprite GetUi(string name) => Get(ArtSheet.Ui, name);

    /// <summary>UI pictures by name, in the order given (the frames of an animation).</summary>
    public Sprite[] GetUiFrames(IReadOnlyList<string> names)
    {
        var frames = new Sprite[names.Count];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i] = GetUi(names[i]);
        }

        return frames;
    }

    /// <summary>A fresh, uncached generation (tests and benchmarks) on at most the given number of threads;
    /// returnMemory hands the painters' garbage back to the system before the pages are made.</summary>
    internal static ArtLibrary Generate(int maxThreads = 8, bool returnMemory = false)
    {
        var jobs = ArtCatalog.Jobs();
        var results = new List<SpriteArt>[jobs.Count];
        var options = new ParallelOptions
        {
            MaxDegreeOfParallelism = Math.Max(1, Math.Min(maxThreads, Environment.ProcessorCount)),
            TaskScheduler = TaskScheduler.Current,
        };

        // One job at a time per thread, on the threads the generation runs on: the jobs are few and uneven, so no chunking.
        var partition = Partitioner.Create(Enumerable.Range(0, jobs.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(partition, options, i => results[i] = jobs[i]());

        var arts = new List<SpriteArt>();
        foreach (var list in results)
        {
            arts.AddRange(list);
        }

        if (returnMemory)
        {
            // The pages are about to hold every picture a second time: without this, the painters' garbage stays
            // committed on top of both, and that is the process's peak.
            ProcessMemory.ReturnFree();
        }

        var (pages, sprites) = AtlasPacker.Pack(arts, returnMemory);
        var sheets = new List<Sprite>[Enum.GetValues<ArtSheet>().Length];
        for (int s = 0; s < sheets.Length; s++)
        {
            sheets[s] = [];
        }

        for (int i = 0; i < arts.Count; i++)
        {
            sheets[(int)arts[i].Sheet].Add(sprites[i]);
            if (arts[i].Sheet == ArtSheet.Ui && arts[i].Name.StartsWith(UiNames.VictoryPrefix, StringComparison.Ordinal))
            {
                sheets[(int)ArtSheet.Victory].Add(sprites[i].Renamed(arts[i].Name[UiNames.VictoryPrefix.Length..]));
            }
        }

        var frozen = new Sprite[sheets.Length][];
        for (int s = 0; s < sheets.Length; s++)
        {
            frozen[s] = [.. sheets[s]];
        }

        return new ArtLibrary(pages, frozen);
    }
}
