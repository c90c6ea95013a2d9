namespace ZapRun.Engine;

/// <summary>One active box in sweep order: its right, bottom and top edges and its place among the active boxes.</summary>
internal struct SweepBox
{
    public float Right;
    public float Bottom;
    public float Top;
    public int Index;
}
