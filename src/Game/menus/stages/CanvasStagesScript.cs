using System.Globalization;
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Stages;

/// <summary>
/// The stage map: the seven stage cards and the closing card on a strip that scrolls one card per page, the
/// course between consecutive cards (finished, steps done, not reached), and the marker on the current stage.
/// Each stage card is named and shows where the player stands: done (a green mark), current (the marker and the
/// step under way) or ahead (dimmed, with a lock). A tap on a card turns the map to it; a tap on the card on show
/// that is still ahead shakes its lock.
/// </summary>
public sealed class CanvasStagesScript : ViewedScript<StagesView>
{
    public const string cardTag = "Carte";
    public const string courseTag = "Parcours";

    public SceneObject? carrousel;
    public SceneObject[] buttonStages = new SceneObject[Variables.stagesDispos + 1];

    /// <summary>The cards' parts, in the order of <see cref="buttonStages"/>.</summary>
    public StageCardView[] cards = new StageCardView[Variables.stagesDispos + 1];
    public Image?[] imagesStages = new Image?[Variables.stagesDispos + 1];
    public Sprite? spriteCarteFin;
    public Vector3 vecPositionButton;
    public SceneObject? selected;
    public const float pageSpace = 35f;

    /// <summary>The cards zig-zag along the strip: odd ones at this height of the frame, even ones at the other.</summary>
    public const float highCardHeight = 38f;
    public const float lowCardHeight = 32f;

    /// <summary>The marker stands above the current card's top left, world units from its centre.</summary>
    public static readonly Vector2 markerOffset = new(-6f, 17f);

    /// <summary>Under a card: its name's and its step's centres, below the picture's bottom edge.</summary>
    public const float nameBelowPicture = 3f;
    public const float stepBelowPicture = 6.6f;

    /// <summary>The done mark sits in the picture's top right corner, this far in from both edges.</summary>
    public const float doneInset = 2f;

    public const float nameFontSize = 3.4f;
    public const float stepFontSize = 2.8f;

    /// <summary>A press that lets go within this many world units of where it began is a tap.</summary>
    public const float tapSlop = 1f;

    /// <summary>How long a locked card shakes when tapped, seconds, and how far, world units.</summary>
    public const float shakeTime = 0.35f;
    public const float shakeReach = 0.9f;

    /// <summary>The shake's swing, radians per second.</summary>
    public const float shakeSpeed = 50f;

    /// <summary>A stage still ahead: its picture dimmed to the map's night blue.</summary>
    public static readonly Color lockedTint = new(0.45f, 0.48f, 0.62f, 1f);

    private static readonly Color s_currentName = Color.FromBytes(255, 214, 64);
    private static readonly Color s_aheadName = new(0.72f, 0.75f, 0.86f, 1f);

    /// <summary>Where a card stands on the player's road.</summary>
    public enum CardState
    {
        Done,
        Current,
        Ahead,
        End,
    }

    // The card shaking after a tap on its lock (−1: none), and since when.
    private int _shaking = -1;
    private float _shakeStart;

    /// <summary>The strip's drag and paging state.</summary>
    public readonly CarouselDrag drag = new(pageSpace);

    /// <summary>The card on show.</summary>
    public int quellePage => drag.quellePage;

    /// <summary>Pages, set when the screen starts: one per stage and one for the closing card.</summary>
    public float pageCount => drag.pageCount;

    public SceneObject[] course = new SceneObject[Variables.stagesDispos];
    public Image?[] imagesParcours = new Image?[Variables.stagesDispos];
    public Sprite[] spritesParcours = [];

    protected override void Awake() => FrameRate.Fix(Time);

    protected override void Start()
    {
        var v = Variables.instance!;
        var sprites = SpritesScript.instance!;
        var pool = ObjectPooler.instance!;
        var strip = carrousel = View.Strip;
        View.Layout.Apply(v);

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
            var parts = cards[i] = card.Get<ViewHolder<StageCardView>>()!.View;

            var image = parts.Picture;
            image.Sprite = i < Variables.stagesDispos ? sprites.GetSpriteStage(SpriteNames.Stage("carteStageXL", i)) : spriteCarteFin;
            imagesStages[i] = image;

            // The cards zig-zag: odd ones sit higher, even ones lower.
            vecPositionButton = new Vector3(pageSpace * i, v.SetPositionY(i % 2 == 1 ? highCardHeight : lowCardHeight), 0f);
            card.LocalPosition = vecPositionButton;
            ShowState(parts, i, StateOf(i, quellePage), v.GetEtape());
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

        selected = View.Marker.Object;
        var current = buttonStages[quellePage];
        selected.SetParent(current);
        var p = current.Position;
        selected.Position = new Vector3(p.X + markerOffset.X, p.Y + markerOffset.Y, 0f);

        MusicScript.instance?.LanceMenu();
    }

    /// <summary>Card i with the player on stage <paramref name="stage"/>: done before it, ahead after it; the closing card is apart.</summary>
    public static CardState StateOf(int i, int stage)
    {
        if (i >= Variables.stagesDispos)
        {
            return CardState.End;
        }

        return i < stage ? CardState.Done : i == stage ? CardState.Current : CardState.Ahead;
    }

    // The name under the card, the step under way on the current one, the lock or the done mark at its corner.
    private static void ShowState(StageCardView card, int i, CardState state, int etape)
    {
        var picture = card.Picture;
        var half = picture.Size * 0.5f;
        var name = card.Name;
        var step = card.Step;
        name.Object.LocalPosition = new Vector3(0f, -half.Y - nameBelowPicture, 0f);
        step.Object.LocalPosition = new Vector3(0f, -half.Y - stepBelowPicture, 0f);
        card.Lock.Object.LocalPosition = Vector3.Zero;
        card.Done.Object.LocalPosition = new Vector3(half.X - doneInset, half.Y - doneInset, 0f);

        name.Text = state == CardState.End ? "" : "stage " + NumberTexts.Text(i + 1);
        Legibility.Ink(name, state switch
        {
            CardState.Current => s_currentName,
            CardState.Ahead => s_aheadName,
            _ => Color.White,
        });
        step.Text = state == CardState.Current ? "step " + NumberTexts.Text(etape + 1) + " of " + NumberTexts.Text(Variables.combienEtapes) : "";
        Legibility.Ink(step, Color.White);
        picture.Color = state == CardState.Ahead ? lockedTint : Color.White;
        card.Lock.Object.SetActive(state == CardState.Ahead);
        card.Done.Object.SetActive(state == CardState.Done);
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
            Recale();
        }

        Shake();
    }

    /// <summary>
    /// A tap on card i: a card beside the one on show turns the map to it; the card on show, if it is still ahead,
    /// shakes its lock; otherwise nothing happens.
    /// </summary>
    public void ClickCarte(int i)
    {
        if (i != quellePage)
        {
            drag.ShowPage(i);
            SoundsScript.instance?.Click();
            return;
        }

        if (StateOf(i, Variables.instance!.GetQuelStage()) == CardState.Ahead)
        {
            _shaking = i;
            _shakeStart = Time.RealTime;
            SoundsScript.instance?.Click();
        }
    }

    // The tapped lock's card picture and lock swing side to side, fading out.
    private void Shake()
    {
        if (_shaking < 0)
        {
            return;
        }

        var card = cards[_shaking];
        float t = Time.RealTime - _shakeStart;
        float x = 0f;
        if (t < shakeTime)
        {
            x = shakeReach * (1f - t / shakeTime) * MathF.Sin(t * shakeSpeed);
        }
        else
        {
            _shaking = -1;
        }

        card.Picture.Object.LocalPosition = new Vector3(x, 0f, 0f);
        card.Lock.Object.LocalPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>The card under a world point, or −1.</summary>
    private int CardAt(Vector2 p)
    {
        for (int i = 0; i < imagesStages.Length; i++)
        {
            if (imagesStages[i] is { } image && image.HitTest(p))
            {
                return i;
            }
        }

        return -1;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        drag.peutBouger = false;
        Recale();
    }

    /// <summary>The strip follows the finger (see <see cref="CarouselDrag.GestionMouvement"/>).</summary>
    public void GestionMouvement(float touchX) => drag.GestionMouvement(carrousel!, touchX);

    /// <summary>A flick turns one card, towards a side that has one.</summary>
    public void Swip() => drag.Swip();

    /// <summary>Turns one card (up: the next one).</summary>
    public void ChangePage(bool up) => drag.ChangePage(up);

    /// <summary>Snaps the strip to the card on show.</summary>
    public void Recale() => drag.Recale(carrousel!, Time.DeltaTime);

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
            GestionMouvement(WorldPoint(t0.Position).X);
        }
        else if (t0.Phase == TouchPhase.Ended)
        {
            var at = WorldPoint(t0.Position);
            bool flick = drag.Release(at.X, Time.RealTime);
            if (!flick && Vector2.Distance(at, drag.vecPositionClick) <= tapSlop && CardAt(at) is int card and >= 0)
            {
                ClickCarte(card);
            }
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
