namespace ZapRun.Engine;

/// <summary>Cells side by side on one row of a sprite's grid that are all wholly opaque, or all partly visible.</summary>
/// <param name="Row">Row of cells, from the region's top.</param>
/// <param name="FirstColumn">First column of cells.</param>
/// <param name="EndColumn">Column after the last.</param>
/// <param name="Opaque">Whether every pixel of them (and of their margin) is wholly opaque.</param>
public readonly record struct CellRun(int Row, int FirstColumn, int EndColumn, bool Opaque);
