/*
 * Sets up the race in two passes that share the scene context. Build adds the runner's,
 * opponents', obstacles' and effects' scripts, stores them in the context and appends four recipes
 * to the pooler's list; it needs Perso, Adversaires and Pooler to be set already. Wire then copies
 * references between those scripts, along with the camera, ball and text displays that other code
 * puts in the context. It must run after Build and after those displays exist, since a reference
 * still null at that moment is copied as null.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;
using ZapRun.Game.Race;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>The race field of "GameScene": runner, opponents, obstacles, hit and boost effects, pool recipe.</summary>
internal static class RaceFieldBuilder
{
    public const string runnerTag = "Perso";
    /// <summary>
    /// Taken from the script's own constant, as are the two below, so the number of pooled objects
    /// follows the script's count when that is changed.
    /// </summary>
    public const int poolObstacles = ObstaclesScript.combienObstacles;
    public const int bamPool = BamsScript.combienBams;
    public const int poolBoosts = BoostsScript.combienBoosts;

    public static void Build(GameSceneContext ctx)
    {
        var rt = ctx.Rt;
        BuildRunner(ctx);
        ctx.AdversairesScript = ctx.Adversaires.Add<AdversairesScript>();
        // The standard pack is left to the script's own defaults; another size has to be passed
        // on, and must agree with the slots pooled below.
        if (ctx.Pack != PackSize.Standard)
        {
            ctx.AdversairesScript.SetPackSize(ctx.Pack);
        }

        ctx.ObstaclesScript = SceneKit.Obj(rt, "Obstacles").Add<ObstaclesScript>();
        ctx.BamsScript = SceneKit.Obj(rt, "Bams").Add<BamsScript>();
        ctx.BamsScript.sprites = Images(ctx.Art, RaceGeometry.bamImages);
        ctx.BoostsScript = SceneKit.Obj(rt, "Boosts").Add<BoostsScript>();
        ctx.BoostsScript.sprites = Images(ctx.Art, RaceGeometry.imagesBoost);

        var pool = ctx.Pooler.itemsToPool;
        // Uses the same pack as the opponents' script, so a larger benchmark race also gets the
        // larger pool it needs.
        pool.Add(new ObjectPoolItem { objectToPool = OpponentTemplate(), amountToPool = ctx.Pack.Slots });
        pool.Add(new ObjectPoolItem { objectToPool = ObstacleTemplate(), amountToPool = poolObstacles });
        pool.Add(new ObjectPoolItem { objectToPool = EffectTemplate(BamsScript.bamTag, RaceGeometry.bamOffset), amountToPool = bamPool });
        pool.Add(new ObjectPoolItem { objectToPool = EffectTemplate(BoostsScript.tagBoost, Vector2.Zero), amountToPool = poolBoosts });
    }

    /// <summary>
    /// Connects the scripts once they all exist: runner and opponents refer to each other, so
    /// neither could be completed while being created. Calling this before Build fails on the first
    /// assignment, as PersoScript is still null.
    /// </summary>
    public static void Wire(GameSceneContext ctx)
    {
        var perso = ctx.PersoScript!;
        perso.adversairesScript = ctx.AdversairesScript;
        perso.bamsScript = ctx.BamsScript;
        perso.boostsScript = ctx.BoostsScript;
        perso.cameraGameScript = ctx.CameraGameScript;
        perso.ballUIScript = ctx.BallUIScript;
        perso.phyBallScript = ctx.PhyBallScript;
        perso.textPosition = ctx.TextPosition;
        perso.textBam = ctx.TextBam;

        var pack = ctx.AdversairesScript!;
        pack.persoScript = perso;
        pack.bamsScript = ctx.BamsScript;
        pack.boostsScript = ctx.BoostsScript;

        var obstacles = ctx.ObstaclesScript!;
        obstacles.persoScript = perso;
        obstacles.adversairesScript = pack;
    }

    /// <summary>The runner waits just off the left edge, middle lane, its shadow under it.</summary>
    private static void BuildRunner(GameSceneContext ctx)
    {
        var perso = ctx.Perso;
        perso.Tag = runnerTag;
        perso.LocalPosition = new Vector3(PersoScript.startPosition, 0f);
        // Lanes count from 0, so 1 is the middle one.
        perso.Add<SpriteRenderer>().SortingOrder = Lanes.RunnerOrder(1);
        Corps(perso);
        ctx.PersoScript = perso.Add<PersoScript>();
        // The returned script is not needed here, while an opponent passes its own on to its view.
        Shadow(SceneKit.Obj(ctx.Rt, "ombre", perso));
        Marker(ctx);
    }

    /// <summary>The gold marker over the runner's head and its ring on the floor of the lane.</summary>
    private static void Marker(GameSceneContext ctx)
    {
        // Arrow and ring are children of the runner, so they follow it without being moved
        // themselves; the ring lies at the same depth below the line as the shadow.
        var arrow = SceneKit.Obj(ctx.Rt, "marqueur", ctx.Perso, 0f, PersoMarkerScript.aboveLine);
        var sr = arrow.Add<SpriteRenderer>();
        sr.Sprite = ctx.Art.GetUi(GuidePainter.PlayerArrow);
        sr.SortingOrder = RaceGeometry.markerOrder;
        arrow.Add<PersoMarkerScript>();

        var ring = SceneKit.Obj(ctx.Rt, "anneau", ctx.Perso, 0f, -RaceGeometry.feetBelowLine).Add<SpriteRenderer>();
        ring.Sprite = ctx.Art.GetUi(GuidePainter.PlayerRing);
        ring.SortingOrder = RaceGeometry.ringOrder;
    }

    /// <summary>
    /// An opponent: sprite, contact box, contact script, its shadow, flag, name and look-ahead (not tagged as an
    /// opponent, so only the body counts in contacts).
    /// </summary>
    private static Template OpponentTemplate() => new("Adversaire", AdversairesScript.opponentTag, root =>
    {
        var rt = root.Runtime;
        // No sprite, flag picture or name text is set in the template; it only fixes what all
        // opponents share, such as drawing orders and label style.
        root.Add<SpriteRenderer>();
        Corps(root);
        var script = root.Add<AdversaireScript>();
        var shadow = Shadow(SceneKit.Obj(rt, "ombre", root));
        var flag = SceneKit.Obj(rt, "flag", root).Add<SpriteRenderer>();
        flag.SortingOrder = RaceGeometry.flagOrder;
        var name = SceneKit.Obj(rt, "nom", root).Add<WorldLabel>();
        name.FontSize = RaceGeometry.nameSize;
        name.Color = Color.White;
        name.Outline = RaceGeometry.nameOutline;
        name.Align = TextAlign.Center;
        name.SortingOrder = RaceGeometry.nameOrder;
        // The look-ahead needs its own object because its box and script must stay apart from the
        // body's box on the root; as a child it still moves with the opponent.
        var look = SceneKit.Obj(rt, "regard", root);
        var box = look.Add<BoxTrigger>();
        box.Size = RaceGeometry.lookSize;
        box.Offset = RaceGeometry.lookOffset;
        // Comes last because the view hands the script references to children that must have been
        // created first.
        script.Keep(new OpponentView { Shadow = shadow, Flag = flag, Name = name, Look = look.Add<IAadversaireScript>() });
    });

    /// <summary>An obstacle: drawn and touching a lane's height below its origin, its shadow on the lane's floor.</summary>
    private static Template ObstacleTemplate() => new("Obstacle", ObstaclesScript.tagObstacle, root =>
    {
        root.Add<SpriteRenderer>();
        // Only the offset is fixed here; the box's size is not set by the template.
        root.Add<BoxTrigger>().Offset = RaceGeometry.ObstacleBoxOffset;
        var script = root.Add<ObstacleScript>();
        // The obstacle's origin stands obstacleAboveLine over the lane's line, so both distances
        // are subtracted to bring its shadow down to the same floor as the characters' shadows.
        var ombre = SceneKit.Obj(root.Runtime, "ombre", root, 0f, -RaceGeometry.obstacleAboveLine - RaceGeometry.feetBelowLine);
        script.ombre = ombre.Add<SpriteRenderer>();
        script.ombre.SortingOrder = RaceGeometry.shadowOrder;
    });

    /// <summary>
    /// The tag serves as the template's name too. The offset shifts the drawn picture, not the
    /// object, so a hit effect can be placed at a plain position and still appear displaced; boosts
    /// use none.
    /// </summary>
    private static Template EffectTemplate(string tag, Vector2 offset) => new(tag, tag, root =>
    {
        root.Add<SpriteRenderer>().Offset = offset;
    });

    /// <summary>
    /// Shared by runner and opponents so that both touch with the same box.
    /// </summary>
    private static void Corps(SceneObject o)
    {
        var box = o.Add<BoxTrigger>();
        box.Size = RaceGeometry.bodySize;
        box.Offset = RaceGeometry.bodyOffset;
    }

    /// <summary>A character's shadow, on the floor of its lane.</summary>
    private static OmbreScript Shadow(SceneObject ombre)
    {
        // Replaces whatever position the object was created with, so callers pass none.
        ombre.LocalPosition = new Vector3(0f, -RaceGeometry.feetBelowLine, 0f);
        ombre.Add<SpriteRenderer>().SortingOrder = RaceGeometry.shadowOrder;
        return ombre.Add<OmbreScript>();
    }

    private static Sprite[] Images(ArtLibrary art, string[] names)
    {
        // Keeps the order of the names, so index i in a script's sprites matches index i in the
        // RaceGeometry list; an empty list gives an empty array.
        var images = new Sprite[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            images[i] = art.GetUi(names[i]);
        }

        return images;
    }
}
