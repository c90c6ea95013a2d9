using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>A ring of three obstacles put on ground tiles as the track asks, taken away far behind the camera.</summary>
public sealed class ObstaclesScript : Script
{
    public const string tagObstacle = "Obstacle";
    public const int combienObstacles = 3;
    public const int largeurObstacle = 60;

    public SceneObject[] obstacle = new SceneObject[combienObstacles];
    public SpriteRenderer[] sr = new SpriteRenderer[combienObstacles];
    public int quelObstacle = 0;
    public SceneObject? transformCam;
    public PersoScript? persoScript;
    public AdversairesScript? adversairesScript;

    protected override void Awake()
    {
        // The tutorial race has no placed obstacles.
        if (!Variables.instance!.IsTutoPlayed())
        {
            Object.Destroy();
        }
    }

    protected override void Start()
    {
        transformCam = Runtime.MainCamera?.Object;
        var size = ParamsScript.instance!.GetObstacleSize();
        RingPool.Take(tagObstacle, obstacle);
        for (int i = 0; i < combienObstacles; i++)
        {
            var o = obstacle[i];
            o.Get<ObstacleScript>()!.obstaclesScript = this;
            sr[i] = o.Get<SpriteRenderer>()!;
            ObstacleScript.Dress(o);
            o.Get<BoxTrigger>()!.Size = size;
        }

        RingPool.Hide(obstacle);
    }

    /// <summary>Puts the next obstacle of the ring at x, on a random lane (an obstacle still in use simply moves).</summary>
    public void Pose(float ouX)
    {
        int s = quelObstacle;
        var o = obstacle[s];
        o.SetActive(true);
        int line = 2 - Random.Range(0, Lanes.laneCount);
        float y = Lanes.CentreY(line) + RaceGeometry.obstacleAboveLine;
        o.Position = new Vector3(ouX, y, 0f);
        sr[s].SortingOrder = Lanes.ObstacleOrder(line);
        quelObstacle = RingPool.Next(quelObstacle, combienObstacles);
    }

    protected override void Update()
    {
        float camX = transformCam is null ? 0f : transformCam.Position.X;
        float limit = camX - 0.5f * Variables.largeurScreen - 70f - 0.5f * largeurObstacle;
        for (int i = 0; i < combienObstacles; i++)
        {
            if (obstacle[i].ActiveSelf && obstacle[i].Position.X < limit)
            {
                TropLoinDerriere(i);
            }
        }
    }

    public void TropLoinDerriere(int quel) => obstacle[quel].SetActive(false);

    /// <summary>Something touched an obstacle: the player's runner or, through the pack, an opponent.</summary>
    public void Bam(SceneObject gameObj)
    {
        if (persoScript is not null && persoScript.IsGameObjPerso(gameObj))
        {
            persoScript.CogneObstacle();
        }
        else
        {
            adversairesScript?.CogneObstacle(gameObj);
        }
    }
}
