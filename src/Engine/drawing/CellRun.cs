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
public readonly record struct CellRun(int Row, int FirstColumn, int EndColumn, bool Opaque, int Left, int Top, int Right, int Bottom);
