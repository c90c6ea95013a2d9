using ZapRun.Engine;

namespace ZapRun.Game.Menus.Options;

/// <summary>
/// A sound level on the options screen, as built: a minus step, ten pips lit up to the level (a pip clicked sets the
/// level there) and a plus step. The level itself is a host setting, in tenths.
/// </summary>
public sealed class LevelRow
{
    /// <summary>Steps from silent to full.</summary>
    public const int steps = 10;

    private static readonly Color s_unlit = new(0.3f, 0.33f, 0.45f, 1f);

    // A silenced level keeps its pips, dimmed: between lit and unlit, so the kept level still reads.
    private static readonly Color s_dimmed = new(0.62f, 0.64f, 0.74f, 1f);

    public required SceneObject Minus { get; init; }

    /// <summary>The object the pips stand on, centred under them.</summary>
    public required SceneObject PipRow { get; init; }

    /// <summary>The pips, from step 1 to step 10.</summary>
    public required Image[] Pips { get; init; }

    public required SceneObject Plus { get; init; }

    /// <summary>The step of a level: 0 (silent) to 10 (full).</summary>
    public static int StepOf(float level) => (int)MathF.Round(MathUtil.Level(level) * steps);

    /// <summary>The level of a step, 0 to 1.</summary>
    public static float LevelOf(int step) => Math.Clamp(step, 0, steps) / (float)steps;

    /// <summary>Lights the pips up to the step; while the sound is switched off they stay up to it, dimmed.</summary>
    public void Show(int step, bool on)
    {
        var lit = on ? Color.White : s_dimmed;
        for (int k = 0; k < Pips.Length; k++)
        {
            Pips[k].Color = k < step ? lit : s_unlit;
        }
    }
}
