using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// A sound level on the options screen: a minus step, ten pips lit up to the level (a pip clicked sets the level
/// there) and a plus step. The level itself is a host setting, in tenths.
/// </summary>
/// <param name="canvas">The options canvas.</param>
/// <param name="minusChild">The child index of the minus step; the pips and the plus step are the next two.</param>
public sealed class LevelRow(SceneObject canvas, int minusChild)
{
    /// <summary>Steps from silent to full.</summary>
    public const int steps = 10;

    /// <summary>World units between two pips.</summary>
    public const float pipSpace = 2f;

    private static readonly Color s_unlit = new(0.3f, 0.33f, 0.45f, 1f);

    // A silenced level keeps its pips, dimmed: between lit and unlit, so the kept level still reads.
    private static readonly Color s_dimmed = new(0.62f, 0.64f, 0.74f, 1f);

    public readonly SceneObject minus = canvas.GetChild(minusChild);
    public readonly SceneObject pips = canvas.GetChild(minusChild + 1);
    public readonly SceneObject plus = canvas.GetChild(minusChild + 2);

    /// <summary>The step of a level: 0 (silent) to 10 (full).</summary>
    public static int StepOf(float level) => (int)MathF.Round(MathUtil.Level(level) * steps);

    /// <summary>The level of a step, 0 to 1.</summary>
    public static float LevelOf(int step) => Math.Clamp(step, 0, steps) / (float)steps;

    /// <summary>Lays the row out from x on a height: minus, the pips, plus.</summary>
    public void Place(float x, float y)
    {
        minus.Position = new Vector3(x, y, 0f);
        pips.Position = new Vector3(x + 5f + pipSpace * (steps - 1) * 0.5f, y, 0f);
        plus.Position = new Vector3(x + 10f + pipSpace * (steps - 1), y, 0f);
    }

    /// <summary>Lights the pips up to the step; while the sound is switched off they stay up to it, dimmed.</summary>
    public void Show(int step, bool on)
    {
        var lit = on ? Color.White : s_dimmed;
        for (int k = 0; k < steps; k++)
        {
            pips.GetChild(k).Get<Image>()!.Color = k < step ? lit : s_unlit;
        }
    }
}
