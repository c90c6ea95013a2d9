using System.Collections.Concurrent;
using ZapRun.Engine;

namespace ZapRun.Game.Content.Art;

/// <summary>The generated art of the process: every sprite, by sheet and name, packed into a few atlas pages.</summary>
public sealed class ArtLibrary
{
    private static readonly object s_gate = new();
    private static Task<ArtLibrary>? s_generation;

    private readonly Dictionary<string, Sprite>[] _maps;
    private readonly Sprite[][] _sheets;
    private readonly Texture[][] _groups;

    private ArtLibrary(Texture[][] groups, Sprite[][] sheets)
    {
        _groups = groups;
        Pages = [.. groups.SelectMany(g => g)];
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

    /// <summary>Atlas pages (RGBA8, straight alpha) that hold every sprite; each is painted again whenever its pixels
    /// are asked for and not held (a backend drops them once uploaded).</summary>
    public IReadOnlyList<Texture> Pages { get; }

    /// <summary>The pages of what every screen may show: buttons, icons, effects, shadows, flags, stage cards (not the
    /// victory frames).</summary>
    public IReadOnlyList<Texture> CommonPages => _groups[ArtGroups.Common];

    /// <summary>The pages of what only the menu scenes show: the stage map's large cards and the prize machine.</summary>
    public IReadOnlyList<Texture> MenuPages => _groups[ArtGroups.Menus];

    /// <summary>The pages of the tutorial's grounds and pointing hand.</summary>
    public IReadOnlyList<Texture> TutorialPages => _groups[ArtGroups.Tutorial];

    /// <summary>The pages of the victory animation, which the results show after a win only.</summary>
    public IReadOnlyList<Texture> VictoryPages => _groups[ArtGroups.Victory];

    /// <summary>The pages of a stage's race art (not its cards, which are common).</summary>
    public IReadOnlyList<Texture> StagePages(int stage) => _groups[ArtGroups.Stage(stage)];

    /// <summary>The pages of a character's five poses.</summary>
    public IReadOnlyList<Texture> CharacterPages(int character) => _groups[ArtGroups.Character(character)];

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

    /// <summary>Starts painting a page on the content threads (at the backend's density) when it is neither on the
    /// backend nor painted at that density yet.</summary>
    public static void Prefetch(IBackend backend, Texture page)
    {
        int density = page.DensityFor(backend.TextureDensity);
        if (!backend.IsUploaded(page) && !(page.HasPixels && page.Density == density))
        {
            StartPainting(page, density);
        }
    }

    // A method of its own: in Prefetch, the lambda's closure would be allocated on every call, even when nothing is
    // painted, and every opponent placed during a race calls it.
    private static void StartPainting(Texture page, int density) => ContentThreads.Start(() => page.PixelsAt(density));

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

    // One lookup per sheet, though the race reaches shadows, flags and stages through SpritesScript's sheets.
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

    /// <summary>A fresh, uncached generation (tests and benchmarks) on at most the given number of threads: every
    /// picture is painted and measured, then dropped; each page paints its pictures again when its pixels are asked for.
    /// returnMemory hands the painters' garbage back to the system once all is measured.</summary>
    internal static ArtLibrary Generate(int maxThreads = 8, bool returnMemory = false)
    {
        var jobs = ArtCatalog.Jobs();
        var results = new List<SpriteArt>[jobs.Count];
        var measures = new ((int Top, int Bottom) Opaque, SpriteCells? Cells)[jobs.Count][];
        var options = new ParallelOptions
        {
            MaxDegreeOfParallelism = Math.Max(1, Math.Min(maxThreads, Environment.ProcessorCount)),
            TaskScheduler = TaskScheduler.Current,
        };

        // One job at a time per thread, on the threads the generation runs on: the jobs are few and uneven, so no chunking.
        var partition = Partitioner.Create(Enumerable.Range(0, jobs.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(partition, options, i =>
        {
            var list = ArtRender.MeasuringOnly(jobs[i]);
            var measured = new ((int, int), SpriteCells?)[list.Count];
            for (int k = 0; k < list.Count; k++)
            {
                measured[k] = AtlasPacker.Measure(list[k]);
                list[k].Release();
            }

            results[i] = list;
            measures[i] = measured;
        });

        var arts = new List<(SpriteArt Art, int Job, int Index)>();
        for (int j = 0; j < results.Length; j++)
        {
            for (int k = 0; k < results[j].Count; k++)
            {
                arts.Add((results[j][k], j, k));
            }
        }

        var members = new List<int>[ArtGroups.Count];
        for (int g = 0; g < members.Length; g++)
        {
            members[g] = [];
        }

        for (int i = 0; i < arts.Count; i++)
        {
            members[ArtGroups.Of(arts[i].Art.Sheet, arts[i].Art.Name)].Add(i);
        }

        var sprites = new Sprite[arts.Count];
        var groups = new Texture[ArtGroups.Count][];
        for (int g = 0; g < groups.Length; g++)
        {
            var list = members[g];
            var (sizes, place) = AtlasPacker.Layout([.. list.Select(i => arts[i].Art)]);
            groups[g] = new Texture[sizes.Length];
            for (int p = 0; p < sizes.Length; p++)
            {
                var onPage = new List<(int Job, ArtSheet Sheet, string Name, int X, int Y)>();
                for (int k = 0; k < list.Count; k++)
                {
                    if (place[k].Page == p)
                    {
                        var art = arts[list[k]].Art;
                        onPage.Add((arts[list[k]].Job, art.Sheet, art.Name, place[k].X, place[k].Y));
                    }
                }

                var (w, h) = sizes[p];
                groups[g][p] = new Texture(w, h, density => PaintPage(jobs, onPage, w, h, density));
            }

            for (int k = 0; k < list.Count; k++)
            {
                var (art, job, index) = arts[list[k]];
                var m = measures[job][index];
                sprites[list[k]] = AtlasPacker.SpriteOf(art, groups[g][place[k].Page], place[k].X, place[k].Y, m.Opaque, m.Cells);
            }
        }

        if (returnMemory)
        {
            // Every picture is garbage by now: without this it stays committed under the pages to come.
            ProcessMemory.ReturnFree();
        }

        var sheets = new List<Sprite>[Enum.GetValues<ArtSheet>().Length];
        for (int s = 0; s < sheets.Length; s++)
        {
            sheets[s] = [];
        }

        for (int i = 0; i < arts.Count; i++)
        {
            var art = arts[i].Art;
            sheets[(int)art.Sheet].Add(sprites[i]);
            if (art.Sheet == ArtSheet.Ui && art.Name.StartsWith(UiNames.VictoryPrefix, StringComparison.Ordinal))
            {
                sheets[(int)ArtSheet.Victory].Add(sprites[i].Renamed(art.Name[UiNames.VictoryPrefix.Length..]));
            }
        }

        var frozen = new Sprite[sheets.Length][];
        for (int s = 0; s < sheets.Length; s++)
        {
            frozen[s] = [.. sheets[s]];
        }

        return new ArtLibrary(groups, frozen);
    }

    /// <summary>Paints the pictures of one page again, on the content threads, straight into the page's pixels, at a
    /// density (pixels per pixel of the layout): every picture painted that much finer, in its place scaled as much.</summary>
    private static byte[] PaintPage(List<Func<List<SpriteArt>>> jobs, List<(int Job, ArtSheet Sheet, string Name, int X, int Y)> onPage, int width, int height, int density)
    {
        // Pinned, a page never moves: the collections that return the uploaded pages' memory do not copy the others,
        // and the painters write into it where it lies.
        var pixels = GC.AllocateArray<byte>(width * height * 4 * density * density, pinned: true);
        var places = new Dictionary<(ArtSheet, string), (int X, int Y)>();
        foreach (var m in onPage)
        {
            places[(m.Sheet, m.Name)] = (m.X, m.Y);
        }

        var target = new PageTarget(pixels, width * density, places, density);
        int[] byJob = [.. onPage.Select(m => m.Job).Distinct()];
        int Paint()
        {
            // Each picture lands in its own rectangle of the page: the jobs never write over each other.
            var options = new ParallelOptions { TaskScheduler = TaskScheduler.Current };
            Parallel.ForEach(byJob, options, job => ArtRender.PaintingInto(target, () => jobs[job]()));
            return 0;
        }

        // On a content thread already, the loop runs there (waiting for the others could leave none to paint).
        _ = ContentThreads.IsCurrent ? Paint() : ContentThreads.Start(Paint).GetAwaiter().GetResult();
        return pixels;
    }
}
