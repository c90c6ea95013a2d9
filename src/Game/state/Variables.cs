using ZapRun.Engine;
using ZapRun.Game.Content.Art.Stages;

namespace ZapRun.Game.State;

/// <summary>The game's state: progress, constants, screen metrics, stage colours. Reads the save once, writes it on every change.</summary>
public sealed class Variables : Script
{
    public static Variables? instance;

    public string savesName = "com.vostrel.zaprun";
    public const float largeurScreen = 70f;
    public static float hauteurEcran;
    public const float ecartPersoCam = 20f;
    public int longueurCourse;

    // Build settings: all off in the released game (tests may switch development and ballon).
    public static bool development = false;
    public static readonly bool effaceMemoire = false;
    public static bool ballon = false;

    /// <summary>The name a new player starts with; the title's field shows it as its hint once cleared.</summary>
    public const string defaultPlayerName = "Player name";

    /// <summary>The tutorial's finish line: its finish sound plays there and the progress bar fills to it.</summary>
    public const float tutoFinishLine = 980f;

    /// <summary>Longest name the name field takes and a save keeps, in text elements.</summary>
    public const int NameLimit = 20;

    public string playerName = defaultPlayerName;
    public string randomUnlock = "random\nunlock";
    public const int combienCharacters = 144;
    public int perso = 0;
    public bool[] persoLocked = new bool[combienCharacters];
    public const int combienCoinsToBuy = CoinRules.UnlockPrice;
    public int coins = 0;
    public bool tutoPlayed = false;
    public const int stagesDispos = 7;
    public const int combienEtapes = 5;
    public int etape = 0;
    public int stage = 0;
    public bool jouerMusic = true;
    public bool jouerSounds = true;

    // Something at the save path could be neither read nor set aside: it is never written over.
    private bool _saveRefused;

    protected override void Awake()
    {
        // Stryker disable once Block,Statement,Boolean : the copy that gives way destroys its own object in this frame, and nothing reads what it holds
        if (!SingleInstance.Claim(ref instance, this))
        {
            Object.SurvivesSceneLoads = true;
            return;
        }

        Object.SurvivesSceneLoads = true;
        hauteurEcran = getHauteurScreen();
        // The window may have been resized since: every scene lays out from the frame it is loaded in.
        Runtime.Screen.Changed += FollowScreen;
        persoLocked = new bool[combienCharacters];
        for (int i = 1; i < combienCharacters; i++)
        {
            persoLocked[i] = true;
        }

        LoadGame();
        longueurCourse = tutoPlayed ? 52 : 13;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Stryker disable once Logical : a save when the app comes back writes what the last one wrote
        if (paused && instance == this)
        {
            SaveGame();
        }
    }

    // Stryker disable once all : the instance lives as long as the runtime whose screen it follows; a copy that gave way never followed it
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            Runtime.Screen.Changed -= FollowScreen;
        }
    }

    // Lower-case get, as the game spells both screen getters; kept for the game though nothing calls it yet.
    public float getLargeurScreen() => largeurScreen;

    public float getHauteurScreen() => 70f * Runtime.Screen.Height / Runtime.Screen.Width;

    private void FollowScreen(ScreenInfo _) => hauteurEcran = getHauteurScreen();

    /// <summary>World y of a height on a 0 (bottom edge) to 70 (top edge) scale; it sets nothing, whatever its name says.</summary>
    public float SetPositionY(float y) => hauteurEcran * y / 70f - hauteurEcran * 0.5f;

    // Kept as one of the operations Variables offers the game, though nothing calls it yet.
    public float GetEcartPersoCam() => ecartPersoCam;

    // Kept as one of the operations Variables offers the game, though nothing calls it yet.
    public float GetLongueurCourse() => longueurCourse;

    /// <summary>The finish line: 70 units per tile after the first.</summary>
    public float GetFinishLine() => 70f + 70f * longueurCourse;

    public float GetDpi() => Runtime.Screen.Dpi;

    public Color GetColorPrimStage() => StageColors.Primary(stage);

    public Color GetColorSecStage() => StageColors.Secondary(stage);

    public Color GetColorShadowStage() => StageColors.Shadow(stage);

    // Kept as one of the operations Variables offers the game, though nothing calls it yet.
    public bool IsDevelopment() => development;

    public bool IsBallonPresent() => ballon;

    public bool IsTutoPlayed() => tutoPlayed;

    public void FinTuto(int combienAdversaireTouche, int combienBalleTouche)
    {
        longueurCourse = 52;
        tutoPlayed = true;
        coins = CoinMath.Add(coins, CoinRules.Tutorial(combienAdversaireTouche, combienBalleTouche));
        SaveGame();
    }

    public void ResetTutorial() => tutoPlayed = false;

    public string GetPlayerName() => playerName;

    /// <summary>Stores the name as the name field shows it (see <see cref="FitName"/>).</summary>
    public void SetPlayerName(string quelName)
    {
        // Stryker disable once String : the name field always hands over text
        playerName = FitName(quelName ?? "");
        SaveGame();
    }

    /// <summary>A name as the game keeps it: on one line (line breaks become spaces), cut to what the name field holds, so that every save stays loadable.</summary>
    public static string FitName(string name) => TextElements.Clip(TextElements.OneLine(name), NameLimit);

    // Kept as one of the operations Variables offers the game, though nothing calls it yet.
    public int GetCombienCharacters() => combienCharacters;

    public int GetQuelPerso() => perso;

    public void SetPerso(int quel)
    {
        perso = quel;
        SaveGame();
    }

    public bool IsPersoLocked(int quel) => persoLocked[quel];

    public int GetCombienPersosLocked()
    {
        int n = 0;
        foreach (bool locked in persoLocked)
        {
            if (locked)
            {
                n++;
            }
        }

        return n;
    }

    public int GetCombienCoinsToBuy() => combienCoinsToBuy;

    public int GetCoins() => coins;

    /// <summary>Adds coins while the balance is at most 4,999,999; saves in every case.</summary>
    public void SetCoins(int combien)
    {
        coins = CoinRules.Credit(coins, combien);
        SaveGame();
    }

    public void AddCoins() => coins = CoinMath.Add(coins, CoinRules.DevelopmentGrant);

    /// <summary>Pays for and unlocks a random locked character (never character 0).</summary>
    public int TirageAuSort()
    {
        coins = CoinMath.Add(coins, -combienCoinsToBuy);
        int a;
        do
        {
            a = Random.Range(1, combienCharacters);
        }
        while (!persoLocked[a]);

        persoLocked[a] = false;
        SaveGame();
        return a;
    }

    public string GetStringUnlock() => randomUnlock;

    public int GetQuelStage() => stage;

    // Kept as one of the operations Variables offers the game, though nothing calls it yet.
    public int GetCombienStagesDispos() => stagesDispos;

    public int GetEtape() => etape;

    public void ChangeStage()
    {
        stage++;
        if (stage >= stagesDispos)
        {
            stage = 0;
        }
    }

    public void AugmenteEtape()
    {
        etape++;
        if (etape >= combienEtapes)
        {
            etape = 0;
            ChangeStage();
        }

        SaveGame();
    }

    public bool IsJouerMusic() => jouerMusic;

    public void ChangeJouerMusic(bool jouer)
    {
        jouerMusic = jouer;
        SaveGame();
    }

    public bool IsJouerSounds() => jouerSounds;

    public void ChangeJouerSounds(bool jouer)
    {
        jouerSounds = jouer;
        SaveGame();
    }

    public void SaveGame()
    {
        if (_saveRefused)
        {
            return;
        }

        var record = new GameInfos
        {
            playerName = playerName,
            tutoPlayed = tutoPlayed,
            coins = coins,
            perso = perso,
            stage = stage,
            etape = etape,
            jouerMusic = jouerMusic,
            jouerSounds = jouerSounds,
        };
        record.persoLocked.AddRange(persoLocked);
        DataSaver.saveData(Runtime, record, savesName);
    }

    public void LoadGame()
    {
        // Stryker disable once all : erasing the save at every start is a development setting, off in the game
        if (effaceMemoire)
        {
            DataSaver.deleteData(Runtime, savesName);
        }

        var record = DataSaver.loadData<GameInfos>(Runtime, savesName, out bool mayWrite);
        _saveRefused = !mayWrite;
        if (record is null)
        {
            return;
        }

        SaveChecker.Apply(record, this, Runtime.Log);
    }
}
