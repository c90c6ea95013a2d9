using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>The hit flash: a ring of ten pooled flashes, each sticking to the runner it was shown on while it plays.</summary>
public sealed class BamsScript : Script
{
    public const string bamTag = "Bam";
    public const int combienBams = 10;

    public SceneObject[] bam = new SceneObject[combienBams];
    public SpriteRenderer[] sr = new SpriteRenderer[combienBams];
    public Sprite[] sprites = [];
    public const int tailleAnim = 2;
    public const float tempsAnim = 0.08f;
    public float[] tempsPasseeAnim = new float[combienBams];
    public int[] quelleImageJoue = new int[combienBams];
    public int quelBam = 0;
    public SceneObject?[] transformCible = new SceneObject?[combienBams];

    protected override void Start()
    {
        RingPool.Take(bamTag, bam);
        for (int i = 0; i < combienBams; i++)
        {
            sr[i] = bam[i].Get<SpriteRenderer>()!;
        }

        RingPool.Hide(bam);
    }

    /// <summary>Plays a flash on a runner; line is that runner's lane (0 top to 2 bottom).</summary>
    public void Active(SceneObject transf, int line)
    {
        int s = quelBam;
        bam[s].SetActive(true);
        transformCible[s] = transf;
        int order = Lanes.BamOrder(line);
        if (order >= 0)
        {
            sr[s].SortingOrder = order;
        }

        PlayOnce.Begin(sr[s], sprites, ref tempsPasseeAnim[s], ref quelleImageJoue[s], Time.RealTime);
        quelBam = RingPool.Next(quelBam, combienBams);
    }

    /// <summary>After the runners have moved, so a flash sits on its target in the frame it is drawn.</summary>
    protected override void LateUpdate()
    {
        float now = Time.RealTime;
        float pas = tempsAnim / Time.TimeScale;
        for (int i = 0; i < combienBams; i++)
        {
            var o = bam[i];
            if (!o.ActiveSelf)
            {
                continue;
            }

            if (transformCible[i] is { } target)
            {
                o.Position = target.Position;
            }

            PlayOnce.Step(o, sr[i], sprites, tailleAnim, ref tempsPasseeAnim[i], ref quelleImageJoue[i], now, pas);
        }
    }
}
