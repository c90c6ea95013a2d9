using ZapRun.Engine;

namespace ZapRun.Game.Menus.Stages;

/// <summary>A stage card as built: its picture, its name, the current stage's step, the lock of a stage ahead and the mark of one done.</summary>
public sealed class StageCardView
{
    public required Image Picture { get; init; }

    public required Label Name { get; init; }

    public required Label Step { get; init; }

    public required Image Lock { get; init; }

    public required Image Done { get; init; }
}
