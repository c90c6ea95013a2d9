using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>On each obstacle: reports what touches it to its manager; in the tutorial, dresses itself for the stage.</summary>
public sealed class ObstacleScript : Script
{
    public ObstaclesScript? obstaclesScript;

    /// <summary>The obstacle's shadow, given by its builder.</summary>
    public SpriteRenderer? ombre;

    public void Init(ObstaclesScript manager) => obstaclesScript = manager;

    protected override void Start()
    {
        if (!Variables.instance!.IsTutoPlayed())
        {
            Dress(Object);
        }
    }

    protected override void OnTriggerEnter(BoxTrigger other) => obstaclesScript?.Bam(other.Object);

    /// <summary>Gives an obstacle and its shadow the current stage's pictures, standing on the lane below its origin.</summary>
    public static void Dress(SceneObject o)
    {
        var sprites = SpritesScript.instance!;
        int stage = Variables.instance!.GetQuelStage();
        var sr = o.Get<SpriteRenderer>()!;
        var image = sprites.GetSpriteStage(SpriteNames.Stage("obstacle", stage));
        sr.Sprite = image;
        sr.Offset = RaceGeometry.ObstacleOffset;
        var ombre = o.Get<ObstacleScript>()!.ombre!;
        ombre.Sprite = sprites.GetSpriteStage(SpriteNames.Stage("obstacle", stage, "Ombre"));
        ombre.Offset = RaceGeometry.ObstacleShadowOffset;
    }
}
