namespace ZapRun.Game.Race;

/// <summary>How a race ended for the player's runner: its place (1 = first), the opponents it bammed, its ball kicks.</summary>
public readonly record struct RaceResult(int Position, int Bams, int Balls);
