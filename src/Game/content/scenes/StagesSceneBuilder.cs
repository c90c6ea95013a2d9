using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// "StagesScene", the stage map: camera, stage sprite sheet, the pool of cards and course segments, and the
/// canvas. Canvas children, in the order its script relies on: 0 the header band, 1 the back button, 2 the
/// strip, 3 the current-stage marker.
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

    public static void Build(Runtime rt)
    {
        var art = ArtLibrary.Shared;
        var v = Variables.instance!;

        SceneKit.Camera(rt, s_background).Object.Add<CameraStagesScript>();
        SceneKit.Obj(rt, "SpritesScript").Add<SpritesScript>().spritesStages = [.. art.Stages];
        BuildPool(rt, art);

        var canvas = SceneKit.Canvas(rt, "CanvasStages");
        var script = canvas.Add<CanvasStagesScript>();

        // The band runs from 55 on the screen's scale up to the top edge, behind the back button.
        float bottom = v.SetPositionY(55f), top = v.getHauteurScreen() * 0.5f;
        var background = SceneKit.Obj(rt, "Fond", canvas);
        SceneKit.Image(background, "Bandeau", art.GetUi(BannerName), 0f, (bottom + top) * 0.5f, new Vector2(72f, top - bottom), s_banner);

        var back = SceneKit.Image(canvas, "ButtonBack", art.GetUi(BackName));
        var button = back.Object.Add<Button>();
        button.Size = back.Size;
        button.Clicked += script.ClickQuit;

        SceneKit.Obj(rt, "Carrousel", canvas);
        SceneKit.Image(canvas, "Selected", art.GetUi(MarkerName));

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
        // A card: 0 its picture, 1 its name, 2 the current stage's step, 3 the lock of a stage ahead, 4 the mark of one done.
        var card = new Template("Carte", CanvasStagesScript.cardTag, root =>
        {
            SceneKit.Image(root, "Image", null);
            SceneKit.Label(root, "Nom", "", CanvasStagesScript.nameFontSize);
            SceneKit.Label(root, "Etape", "", CanvasStagesScript.stepFontSize);
            SceneKit.Image(root, "Cadenas", art.GetUi(GuidePainter.Lock), size: art.GetUi(GuidePainter.Lock).Size * 1.5f);
            SceneKit.Image(root, "Fait", art.GetUi(GuidePainter.Done));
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
