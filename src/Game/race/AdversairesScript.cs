using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>
/// The pack: 30 opponent slots running a race of 99 opponents. Slots that fall far behind the camera come back
/// ahead as the next opponent; the pack keeps the player's race position as they pass each other.
/// Contacts and dodging are in AdversairesScript.Contacts.cs.
/// </summary>
public sealed partial class AdversairesScript : Script
{
    public const string opponentTag = "Adversaire";
    public const int combienAdversaires = 30;
    public const int opponentsInRace = 99;
    public const int largeurAdversaire = 16;

    // Tuning of the pack.

    /// <summary>A boosted opponent aims at this pace, units per second, whatever its own.</summary>
    public const float speedBoost = 120f;

    /// <summary>Cruising pace of the slowest opponents, units per frame; each speed class above adds <see cref="PaceStep"/>.</summary>
    public const float SlowestPace = 0.2f;

    /// <summary>The pace one speed class adds, units per frame.</summary>
    public const float PaceStep = 0.1f;

    /// <summary>
    /// The frame time that turns a pace into units per second: rounded, not <see cref="FrameRate.Step"/>, so the
    /// fastest class runs at 59.88, a hair under the runner's 60, where 1/60 would bring it level.
    /// </summary>
    public const float PaceFrameTime = 0.0167f;

    /// <summary>Speed classes 0 to 8; the race's opponents 6 to 89 draw from all of them.</summary>
    public const int speedClasses = 9;
    public const int allClassesFrom = 6;
    public const int allClassesTo = 89;

    /// <summary>The first five and the last ten opponents draw from these classes only: never the slowest nor the fastest.</summary>
    public const int middleClassMin = 1;
    public const int middleClassMax = 5;

    /// <summary>Spacing between consecutive placements, world units; each falls within a quarter of it, leaning one unit ahead.</summary>
    public const float ecartEntrePose = 22f;
    public const float placeSpread = 0.25f;
    public const float placeLean = 1f;

    /// <summary>Where the start grid begins: its first opponent is placed one spacing further on.</summary>
    public const float gridStart = 26.5f;

    /// <summary>The first two opponents wait longer before their first lane change, hundredths of a second (bounds included).</summary>
    public const int patientOpponents = 2;
    public const int firstWaitMin = 350;
    public const int firstWaitMax = 500;

    /// <summary>Wait between lane changes, hundredths of a second (bounds included).</summary>
    public const int waitMin = 40;
    public const int waitMax = 300;

    /// <summary>An opponent this far behind the camera's left edge, past its own width, comes back ahead.</summary>
    public const float dropBehind = 70f;

    /// <summary>Width of the flag-and-name group beyond the name's own text.</summary>
    public const float tagPadding = 3.2f;

    public bool ready = false;

    /// <summary>Every slot's opponent, its motion and what it shows.</summary>
    public OpponentSlot[] slots = new OpponentSlot[combienAdversaires];

    /// <summary>One clock for the whole pack; each slot steps its own frame on it (<see cref="quelleImageJoue"/>).</summary>
    public readonly FrameAnimation anim = RunCycle.Animation();

    /// <summary>Each slot's step of the run cycle, 0 to 3: the slots run out of step with each other.</summary>
    public int[] quelleImageJoue = new int[combienAdversaires];
    public bool changeImage = false;
    public float positionAdversaireLePlusDevant = gridStart;
    public PersoScript? persoScript;
    public SceneObject? transformCam;
    public BamsScript? bamsScript;
    public BoostsScript? boostsScript;
    public int compteur = 1;
    public string[] possibleNamesTab = OpponentNicknames.possibleNamesTab;
    public List<string> namesList = [];
    public string[] namesTab = new string[opponentsInRace];
    public float flagNameWidth = 0f;
    public int quelPseudo = 0;

    /// <summary>Keeps the tags of runners bunched together clear of each other.</summary>
    public TagLayout tags = new(combienAdversaires);

    // A slot takes its pages this far from the camera, half a view before it can show (a third of a second at the
    // fastest closing speed, 108 units a second, for a page painted and uploaded in a few frames), and gives them
    // back once further than the drop reach. Only slots near the view hold them: the pack spreads over some 400
    // units, the view shows 70, and each character's pages weigh 0.6 MiB.
    private const float PageTakeReach = Variables.largeurScreen + 0.5f * largeurAdversaire;
    private const float PageDropReach = PageTakeReach + ecartEntrePose;

    // The run cycle's clock, by the names the pack's fields have always had.
    public int tailleAnimPerso { get => anim.tailleAnim; set => anim.tailleAnim = value; }

    public float tempsAnimPerso { get => anim.tempsAnim; set => anim.tempsAnim = value; }

    public float tempsPasseeAnimPerso { get => anim.tempsPasseeAnim; set => anim.tempsPasseeAnim = value; }

    /// <summary>Sizes the pack for another number of slots and opponents (benchmarks), before it wakes.</summary>
    internal void SetPackSize(PackSize pack)
    {
        slots = new OpponentSlot[pack.Slots];
        quelleImageJoue = new int[pack.Slots];
        namesTab = new string[pack.Opponents];
        tags = new TagLayout(pack.Slots);
    }

    protected override void Awake()
    {
        if (!Variables.instance!.IsTutoPlayed())
        {
            RemoveSelf();
            return;
        }

        PlaceOpponents();
    }

    /// <summary>The start grid, laid out when the pack is switched on by the intro.</summary>
    private void PlaceOpponents()
    {
        transformCam = Runtime.MainCamera?.Object;
        namesList.Clear();
        for (int i = 0; i < namesTab.Length; i++)
        {
            namesList.Add(possibleNamesTab[i % possibleNamesTab.Length]);
        }

        for (int i = 0; i < namesTab.Length; i++)
        {
            int r = Random.Range(0, namesList.Count);
            namesTab[i] = namesList[r];
            namesList.RemoveAt(r);
        }

        var objects = new SceneObject[slots.Length];
        RingPool.Take(opponentTag, objects);
        for (int q = 0; q < slots.Length; q++)
        {
            var o = objects[q];
            ref var slot = ref slots[q];
            o.Get<AdversaireScript>()!.Init(this, q);
            AdversaireScript.Of(o).Look.Init(this);
            slot.adversaire = o;
            slot.images = new Sprite[5];
            slot.sr = o.Get<SpriteRenderer>()!;
            slot.srFlag = AdversaireScript.Of(o).Flag;
            slot.label = AdversaireScript.Of(o).Name;
            slot.ombreScript = AdversaireScript.Of(o).Shadow;
            slot.order = slot.sr.SortingOrder;
            slot.shown = slot.sr.Sprite;
            TropLoinDerriere(q);
            positionAdversaireLePlusDevant += ecartEntrePose;
        }

        ready = true;
    }

    /// <summary>Slot quel becomes the next opponent of the race, ahead of the pack; after the 99th it is switched off.</summary>
    public void TropLoinDerriere(int quel)
    {
        int c = compteur;
        ref var slot = ref slots[quel];
        var o = slot.adversaire;
        HoldPages(ref slot, false);
        if (c > namesTab.Length)
        {
            o.SetActive(false);
            return;
        }

        if (ready)
        {
            float max = 0f;
            for (int i = 0; i < slots.Length; i++)
            {
                max = Math.Max(max, slots[i].motion.futurePositionX);
            }

            positionAdversaireLePlusDevant = max;
        }

        float now = Time.RealTime;
        int line = Random.Range(0, Lanes.laneCount);
        int wait = c <= patientOpponents ? Random.Range(firstWaitMin, firstWaitMax + 1) : Random.Range(waitMin, waitMax + 1);
        slot.tempsQuandChangementLine = now + wait / 100f;
        float x = positionAdversaireLePlusDevant + ecartEntrePose
            + Random.Range(-placeSpread * ecartEntrePose, placeLean + placeSpread * ecartEntrePose);
        slot.motion.Place(x, line);
        o.Position = new Vector3(x, slot.motion.futurePositionY, 0f);

        int d = c >= allClassesFrom && c <= allClassesTo
            ? Random.Range(0, speedClasses)
            : Random.Range(middleClassMin, middleClassMax + 1);
        slot.adversairesSpeed = (SlowestPace + PaceStep * d) / PaceFrameTime;

        int player = Variables.instance!.GetQuelPerso();
        int skin;
        do
        {
            skin = Random.Range(0, Variables.combienCharacters);
        }
        while (skin == player);

        var sprites = SpritesScript.instance!;
        slot.adversaireSkin = skin;
        KeepPagesNear(ref slot, CameraX());
        var images = slot.images;
        for (int p = 0; p < images.Length; p++)
        {
            images[p] = sprites.GetSpriteCharacter(SpriteNames.Character(skin, p));
        }

        quelleImageJoue[quel] = Random.Range(0, RunCycle.cycleLength);
        slot.ombreScript.ChargeOmbre(skin);
        slot.adversaireDevantPerso = true;

        int flag = Random.Range(0, FlagPainter.Count);
        slot.quelFlag = flag;
        slot.srFlag.Sprite = sprites.GetSpriteFlag(SpriteNames.Flag(flag));

        var label = slot.label;
        slot.nicknameShown = quelPseudo;
        label.Text = namesTab[quelPseudo];
        quelPseudo++;

        // Flag and name make one group centred above the opponent: flag at its left end, text flush right.
        float text = label.PreferredWidth;
        float w = text + tagPadding;
        flagNameWidth = w;
        tags.Place(this, quel, w, text);
        compteur++;
    }

    protected override void Update()
    {
        float now = Time.RealTime;
        float dt = Time.DeltaTime;
        float camX = CameraX();
        float limit = camX - 0.5f * Variables.largeurScreen - dropBehind - 0.5f * largeurAdversaire;
        float boost = speedBoost * dt;
        var perso = persoScript;
        bool trainee = Time.FrameCount % 5 == 0;
        for (int q = 0; q < slots.Length; q++)
        {
            ref var slot = ref slots[q];
            if (slot.tempsQuandChangementLine < now)
            {
                ChangeLane(ref slot, now);
            }

            slot.motion.Step(now, slot.adversairesSpeed * dt, boost);
            float x = slot.motion.futurePositionX;
            slot.adversaire.Position = new Vector3(x, slot.motion.futurePositionY, 0f);
            if (x < limit)
            {
                TropLoinDerriere(q);
            }
            else
            {
                KeepPagesNear(ref slot, camX);
            }

            UpdateOrder(ref slot, q);
            if (changeImage)
            {
                quelleImageJoue[q] = anim.Next(quelleImageJoue[q]);
            }

            Image(ref slot, quelleImageJoue[q]);
            if (perso is not null)
            {
                Position(ref slot, perso);
            }

            if (slot.motion.speedUp && trainee)
            {
                boostsScript?.Active(new Vector2(slot.motion.futurePositionX, slot.motion.futurePositionY), slot.sr.SortingOrder);
            }
        }

        tags.Arrange(this, camX);

        // The step applies to every slot on the next frame.
        changeImage = anim.Tick(now, Time.TimeScale);
    }

    private float CameraX() => transformCam is null ? 0f : transformCam.Position.X;

    /// <summary>A slot near the view takes its character's pages (painted and uploaded meanwhile); a far one gives them back.</summary>
    private static void KeepPagesNear(ref OpponentSlot slot, float camX)
    {
        float away = Math.Abs(slot.motion.futurePositionX - camX);
        bool near = slot.skinTaken ? away <= PageDropReach : away < PageTakeReach;
        HoldPages(ref slot, near && slot.adversaire.ActiveSelf);
    }

    private static void HoldPages(ref OpponentSlot slot, bool held)
    {
        if (held == slot.skinTaken)
        {
            return;
        }

        var sprites = SpritesScript.instance!;
        if (held)
        {
            sprites.TakeCharacter(slot.adversaireSkin);
        }
        else
        {
            sprites.DropCharacter(slot.adversaireSkin);
        }

        slot.skinTaken = held;
    }

    /// <summary>Starts a lane change: the edge lanes go to the middle, the middle goes up or down at random.</summary>
    private void ChangeLane(ref OpponentSlot slot, float now)
    {
        int line = slot.motion.line;
        bool down = line == 0 || (line != Lanes.laneCount - 1 && Random.Range(0, 2) == 1);

        // A change forced during another one starts afresh, from the lane that one was heading to.
        slot.motion.StartChange(down ? LaneMove.Down : LaneMove.Up);
        slot.tempsQuandChangementLine = now + Random.Range(waitMin, waitMax + 1) / 100f;
    }

    /// <summary>Drawing order by height; the flag and the name keep their own bands above every runner.</summary>
    private static void UpdateOrder(ref OpponentSlot slot, int q)
    {
        int band = Lanes.Band(slot.motion.futurePositionY, slot.band);
        slot.band = band;
        int order = Lanes.OpponentOrder(q, band);
        if (slot.order != order)
        {
            slot.order = order;
            slot.sr.SortingOrder = order;
        }
    }

    private static void Image(ref OpponentSlot slot, int step)
    {
        var wanted = slot.motion.surSaLine
            ? slot.images[RunCycle.StepFrame(step)]
            : slot.images[RunCycle.laneChangeFrame];
        if (slot.shown != wanted)
        {
            slot.shown = wanted;
            RaceGeometry.Stand(slot.sr, wanted);
        }
    }

    /// <summary>The player loses a place when an opponent gets ahead of it, and gains one when it gets ahead.</summary>
    private static void Position(ref OpponentSlot slot, PersoScript perso)
    {
        float xRunner = perso.GetPositionX();
        float x = slot.motion.futurePositionX;
        if (x > xRunner && !slot.adversaireDevantPerso)
        {
            slot.adversaireDevantPerso = true;
            perso.PositionCourseDown();
        }
        else if (x < xRunner && slot.adversaireDevantPerso)
        {
            slot.adversaireDevantPerso = false;
            perso.PositionCourseUp();
        }
    }

    /// <summary>The slot whose object this is, or −1: the slot the opponent knows, once checked, else a search.</summary>
    public int GetQuelAdversaire(SceneObject gameObj)
    {
        if (gameObj.Get<AdversaireScript>() is { slot: var q } && q >= 0 && q < slots.Length && slots[q].adversaire == gameObj)
        {
            return q;
        }

        // Slots hold distinct objects, so the first match is the only one.
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].adversaire == gameObj)
            {
                return i;
            }
        }

        return -1;
    }

    // "Mooving" is the game's own spelling of this operation: keep it.
    public bool IsMooving(int quel) => !slots[quel].motion.surSaLine;

    public bool IsGoUp(int quel) => slots[quel].motion.moveUp;

    public bool IsGoDown(int quel) => slots[quel].motion.moveDown;

    /// <summary>
    /// The nicknames of the four foremost slots, first to fourth, as their labels show them now (a slot that has
    /// been re-placed shows a later nickname than the one it started with).
    /// </summary>
    public string[] GetNames()
    {
        var chosen = new int[4];
        var taken = new bool[slots.Length];
        float best = 0f;
        int first = -1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].motion.futurePositionX > best)
            {
                best = slots[i].motion.futurePositionX;
                first = i;
            }
        }

        chosen[0] = first;
        if (first >= 0)
        {
            taken[first] = true;
        }

        for (int k = 1; k < chosen.Length; k++)
        {
            float better = 0f;
            int quel = -1;
            for (int i = 0; i < slots.Length; i++)
            {
                if (!taken[i] && slots[i].motion.futurePositionX >= better)
                {
                    better = slots[i].motion.futurePositionX;
                    quel = i;
                }
            }

            chosen[k] = quel;
            if (quel >= 0)
            {
                taken[quel] = true;
            }
        }

        var names = new string[chosen.Length];
        for (int k = 0; k < names.Length; k++)
        {
            names[k] = chosen[k] >= 0 ? namesTab[slots[chosen[k]].nicknameShown] : "";
        }

        return names;
    }
}
