using ZapRun.Engine;

namespace ZapRun.Game.Race;

/// <summary>On each opponent's look-ahead: an obstacle coming up on its lane may make it dodge.</summary>
public sealed class IAadversaireScript : Script
{
    public AdversairesScript? adversairesScript;

    public void Init(AdversairesScript pack) => adversairesScript = pack;

    protected override void OnTriggerEnter(BoxTrigger other)
    {
        if (adversairesScript is { } pack && other.Object.Tag == ObstaclesScript.tagObstacle && Object.Parent is { } parent)
        {
            pack.GestionIA(pack.GetQuelAdversaire(parent));
        }
    }
}
