using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>On each opponent: reports its contacts with other opponents to the pack.</summary>
public sealed class AdversaireScript : Script
{
    public AdversairesScript? adversairesScript;

    public void Init(AdversairesScript pack) => adversairesScript = pack;

    protected override void OnTriggerEnter(BoxTrigger other)
    {
        var pack = adversairesScript;
        if (pack is null || other.Object.Tag != AdversairesScript.tagAdversaire)
        {
            return;
        }

        pack.UnderAttackEntrePotes(pack.GetQuelAdversaire(Object), pack.GetQuelAdversaire(other.Object));
    }
}
