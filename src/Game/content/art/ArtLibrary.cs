using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>Placeholder art (plain squares) until the drawn art lands; same shape as the real library.</summary>
public sealed class ArtLibrary
{
    private static readonly Lazy<Task<ArtLibrary>> s_task = new(() => Task.Run(() => new ArtLibrary()));
    private readonly Dictionary<string, Sprite> _ui = new(StringComparer.Ordinal);
    private readonly Texture _page;

    private ArtLibrary()
    {
        var pixels = new byte[16 * 16 * 4];
        Array.Fill(pixels, (byte)255);
        _page = new Texture(16, 16, pixels);
        Characters = Make(Variables.combienCharacters * 5, i => NomsSprites.Character(i / 5, i % 5), new Vector2(0.5f, 0f), 1.6f);
        Ombres = Make(6, NomsSprites.Ombre, new Vector2(0.5f, 0.5f), 2f);
        Flags = Make(23, NomsSprites.Flag, new Vector2(0.5f, 0.5f), 8f);
        var stages = new List<Sprite>();
        for (int s = 0; s < Variables.stagesDispos; s++)
        {
            foreach (string n in new[]
            {
                "sol", "back-back", "back-middle", "back-front", "front-back", "front-middle", "front-front",
                "obstacle", "obstacleOmbre", "carteStageXS", "carteStageXL", "superBack",
            })
            {
                int dash = n.IndexOf('-', StringComparison.Ordinal);
                string name = dash < 0
                    ? (n == "obstacleOmbre" ? NomsSprites.Stage("obstacle", s, "Ombre") : NomsSprites.Stage(n, s))
                    : NomsSprites.Stage(n[..dash], s, n[dash..]);
                stages.Add(new Sprite(name, _page, 0, 0, 16, 16, 4f, new Vector2(0.5f, 0.5f)));
            }
        }

        Stages = stages;
    }

    public IReadOnlyList<Sprite> Characters { get; }

    public IReadOnlyList<Sprite> Ombres { get; }

    public IReadOnlyList<Sprite> Flags { get; }

    public IReadOnlyList<Sprite> Stages { get; }

    public IReadOnlyList<Texture> Pages => [_page];

    public static ArtLibrary Shared => s_task.Value.GetAwaiter().GetResult();

    public static Task<ArtLibrary> StartGenerating() => s_task.Value;

    /// <summary>A sprite of the UI set (placeholder: any name gives a plain square).</summary>
    public Sprite GetUi(string name)
    {
        lock (_ui)
        {
            if (!_ui.TryGetValue(name, out var sprite))
            {
                sprite = new Sprite(name, _page, 0, 0, 16, 16, 4f, new Vector2(0.5f, 0.5f));
                _ui[name] = sprite;
            }

            return sprite;
        }
    }

    private List<Sprite> Make(int count, Func<int, string> name, Vector2 pivot, float ppu)
    {
        var list = new List<Sprite>(count);
        for (int i = 0; i < count; i++)
        {
            list.Add(new Sprite(name(i), _page, 0, 0, 16, 16, ppu, pivot));
        }

        return list;
    }
}
