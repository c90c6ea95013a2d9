/*
 * Shows a trail of pooled streaks behind boosted runners. Start fills the pool, keeps each
 * streak's renderer and hides them all. PersoScript calls Active on every fifth frame of a boost,
 * and each call uses the streak at quelBoost. Update then animates the visible ones; one index
 * links a streak's entries in all the per-streak arrays.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>The boost trail: a ring of thirty pooled streaks dropped behind speeding runners.</summary>
public sealed class BoostsScript : Script
{
    public const string tagBoost = "Boost";
    public const int combienBoosts = 30;

    public SceneObject[] boost = new SceneObject[combienBoosts];
    public SpriteRenderer[] sr = new SpriteRenderer[combienBoosts];
    public Sprite[] sprites = [];
    public const int tailleAnim = 4;
    public const float tempsAnim = 0.03f;
    public float[] tempsPasseeAnim = new float[combienBoosts];
    public int[] quelleImageJoue = new int[combienBoosts];
    public int quelBoost = 0;

    protected override void Start()
    {
        RingPool.Take(tagBoost, boost);
        for (int i = 0; i < combienBoosts; i++)
        {
            sr[i] = boost[i].Get<SpriteRenderer>()!;
        }

        RingPool.Hide(boost);
    }

    /// <summary>Drops a streak a little behind and below a runner, drawn just above it.</summary>
    public void Active(Vector2 vecPosition, int layer)
    {
        // No check for a free streak: one still showing when its turn comes is moved and begun
        // again.
        int s = quelBoost;
        var o = boost[s];
        o.SetActive(true);
        o.Position = new Vector3(vecPosition.X - 4f, vecPosition.Y - 2f, 0f);
        sr[s].SortingOrder = layer + 1;
        PlayOnce.Begin(sr[s], sprites, ref tempsPasseeAnim[s], ref quelleImageJoue[s], Time.RealTime);
        quelBoost = RingPool.Next(quelBoost, combienBoosts);
    }

    protected override void Update()
    {
        float now = Time.RealTime;
        // Frames are timed on the real clock, so the step is stretched to follow slow motion: at
        // time scale 0.5 a picture lasts 0.06 s.
        float pas = tempsAnim / Time.TimeScale;
        for (int i = 0; i < combienBoosts; i++)
        {
            if (boost[i].ActiveSelf)
            {
                PlayOnce.Step(
                    boost[i], sr[i], sprites, tailleAnim, ref tempsPasseeAnim[i], ref quelleImageJoue[i], now, pas);
            }
        }
    }
}
