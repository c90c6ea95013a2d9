using ZapRun.Game.Content.Art;

namespace ZapRun.Game.Race;

/// <summary>
/// Lane arithmetic shared by every runner: lane 0 (top, farthest) to 2 (bottom, nearest), running line
/// y = 4 − 8 × lane, and the drawing-order bands that follow a runner's height.
/// </summary>
public static class Lanes
{
    /// <summary>Number of lanes.</summary>
    public const int laneCount = ArtGeometry.LaneCount;

    private static readonly int[] s_runnerOrder = [31, 64, 97];
    private static readonly int[] s_opponentOffset = [0, 34, 67];
    private static readonly int[] s_obstacleOrder = [32, 65, 98];
    private static readonly int[] s_bamOrder = [33, 66, 99];

    /// <summary>Running line of a lane.</summary>
    public static float CentreY(int line) => ArtGeometry.LaneLine(line);

    /// <summary>
    /// The band a height draws in: above 0 → 0, strictly between −8 and 0 → 1, below −8 → 2; exactly on 0 or −8
    /// the band stays the one given.
    /// </summary>
    public static int Band(float y, int currentBand)
    {
        if (y > 0f)
        {
            return 0;
        }

        if (y < -8f)
        {
            return 2;
        }

        return y < 0f && y > -8f ? 1 : currentBand;
    }

    /// <summary>Band of a settled runner's lane (its running line is inside the band).</summary>
    public static int BandOfLine(int line) => Band(CentreY(line), line);

    /// <summary>The lane change is over: the height is within 0.01 of the running line, on the approach side.</summary>
    public static bool EstArrive(float y, int line) => line switch
    {
        0 => y >= 3.99f,
        1 => y >= -4.01f && y <= -3.99f,
        _ => y <= -11.99f,
    };

    /// <summary>Drawing order of the player's runner (and the ball) in a band: 31, 64, 97.</summary>
    public static int RunnerOrder(int band) => s_runnerOrder[band];

    /// <summary>Drawing order of opponent slot k in a band: k, k + 34, k + 67.</summary>
    public static int OpponentOrder(int slot, int band) => slot + s_opponentOffset[band];

    /// <summary>Drawing order of an obstacle on a lane: 32, 65, 98.</summary>
    public static int ObstacleOrder(int line) => s_obstacleOrder[line];

    /// <summary>Drawing order of a hit flash on a lane: 33, 66, 99; −1 for a value that is not a lane.</summary>
    public static int BamOrder(int line) => line is >= 0 and < laneCount ? s_bamOrder[line] : -1;
}
