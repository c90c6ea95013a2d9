using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>On each opponent: reports its contacts with other opponents to the pack.</summary>
public sealed class AdversaireScript : Script
{
    public AdversairesScript? adversairesScript;

    /// <summary>The pack's slot this opponent fills.</summary>
    public int slot = -1;

    // An opponent's children after its shadow (child 0), by index.
    public const int ChildFlag = 1;
    public const int ChildName = 2;

    /// <summary>The look-ahead trigger that decides the opponent's lane changes.</summary>
    public const int ChildLook = 3;

    public void Init(AdversairesScript pack, int quel)
    {
        adversairesScript = pack;
        slot = quel;
    }

    protected override void OnTriggerEnter(BoxTrigger other)
    {
        var pack = adversairesScript;
        if (pack is null || other.Object.Tag != AdversairesScript.opponentTag)
        {
            return;
        }

        pack.UnderAttackEntrePotes(pack.GetQuelAdversaire(Object), pack.GetQuelAdversaire(other.Object));
    }
}
