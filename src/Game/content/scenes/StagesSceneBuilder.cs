using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;
using ZapRun.Game.Menus.Stages;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>
/// "StagesScene", the stage map: camera, stage sprite sheet, the pool of cards and course segments, and the
/// canvas with its header band, back button, strip and current-stage marker.
/// </summary>
internal static class StagesSceneBuilder
{
    public const string EndCardName = UiNames.MapEndCard;
    public const string MarkerName = "stageMarker";
    public const string BackName = "buttonBack";
    public const string BannerName = "headerBand";
    public const string CoursePrefix = "parcours-";

    // A calm night blue behind the cards, whatever the stage.
    private static readonly Color s_background = Color.FromBytes(46, 58, 104);
    private static readonly Color s_banner = Color.FromBytes(30, 38, 72);

    // The band runs from this height of the frame up past the top edge, behind the back button.
    private const float BandHeight = 55f;
    private const float BandWidth = 72f;
    private const float LockScale = 1.5f;

    public static void Build(Runtime rt)
    {
        var art = ArtLibrary.Shared;
        var v = Variables.instance!;

        SceneKit.Camera(rt, s_background).Object.Add<CameraStagesScript>();
        SceneKit.Obj(rt, "SpritesScript").Add<SpritesScript>().spritesStages = [.. art.Stages];
        BuildPool(rt, art);

        var canvas = SceneKit.Canvas(rt, "CanvasStages");
        var script = canvas.Add<CanvasStagesScript>();

        float bottom = v.SetPositionY(BandHeight), top = v.getHauteurScreen() * 0.5f;
        var background = SceneKit.Obj(rt, "Fond", canvas);
        var band = SceneKit.Image(background, "Bandeau", art.GetUi(BannerName), 0f, (bottom + top) * 0.5f, new Vector2(BandWidth, top - bottom), s_banner);

        var back = SceneKit.Image(canvas, "ButtonBack", art.GetUi(BackName));
        var button = back.Object.Add<Button>();
        button.Size = back.Size;
        button.Clicked += script.ClickQuit;

        var strip = SceneKit.Obj(rt, "Carrousel", canvas);
        var marker = SceneKit.Image(canvas, "Selected", art.GetUi(MarkerName));
        var layout = new FrameLayout().Put(back.Object, MenuTopRow.BackX, MenuTopRow.BackHeight);
        script.Keep(new StagesView { Band = band, Back = back.Object, Strip = strip, Marker = marker, Layout = layout });
        layout.Apply(v);

        script.spriteCarteFin = art.GetUi(EndCardName);
        script.spritesParcours = new Sprite[Variables.combienEtapes + 1];
        for (int k = 0; k < script.spritesParcours.Length; k++)
        {
            script.spritesParcours[k] = art.GetUi(CoursePrefix + k);
        }
    }

    private static void BuildPool(Runtime rt, ArtLibrary art)
    {
        var pooler = SceneKit.Obj(rt, "ObjectPooler").Add<ObjectPooler>();
        // A card: its picture, its name, the current stage's step, the lock of a stage ahead, the mark of one done.
        var card = new Template("Carte", CanvasStagesScript.cardTag, root =>
        {
            var lockArt = art.GetUi(GuidePainter.Lock);
            root.Add<ViewHolder<StageCardView>>().Keep(new StageCardView
            {
                Picture = SceneKit.Image(root, "Image", null),
                Name = SceneKit.Label(root, "Nom", "", CanvasStagesScript.nameFontSize),
                Step = SceneKit.Label(root, "Etape", "", CanvasStagesScript.stepFontSize),
                Lock = SceneKit.Image(root, "Cadenas", lockArt, size: lockArt.Size * LockScale),
                Done = SceneKit.Image(root, "Fait", art.GetUi(GuidePainter.Done)),
            });
        });
        var segment = new Template("Parcours", CanvasStagesScript.courseTag, root =>
        {
            // Sized now, so that every picture of the series fills the same rectangle.
            var image = root.Add<Image>();
            image.Size = art.GetUi(CoursePrefix + 0).Size;
        });
        pooler.itemsToPool.Add(new ObjectPoolItem { objectToPool = card, amountToPool = Variables.stagesDispos + 1 });
        pooler.itemsToPool.Add(new ObjectPoolItem { objectToPool = segment, amountToPool = Variables.stagesDispos });
    }
}
