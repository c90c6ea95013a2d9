namespace ZapRun.Game.State;

/// <summary>The game's coin rules: what a race and the tutorial pay, the rewards, the unlock price and the balance cap.</summary>
public static class CoinRules
{
    /// <summary>The price of one random unlock.</summary>
    public const int UnlockPrice = 600;

    /// <summary>What a development coin button grants: one unlock's worth.</summary>
    public const int DevelopmentGrant = UnlockPrice;

    /// <summary>What a watched reward video pays in the gallery: half an unlock, in whole coins.</summary>
    public const int GalleryVideo = UnlockPrice / 2;

    /// <summary>A payment is credited only while twice the balance stays within this.</summary>
    public const int BalanceCap = 9_999_999;

    /// <summary>Coins of a race: 100 less 2 every second place, a podium bonus, 2 per bam and per ball kick.</summary>
    public static int Race(int position, int bams, int kicks)
    {
        int bonus = position switch
        {
            1 => 100,
            2 => 50,
            3 => 25,
            _ => 0,
        };
        return 100 - 2 * (position / 2) + bonus + 2 * (bams + kicks);
    }

    /// <summary>What the results' reward video pays: twice the race's coins.</summary>
    public static int Doubled(int raceCoins) => 2 * raceCoins;

    /// <summary>The tutorial's payout: 2 per bam and per ball kick, uncapped.</summary>
    public static long Tutorial(int bams, int kicks) => 2L * ((long)bams + kicks);

    /// <summary>The balance after a payment: it grows while it is at most half the cap (4,999,999) and never wraps.</summary>
    // Stryker disable once Equality : twice a balance is even and the cap is odd, so the two are never equal
    public static int Credit(int balance, int amount) => 2L * balance <= BalanceCap ? CoinMath.Add(balance, amount) : balance;

    /// <summary>Whether a balance pays for one unlock.</summary>
    public static bool CanAffordUnlock(int balance) => balance >= UnlockPrice;
}
