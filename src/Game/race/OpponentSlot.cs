using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>
/// One slot of the pack: the opponent it runs now (the slot comes back ahead as the next one when it falls
/// behind), how that opponent moves, and what its object and renderers show.
/// </summary>
public struct OpponentSlot
{
    /// <summary>The slot's pooled object, with its sprite, flag, name label and shadow.</summary>
    public SceneObject adversaire;
    public SpriteRenderer sr;
    public SpriteRenderer srFlag;
    public WorldLabel label;
    public OmbreScript ombreScript;

    /// <summary>Lane, lane change, speed and its phase, and the chance to bam.</summary>
    public RunnerMotion motion;

    /// <summary>Cruising speed, world units per second.</summary>
    public float adversairesSpeed;

    /// <summary>Real time of the next lane change.</summary>
    public float tempsQuandChangementLine;

    /// <summary>The character shown, and its five pictures (looked up at placement).</summary>
    public int adversaireSkin;
    public Sprite[] images;

    /// <summary>The flag shown (0 to 22) and the entry of the race's nicknames its label shows.</summary>
    public int quelFlag;
    public int nicknameShown;

    /// <summary>The opponent counts as ahead of the player.</summary>
    public bool adversaireDevantPerso;

    /// <summary>The drawing band it is in, and the drawing order and picture its sprite has (so the frame reads the renderer only to change it).</summary>
    public int band;
    public int order;
    public Sprite? shown;

    /// <summary>It holds its character's pages (only slots near the view do).</summary>
    public bool skinTaken;
}
