using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Results;

/// <summary>
/// Thirty pooled coins that burst out of a button, hover around it for half a second to a second, then fly up
/// into the coin balance and vanish there. Purely visual: the coins are credited before it starts.
/// </summary>
public sealed class CoinBurst
{
    public const int coinCount = 30;
    public const string tagCoin = "Coin";

    // At the launch each coin draws (whole numbers, both ends included): its easing in hundredths, its extra hover
    // in hundredths of a second, its hover spot's distance in tenths of a unit and direction in radians, and its
    // jitter across the landing spot in tenths of a unit.
    private const int speedMin = 20, speedMax = 40;
    private const int delayMax = 50;
    private const int reachMax = 120;
    private const int turnMax = 360;
    private const float jitterMin = -20f, jitterMax = 21f;

    // A coin starts this far above the button's centre and hovers at least this long before it flies, at this
    // share of its easing, aiming this far above the balance so that it crosses the balance's height.
    private const float startRaise = 0.5f;
    private const float hoverSeconds = 0.5f;
    private const float flightShare = 0.5f;
    private const float aimAbove = 2f;

    // Where a balance without a spinning coin of its own is aimed, left of its centre.
    private const float plainBalanceCoinX = -12.5f;

    public readonly SceneObject?[] imagesCoins = new SceneObject?[coinCount];
    public readonly Vector3[] vecPosCoins = new Vector3[coinCount];
    public float longueur = 0f;
    public float angle = 0f;
    public readonly float[] speedCoins = new float[coinCount];
    public readonly float[] tempsCoins = new float[coinCount];
    public readonly float[] randomXfin = new float[coinCount];

    // The balance last aimed at and its spinning coin, looked up once.
    private SceneObject? _balance;
    private SceneObject? _coinBalance;

    /// <summary>Takes the coins from the pool and sets them off from the origin button; returns how many were launched.</summary>
    public int LancementCoinsAnim(SceneObject origin)
    {
        var rt = origin.Runtime;
        var random = rt.Random;
        var pool = ObjectPooler.instance;
        int launched = 0;
        for (int i = 0; i < coinCount; i++)
        {
            var coin = pool?.GetPooledObject(tagCoin);
            imagesCoins[i] = coin;
            if (coin is null)
            {
                continue;
            }

            var o = origin.Position;
            coin.SetParent(origin);
            coin.Position = new Vector3(o.X, o.Y + startRaise, 0f);
            coin.SetActive(true);
            launched++;
            speedCoins[i] = random.Range(speedMin, speedMax + 1) / 100f;
            tempsCoins[i] = rt.Time.RealTime + random.Range(0, delayMax + 1) / 100f;
            longueur = random.Range(0, reachMax + 1) / 10f;
            angle = random.Range(0, turnMax + 1);
            vecPosCoins[i] = new Vector3(longueur * MathF.Cos(angle), longueur * MathF.Sin(angle), vecPosCoins[i].Z);
            randomXfin[i] = random.Range(jitterMin, jitterMax) / 10f;
        }

        return launched;
    }

    /// <summary>One frame of the burst; returns how many coins reached the balance in this frame.</summary>
    public int Advance(SceneObject origin, SceneObject target, Clock time)
    {
        float now = time.RealTime;
        var o = origin.Position;
        var c = target.Position;
        float aimX = AimX(target);
        int arrived = 0;
        for (int i = 0; i < coinCount; i++)
        {
            var coin = imagesCoins[i];
            if (coin is null)
            {
                continue;
            }

            Vector2 goal;
            float factor;
            if (now - tempsCoins[i] >= hoverSeconds)
            {
                goal = new Vector2(aimX + randomXfin[i], c.Y + aimAbove);
                factor = speedCoins[i] * flightShare;
            }
            else
            {
                goal = new Vector2(o.X + vecPosCoins[i].X, o.Y + vecPosCoins[i].Y);
                factor = speedCoins[i];
            }

            var p = coin.Position;
            var moved = MathUtil.Lerp(new Vector2(p.X, p.Y), goal, factor);
            coin.Position = new Vector3(moved.X, moved.Y, 0f);
            if (moved.Y >= c.Y && coin.ActiveSelf)
            {
                coin.SetActive(false);
                arrived++;
            }
        }

        return arrived;
    }

    /// <summary>
    /// Where the coins land across: on the balance's own spinning coin, wherever the screen's widget puts it
    /// (12.5 units left of the results screen's balance); a balance without one is aimed 12.5 units left of its centre.
    /// </summary>
    private float AimX(SceneObject target)
    {
        if (!ReferenceEquals(target, _balance))
        {
            _balance = target;
            _coinBalance = target.GetInChildren<AnimCoinScript>()?.Object;
        }

        return _coinBalance is { } coin ? coin.Position.X : target.Position.X + plainBalanceCoinX;
    }
}
