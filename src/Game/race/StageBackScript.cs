using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>A background strip: scrolls at (1 − 1 / vitesse) of the ground's speed; slower still on stage 6.</summary>
public sealed class StageBackScript : SceneryLayerScript
{
    protected override float Direction => 1f;

    protected override string Prefix => "back";

    protected override float LoadSpeed() => ParamsScript.instance!.GetBackVitesse(Object.Name);
}
