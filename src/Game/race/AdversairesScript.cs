using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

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
    public const float vitesseUpDown = 0.5f;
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

    public bool ready = false;
    public SceneObject[] adversaire = new SceneObject[combienAdversaires];
    public float[] adversairesSpeed = new float[combienAdversaires];
    public int[] adversaireLine = new int[combienAdversaires];
    public float[] futurePositionY = new float[combienAdversaires];
    public float[] futurePositionX = new float[combienAdversaires];
    public bool[] adversaireSurSaLine = new bool[combienAdversaires];
    public float[] tempsQuandChangementLine = new float[combienAdversaires];
    public bool[] adversaireGoUp = new bool[combienAdversaires];
    public bool[] adversaireGoDown = new bool[combienAdversaires];
    public bool[] speedUp = new bool[combienAdversaires];
    public bool[] speedDown = new bool[combienAdversaires];
    public bool[] peutBam = new bool[combienAdversaires];
    public float[] speedEnCours = new float[combienAdversaires];
    public const float vitesseChangement = 0.1f;
    public const float dureeSpeedDown = 0.5f;
    public const float dureeSpeedUp = 1f;
    public float[] timeMarqueur = new float[combienAdversaires];
    public SpriteRenderer[] sr = new SpriteRenderer[combienAdversaires];

    /// <summary>One clock for the whole pack; each slot steps its own frame on it (<see cref="quelleImageJoue"/>).</summary>
    public readonly FrameAnimation anim = RunCycle.Animation();
    public int[] quelleImageJoue = new int[combienAdversaires];
    public int[] adversaireSkin = new int[combienAdversaires];
    public bool changeImage = false;
    public const float ecartEntrePose = 22f;
    public float positionAdversaireLePlusDevant = 26.5f;
    public PersoScript? persoScript;
    public bool[] adversaireDevantPerso = new bool[combienAdversaires];
    public SceneObject? transformCam;
    public BamsScript? bamsScript;
    public BoostsScript? boostsScript;
    public int compteur = 1;
    public SpriteRenderer[] srFlag = new SpriteRenderer[combienAdversaires];
    public int[] quelFlag = new int[combienAdversaires];
    public WorldLabel[] labels = new WorldLabel[combienAdversaires];
    public string[] possibleNamesTab = OpponentNicknames.possibleNamesTab;
    public List<string> namesList = [];
    public string[] namesTab = new string[opponentsInRace];
    public float flagNameWidth = 0f;
    public int quelPseudo = 0;
    public OmbreScript[] ombreScripts = new OmbreScript[combienAdversaires];

    /// <summary>Keeps the tags of runners bunched together clear of each other.</summary>
    public TagLayout tags = new(combienAdversaires);

    /// <summary>Per slot: the entry of namesTab its label shows now.</summary>
    public int[] nicknameShown = new int[combienAdversaires];

    // Per slot: the five pictures of the character it shows, looked up at placement.
    private Sprite[][] _images = new Sprite[combienAdversaires][];
    private int[] _band = new int[combienAdversaires];

    // Per slot: the drawing order and picture its renderers have, so the frame's pass reads the renderers only to change them.
    private int[] _order = new int[combienAdversaires];
    private Sprite?[] _shown = new Sprite?[combienAdversaires];

    // Per slot: whether it holds its character's pages. Only slots near the view hold them: the pack spreads over
    // some 400 units, the view shows 70, and each character's pages weigh 0.6 MiB.
    private bool[] _skinTaken = new bool[combienAdversaires];

    // A slot takes its pages this far from the camera, half a view before it can show (a third of a second at the
    // fastest closing speed, 108 units a second, for a page painted and uploaded in a few frames), and gives them
    // back once further than the drop reach.
    private const float PageTakeReach = Variables.largeurScreen + 0.5f * largeurAdversaire;
    private const float PageDropReach = PageTakeReach + ecartEntrePose;

    /// <summary>Sizes the pack for another number of slots and opponents (benchmarks), before it wakes.</summary>
    internal void SetPackSize(PackSize pack)
    {
        int n = pack.Slots;
        adversaire = new SceneObject[n];
        adversairesSpeed = new float[n];
        adversaireLine = new int[n];
        futurePositionY = new float[n];
        futurePositionX = new float[n];
        adversaireSurSaLine = new bool[n];
        tempsQuandChangementLine = new float[n];
        adversaireGoUp = new bool[n];
        adversaireGoDown = new bool[n];
        speedUp = new bool[n];
        speedDown = new bool[n];
        peutBam = new bool[n];
        speedEnCours = new float[n];
        timeMarqueur = new float[n];
        sr = new SpriteRenderer[n];
        quelleImageJoue = new int[n];
        adversaireSkin = new int[n];
        adversaireDevantPerso = new bool[n];
        srFlag = new SpriteRenderer[n];
        quelFlag = new int[n];
        labels = new WorldLabel[n];
        namesTab = new string[pack.Opponents];
        ombreScripts = new OmbreScript[n];
        nicknameShown = new int[n];
        _images = new Sprite[n][];
        _band = new int[n];
        _order = new int[n];
        _shown = new Sprite?[n];
        _skinTaken = new bool[n];
        tags = new TagLayout(n);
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

        RingPool.Take(opponentTag, adversaire);
        for (int q = 0; q < adversaire.Length; q++)
        {
            _images[q] = new Sprite[5];
            var o = adversaire[q];
            o.Get<AdversaireScript>()!.Init(this, q);
            o.GetChild(AdversaireScript.ChildLook).Get<IAadversaireScript>()!.Init(this);
            sr[q] = o.Get<SpriteRenderer>()!;
            srFlag[q] = o.GetChild(AdversaireScript.ChildFlag).Get<SpriteRenderer>()!;
            labels[q] = o.GetChild(AdversaireScript.ChildName).Get<WorldLabel>()!;
            ombreScripts[q] = o.GetChild(OmbreScript.ShadowChild).Get<OmbreScript>()!;
            _order[q] = sr[q].SortingOrder;
            _shown[q] = sr[q].Sprite;
            TropLoinDerriere(q);
            positionAdversaireLePlusDevant += ecartEntrePose;
        }

        ready = true;
    }

    /// <summary>Slot quel becomes the next opponent of the race, ahead of the pack; after the 99th it is switched off.</summary>
    public void TropLoinDerriere(int quel)
    {
        int c = compteur;
        var o = adversaire[quel];
        HoldPages(quel, false);
        if (c > namesTab.Length)
        {
            o.SetActive(false);
            return;
        }

        if (ready)
        {
            float max = 0f;
            for (int i = 0; i < adversaire.Length; i++)
            {
                max = Math.Max(max, futurePositionX[i]);
            }

            positionAdversaireLePlusDevant = max;
        }

        float now = Time.RealTime;
        int line = Random.Range(0, Lanes.laneCount);
        adversaireLine[quel] = line;
        int wait = c <= 2 ? Random.Range(350, 501) : Random.Range(40, 301);
        tempsQuandChangementLine[quel] = now + wait / 100f;
        adversaireSurSaLine[quel] = true;
        // The spread leans one unit ahead (−5.5 to +6.5 for a gap of 22), on purpose.
        futurePositionX[quel] = positionAdversaireLePlusDevant + ecartEntrePose
            + Random.Range(-0.25f * ecartEntrePose, 1f + 0.25f * ecartEntrePose);
        futurePositionY[quel] = Lanes.CentreY(line);
        o.Position = new Vector3(futurePositionX[quel], futurePositionY[quel], 0f);
        peutBam[quel] = false;

        // The first five and the last ten opponents are never among the slowest nor the fastest.
        int d = c >= 6 && c <= 89 ? Random.Range(0, 9) : Random.Range(1, 6);
        adversairesSpeed[quel] = (SlowestPace + PaceStep * d) / PaceFrameTime;

        int player = Variables.instance!.GetQuelPerso();
        int skin;
        do
        {
            skin = Random.Range(0, Variables.combienCharacters);
        }
        while (skin == player);

        var sprites = SpritesScript.instance!;
        adversaireSkin[quel] = skin;
        KeepPagesNear(quel, CameraX());
        var images = _images[quel];
        for (int p = 0; p < images.Length; p++)
        {
            images[p] = sprites.GetSpriteCharacter(SpriteNames.Character(skin, p));
        }

        quelleImageJoue[quel] = Random.Range(0, RunCycle.cycleLength);
        ombreScripts[quel].ChargeOmbre(skin);
        adversaireDevantPerso[quel] = true;

        int flag = Random.Range(0, 23);
        quelFlag[quel] = flag;
        srFlag[quel].Sprite = sprites.GetSpriteFlag(SpriteNames.Flag(flag));

        var label = labels[quel];
        nicknameShown[quel] = quelPseudo;
        label.Text = namesTab[quelPseudo];
        quelPseudo++;

        // Flag and name make one group centred above the opponent: flag at its left end, text flush right.
        float text = label.PreferredWidth;
        float w = text + 3.2f;
        flagNameWidth = w;
        tags.Place(this, quel, w, text);
        compteur++;
    }

    protected override void Update()
    {
        float now = Time.RealTime;
        float dt = Time.DeltaTime;
        float camX = CameraX();
        float limit = camX - 0.5f * Variables.largeurScreen - 70f - 0.5f * largeurAdversaire;
        var perso = persoScript;
        bool trainee = Time.FrameCount % 5 == 0;
        for (int q = 0; q < adversaire.Length; q++)
        {
            if (tempsQuandChangementLine[q] < now)
            {
                ChangeLane(q, now);
            }

            UpdateSpeed(q, now, dt);
            futurePositionX[q] += speedEnCours[q];
            if (!adversaireSurSaLine[q])
            {
                Slide(q);
            }

            var o = adversaire[q];
            o.Position = new Vector3(futurePositionX[q], futurePositionY[q], 0f);
            if (futurePositionX[q] < limit)
            {
                TropLoinDerriere(q);
            }
            else
            {
                KeepPagesNear(q, camX);
            }

            UpdateOrder(q);
            if (changeImage)
            {
                quelleImageJoue[q] = anim.Next(quelleImageJoue[q]);
            }

            Image(q);
            if (perso is not null)
            {
                Position(q, perso);
            }

            if (speedUp[q] && trainee)
            {
                boostsScript?.Active(new Vector2(futurePositionX[q], futurePositionY[q]), sr[q].SortingOrder);
            }
        }

        tags.Arrange(this, camX);

        // The step applies to every slot on the next frame.
        changeImage = anim.Tick(now, Time.TimeScale);
    }

    private float CameraX() => transformCam is null ? 0f : transformCam.Position.X;

    /// <summary>A slot near the view takes its character's pages (painted and uploaded meanwhile); a far one gives them back.</summary>
    private void KeepPagesNear(int q, float camX)
    {
        float away = Math.Abs(futurePositionX[q] - camX);
        bool near = _skinTaken[q] ? away <= PageDropReach : away < PageTakeReach;
        HoldPages(q, near && adversaire[q].ActiveSelf);
    }

    private void HoldPages(int q, bool held)
    {
        if (held == _skinTaken[q])
        {
            return;
        }

        var sprites = SpritesScript.instance!;
        if (held)
        {
            sprites.TakeCharacter(adversaireSkin[q]);
        }
        else
        {
            sprites.DropCharacter(adversaireSkin[q]);
        }

        _skinTaken[q] = held;
    }

    /// <summary>Starts a lane change: the edge lanes go to the middle, the middle goes up or down at random.</summary>
    private void ChangeLane(int q, float now)
    {
        int line = adversaireLine[q];
        bool down;
        if (line == 0)
        {
            down = true;
        }
        else if (line == 2)
        {
            down = false;
        }
        else
        {
            down = Random.Range(0, 2) == 1;
        }

        adversaireLine[q] = line + (down ? 1 : -1);
        // A change forced during another one starts afresh, so only the new direction stays set.
        adversaireGoDown[q] = down;
        adversaireGoUp[q] = !down;
        adversaireSurSaLine[q] = false;
        peutBam[q] = true;
        tempsQuandChangementLine[q] = now + Random.Range(40, 301) / 100f;
    }

    private void UpdateSpeed(int q, float now, float dt) => SpeedPhases.Advance(
        ref speedEnCours[q], ref speedUp[q], ref speedDown[q], now - timeMarqueur[q],
        adversairesSpeed[q] * dt, speedBoost * dt, dureeSpeedUp, dureeSpeedDown, vitesseChangement);

    private void Slide(int q)
    {
        if (Lanes.ChangeLane(
            ref adversaireSurSaLine[q], ref adversaireGoUp[q], ref adversaireGoDown[q], ref futurePositionY[q],
            adversaireLine[q], vitesseUpDown))
        {
            peutBam[q] = false;
        }
    }

    /// <summary>Drawing order by height; the flag and the name keep their own bands above every runner.</summary>
    private void UpdateOrder(int q)
    {
        int band = Lanes.Band(futurePositionY[q], _band[q]);
        _band[q] = band;
        int order = Lanes.OpponentOrder(q, band);
        if (_order[q] != order)
        {
            _order[q] = order;
            sr[q].SortingOrder = order;
        }
    }

    private void Image(int q)
    {
        var images = _images[q];
        var wanted = adversaireSurSaLine[q]
            ? images[RunCycle.StepFrame(quelleImageJoue[q])]
            : images[RunCycle.laneChangeFrame];
        if (_shown[q] != wanted)
        {
            _shown[q] = wanted;
            RaceGeometry.Stand(sr[q], wanted);
        }
    }

    /// <summary>The player loses a place when an opponent gets ahead of it, and gains one when it gets ahead.</summary>
    private void Position(int q, PersoScript perso)
    {
        float xRunner = perso.GetPositionX();
        if (futurePositionX[q] > xRunner && !adversaireDevantPerso[q])
        {
            adversaireDevantPerso[q] = true;
            perso.PositionCourseDown();
        }
        else if (futurePositionX[q] < xRunner && adversaireDevantPerso[q])
        {
            adversaireDevantPerso[q] = false;
            perso.PositionCourseUp();
        }
    }

    /// <summary>The slot whose object this is, or −1: the slot the opponent knows, once checked, else a search.</summary>
    public int GetQuelAdversaire(SceneObject gameObj)
    {
        if (gameObj.Get<AdversaireScript>() is { slot: var q } && q >= 0 && q < adversaire.Length && adversaire[q] == gameObj)
        {
            return q;
        }

        // Slots hold distinct objects, so the first match is the only one.
        return Array.IndexOf(adversaire, gameObj);
    }

    // "Mooving" is the game's own spelling of this operation: keep it.
    public bool IsMooving(int quel) => !adversaireSurSaLine[quel];

    public bool IsGoUp(int quel) => adversaireGoUp[quel];

    public bool IsGoDown(int quel) => adversaireGoDown[quel];

    /// <summary>
    /// The nicknames of the four foremost slots, first to fourth, as their labels show them now (a slot that has
    /// been re-placed shows a later nickname than the one it started with).
    /// </summary>
    public string[] GetNames()
    {
        var chosen = new int[4];
        var taken = new bool[adversaire.Length];
        float best = 0f;
        int first = -1;
        for (int i = 0; i < adversaire.Length; i++)
        {
            if (futurePositionX[i] > best)
            {
                best = futurePositionX[i];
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
            for (int i = 0; i < adversaire.Length; i++)
            {
                if (!taken[i] && futurePositionX[i] >= better)
                {
                    better = futurePositionX[i];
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
            names[k] = chosen[k] >= 0 ? namesTab[nicknameShown[chosen[k]]] : "";
        }

        return names;
    }
}
