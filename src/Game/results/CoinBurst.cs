using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// Thirty pooled coins that burst out of a button, hover around it for half a second to a second, then fly up
/// into the coin balance and vanish there. Purely visual: the coins are credited before it starts.
/// </summary>
public sealed class CoinBurst
{
    public const int coinCount = 30;
    public const string tagCoin = "Coin";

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
            coin.Position = new Vector3(o.X, o.Y + 0.5f, 0f);
            coin.SetActive(true);
            launched++;
            speedCoins[i] = random.Range(20, 41) / 100f;
            tempsCoins[i] = rt.Time.RealTime + random.Range(0, 51) / 100f;
            longueur = random.Range(0, 121) / 10f;
            angle = random.Range(0, 361);
            vecPosCoins[i] = new Vector3(longueur * MathF.Cos(angle), longueur * MathF.Sin(angle), vecPosCoins[i].Z);
            randomXfin[i] = random.Range(-20f, 21f) / 10f;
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
            if (now - tempsCoins[i] >= 0.5f)
            {
                goal = new Vector2(aimX + randomXfin[i], c.Y + 2f);
                factor = speedCoins[i] * 0.5f;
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

        return _coinBalance is { } coin ? coin.Position.X : target.Position.X - 12.5f;
    }
}
