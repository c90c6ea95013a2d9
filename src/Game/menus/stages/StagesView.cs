using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Stages;

/// <summary>The stage map as built: the header band, the back button, the strip the cards ride on and the current-stage marker.</summary>
public sealed class StagesView
{
    public required Image Band { get; init; }

    public required SceneObject Back { get; init; }

    /// <summary>The strip the cards and the course ride on.</summary>
    public required SceneObject Strip { get; init; }

    public required Image Marker { get; init; }

    public required FrameLayout Layout { get; init; }
}
