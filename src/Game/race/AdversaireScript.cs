using ZapRun.Engine;

namespace ZapRun.Game.Race;

/// <summary>On each opponent: reports its contacts with other opponents to the pack.</summary>
public sealed class AdversaireScript : ViewedScript<OpponentView>
{
    public AdversairesScript? adversairesScript;

    /// <summary>The pack's slot this opponent fills.</summary>
    public int slot = -1;

    /// <summary>The parts of an opponent of the pool.</summary>
    public static OpponentView Of(SceneObject opponent) => opponent.Get<AdversaireScript>()!.View;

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
