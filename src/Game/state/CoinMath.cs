namespace ZapRun.Game.State;

/// <summary>Balance arithmetic that saturates: a balance stays within 0 to int.MaxValue and never wraps.</summary>
internal static class CoinMath
{
    public static int Add(int balance, long amount) => (int)Math.Clamp(balance + amount, 0L, int.MaxValue);
}
