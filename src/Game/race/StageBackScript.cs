namespace ZapRun.Game;

/// <summary>A background strip: scrolls at (1 − 1 / vitesse) of the ground's speed; slower still on stage 6.</summary>
public sealed class StageBackScript : SceneryLayerScript
{
    protected override float Sens => 1f;

    protected override string Prefixe => "back";

    protected override float ChargeVitesse() => ParamsScript.instance!.GetBackVitesse(Object.Name);
}
