namespace ZapRun.Engine;

/// <summary>
/// Cells side by side on one row of a sprite's grid that are all wholly opaque, or all partly visible, and the box of
/// their pixels that can show (for partly visible cells, the box around their visible pixels and the margin that
/// filtering reaches; end excluded).
/// </summary>
/// <param name="Row">Row of cells, from the region's top.</param>
/// <param name="FirstColumn">First column of cells.</param>
/// <param name="EndColumn">Column after the last.</param>
/// <param name="Opaque">Whether every pixel of them (and of their margin) is wholly opaque.</param>
/// <param name="Left">Left edge of the box, in pixels of the region.</param>
/// <param name="Top">Top edge of the box, in pixels from the region's top.</param>
/// <param name="Right">Right edge of the box (excluded).</param>
/// <param name="Bottom">Bottom edge of the box (excluded).</param>
/// <param name="Shaded">
/// Whether the opaque cells are a plain vertical shading: each row one colour, the colours changing evenly down the run,
/// so that a quad shaded from <paramref name="TopColor"/> to <paramref name="BottomColor"/> paints what sampling would.
/// </param>
/// <param name="TopColor">The shading's colour at the box's top edge.</param>
/// <param name="BottomColor">The shading's colour at the box's bottom edge.</param>
public readonly record struct CellRun(
    int Row, int FirstColumn, int EndColumn, bool Opaque, int Left, int Top, int Right, int Bottom,
    bool Shaded = false, Color TopColor = default, Color BottomColor = default);
