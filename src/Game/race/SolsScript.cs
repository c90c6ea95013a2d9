using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>
/// The ground: three tiles that jump 210 units ahead once they are off screen on the left. A moved tile may
/// carry an obstacle and a ball; the race's last tile carries the finish marker instead.
/// </summary>
public sealed class SolsScript : Script
{
    /// <summary>How far behind the camera a tile goes before it moves: its right edge 35 beyond the left edge.</summary>
    public const float behind = 105f;

    /// <summary>How far a tile moves: the length of the three tiles.</summary>
    public const float jump = 210f;

    public SceneObject? posCam;
    public SceneObject[] transformCard = [];
    public float[] positionCardX = [];
    public int count = 0;
    public SpriteRenderer?[] sr = [];
    public ObstaclesScript? obstaclesScript;
    public PhyBallScript? phyBallScript;
    public SceneObject? finishMarker;

    /// <summary>Tiles that asked for an obstacle, and for a ball, since the start (race statistics).</summary>
    public int combienObstacles;
    public int ballCount;

    protected override void Awake()
    {
        // The tutorial lays its own ground.
        if (!Variables.instance!.IsTutoPlayed())
        {
            RemoveSelf();
        }
    }

    protected override void Start()
    {
        posCam = Runtime.MainCamera?.Object;
        CardStrip.Gather(Object, out transformCard, out positionCardX);
        sr = CardStrip.Renderers(transformCard);
        var sprite = SpritesScript.instance!.GetSpriteStage(SpriteNames.Stage("sol", Variables.instance!.GetQuelStage()));
        for (int i = 0; i < sr.Length; i++)
        {
            if (sr[i] is SpriteRenderer r)
            {
                r.Sprite = sprite;
            }
        }
    }

    protected override void Update()
    {
        if (posCam is null)
        {
            return;
        }

        var v = Variables.instance!;
        float limit = posCam.Position.X - behind;
        for (int i = 0; i < transformCard.Length; i++)
        {
            if (!CardStrip.MoveAhead(transformCard, positionCardX, i, limit, jump))
            {
                continue;
            }

            count++;
            if (count == v.longueurCourse)
            {
                if (finishMarker is not null)
                {
                    finishMarker.Position = new Vector3(positionCardX[i], finishMarker.Position.Y, 0f);
                    finishMarker.SetActive(true);
                }

                continue;
            }

            if (Random.Range(0, 7) == 0)
            {
                combienObstacles++;
                obstaclesScript?.Pose(positionCardX[i]);
            }

            ballCount++;
            phyBallScript?.Place(new Vector2(positionCardX[i] - 20f, 0f));
        }
    }
}
