namespace ZapRun.Game.State;

/// <summary>The save record: its fields, in this order, are the keys of the save file.</summary>
public sealed class GameInfos
{
    public bool tutoPlayed = false;
    public string playerName = "";
    public int coins = 0;
    public int perso = 0;
    public int stage = 0;
    public int etape = 0;
    public List<bool> persoLocked = [];
    public bool jouerMusic = true;
    public bool jouerSounds = true;
}
