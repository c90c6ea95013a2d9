using System.Globalization;
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The stage map: the seven stage cards and the closing card on a strip that scrolls one card per page, the
/// course between consecutive cards (finished, steps done, not reached), and the marker on the current stage.
/// Children: 1 the back button, 2 the strip, 3 the marker.
/// </summary>
public sealed class CanvasStagesScript : Script
{
    public const string cardTag = "Carte";
    public const string courseTag = "Parcours";

    public SceneObject? carrousel;
    public SceneObject[] buttonStages = new SceneObject[Variables.stagesDispos + 1];
    public Image?[] imagesStages = new Image?[Variables.stagesDispos + 1];
    public Sprite? spriteCarteFin;
    public Vector3 vecPositionButton;
    public SceneObject? selected;
    public const float pageSpace = 35f;

    // The canvas's children, by index, in the order the scene builds them (child 0 is the band behind the back button).
    public const int ChildBack = 1;
    public const int ChildCarousel = 2;
    public const int ChildSelected = 3;

    /// <summary>A stage card's picture, its child.</summary>
    public const int CardPicture = 0;

    /// <summary>The strip's drag and paging state.</summary>
    public readonly CarouselDrag drag = new(pageSpace);

    /// <summary>The card on show.</summary>
    public int quellePage => drag.quellePage;

    /// <summary>Pages, set when the screen starts: one per stage and one for the closing card.</summary>
    public float pageCount => drag.pageCount;

    public SceneObject[] course = new SceneObject[Variables.stagesDispos];
    public Image?[] imagesParcours = new Image?[Variables.stagesDispos];
    public Sprite[] spritesParcours = [];

    protected override void Awake()
    {
        carrousel = Object.GetChild(ChildCarousel);
        FrameRate.Fix(Time);
    }

    protected override void Start()
    {
        var v = Variables.instance!;
        var sprites = SpritesScript.instance!;
        var pool = ObjectPooler.instance!;
        var strip = carrousel!;

        Object.GetChild(ChildBack).Position = new Vector3(-28f, v.SetPositionY(60.5f), 0f);

        drag.pageCount = Variables.stagesDispos + 1;
        drag.ShowPage(v.GetQuelStage());
        strip.Position = new Vector3(-pageSpace * quellePage, 0f, 0f);

        for (int i = 0; i < buttonStages.Length; i++)
        {
            var card = pool.GetPooledObject(cardTag)!;
            card.SetActive(true);
            card.SetParent(strip);
            card.Name = i.ToString(CultureInfo.InvariantCulture);
            buttonStages[i] = card;

            var image = card.GetChild(CardPicture).Get<Image>()!;
            image.Sprite = i < Variables.stagesDispos ? sprites.GetSpriteStage(SpriteNames.Stage("carteStageXL", i)) : spriteCarteFin;
            imagesStages[i] = image;

            // The cards zig-zag: odd ones sit higher, even ones lower.
            vecPositionButton = new Vector3(pageSpace * i, v.SetPositionY(i % 2 == 1 ? 38f : 32f), 0f);
            card.LocalPosition = vecPositionButton;
        }

        for (int i = 0; i < course.Length; i++)
        {
            var segment = pool.GetPooledObject(courseTag)!;
            segment.SetActive(true);
            segment.SetParent(strip);
            segment.Position = new Vector3(strip.Position.X + pageSpace * 0.5f + pageSpace * i, 0f, 0f);

            // One picture climbs from a low card to a high one; turned upside down it serves the falling links.
            if (i % 2 == 1)
            {
                segment.LocalScale = new Vector3(1f, -1f, 1f);
            }

            var image = segment.Get<Image>()!;
            image.Sprite = spritesParcours[CourseEntry(i, quellePage, v.GetEtape())];
            course[i] = segment;
            imagesParcours[i] = image;
        }

        selected = Object.GetChild(ChildSelected);
        var current = buttonStages[quellePage];
        selected.SetParent(current);
        var p = current.Position;
        selected.Position = new Vector3(p.X - 6f, p.Y + 17f, 0f);

        MusicScript.instance?.LanceMenu();
    }

    /// <summary>The picture of course segment i: 5 once passed, the steps done on the current stage's, 0 ahead.</summary>
    public static int CourseEntry(int i, int stage, int etape)
    {
        if (i < stage)
        {
            return Variables.combienEtapes;
        }

        return i == stage ? etape : 0;
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            ClickQuit();
        }

        ReadArrows();
        drag.Wheel(Input.Wheel);
        HandleTouches();

        if (!drag.peutBouger)
        {
            drag.Recale(carrousel!, Time.DeltaTime);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        drag.peutBouger = false;
        drag.Recale(carrousel!, Time.DeltaTime);
    }

    /// <summary>The back button and the back key: back to the title.</summary>
    public void ClickQuit()
    {
        Runtime.LoadScene(ZapRunGame.GameScene);
        SoundsScript.instance?.Click();
    }

    // Press, drag or release: one of them per frame, tried in that order. A press anywhere starts a drag.
    private void HandleTouches()
    {
        var input = Input;
        if (input.TouchCount == 1 && input.GetTouch(0).Phase == TouchPhase.Began)
        {
            var touch = input.GetTouch(0);
            drag.Press(WorldPoint(touch.Position), carrousel!.Position.X, Time.RealTime, touch.FingerId);
            return;
        }

        if (input.TouchCount < 1 || input.GetTouch(0).FingerId != drag.id)
        {
            return;
        }

        var t0 = input.GetTouch(0);
        if (drag.peutBouger && t0.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            drag.GestionMouvement(carrousel!, WorldPoint(t0.Position).X);
        }
        else if (t0.Phase == TouchPhase.Ended)
        {
            drag.Release(WorldPoint(t0.Position).X, Time.RealTime);
        }
    }

    private Vector2 WorldPoint(Vector2 screen)
    {
        var camera = Runtime.MainCamera;
        return camera is null ? screen : camera.ScreenToWorld(screen);
    }

    /// <summary>Right (or the gamepad's right) shows the next card, left the previous one, as a flick would.</summary>
    private void ReadArrows()
    {
        var input = Input;
        bool right = input.IsKeyPressed(Key.Right) || input.IsPadPressed(PadButton.Right);
        bool left = input.IsKeyPressed(Key.Left) || input.IsPadPressed(PadButton.Left);
        if (right != left)
        {
            drag.Turn(right ? 1f : -1f);
        }
    }
}
