using SkiaSharp;

namespace ZapRun.Game.Content.Art.Stages;

/// <summary>The world of one stage, painted in world coordinates as each card lies when placed at y = 0.</summary>
internal abstract class StageScenery
{
    protected const float H = SceneryKit.Half;

    protected StageScenery(int stage)
    {
        Stage = stage;
        Theme = StageTheme.For(stage);
    }

    public int Stage { get; }

    public StageTheme Theme { get; }

    public static StageScenery For(int stage) => stage switch
    {
        0 => new MeadowScenery(),
        1 => new DuskScenery(),
        2 => new VolcanoScenery(),
        3 => new DesertScenery(),
        4 => new CanyonScenery(),
        5 => new CoastScenery(),
        _ => new CavernScenery(),
    };

    /// <summary>What hangs in the sky of the backdrop (sun, moon, clouds), above its horizon.</summary>
    public abstract void Sky(SKCanvas c);

    /// <summary>Farthest layer, between FarBottom and FarBackTop.</summary>
    public abstract void FarBack(SKCanvas c);

    /// <summary>Middle far layer, up to FarMiddleTop.</summary>
    public abstract void FarMiddle(SKCanvas c);

    /// <summary>Nearest far layer, up to FarFrontTop, just behind the track.</summary>
    public abstract void FarFront(SKCanvas c);

    /// <summary>Near layer just below the track.</summary>
    public abstract void NearFront(SKCanvas c);

    /// <summary>Near layer in the middle of the lower screen.</summary>
    public abstract void NearMiddle(SKCanvas c);

    /// <summary>Nearest layer, at the bottom of the screen.</summary>
    public abstract void NearBack(SKCanvas c);

    /// <summary>The obstacle standing on y = 0, centred on x = 0, about as wide as its contact box.</summary>
    public abstract void Obstacle(SKCanvas c, float width);

    /// <summary>Small marks on the lanes (pebbles, cracks), over the lane colour.</summary>
    public virtual void TrackMarks(SKCanvas c)
    {
        var rng = Rng(7);
        var mark = Ink.Alpha(Ink.Dark(Theme.Secondary, 0.35f), 0.35f);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(-H, H), y = rng.Range(ArtGeometry.TrackBottom + 0.8f, ArtGeometry.TrackTop - 0.8f);
            float rx = rng.Range(0.15f, 0.45f), ry = rng.Range(0.1f, 0.22f);
            SceneryKit.Wrapped(x, wx =>
            {
                using var p = Paths.Ellipse(wx, y, rx, ry);
                Ink.Shape(c, p, mark);
            });
        }
    }

    protected ArtRandom Rng(int salt) => new(Stage * 7919 + salt);

    /// <summary>Props spread along the card, one per slot, jittered, wrapped over the card's edges.</summary>
    protected static void Scatter(ArtRandom rng, int count, Action<float, float> place)
    {
        float step = ArtGeometry.TileWidth / count;
        for (int i = 0; i < count; i++)
        {
            float x = -H + step * (i + rng.Range(0.15f, 0.85f)), r = rng.Next();
            SceneryKit.Wrapped(x, wx => place(wx, r));
        }
    }
}
