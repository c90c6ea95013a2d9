using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>The gallery's show of the selected character, as built: the header band, the ground and its tiles, the shadow and the preview.</summary>
public sealed class CharacterView
{
    public required Image Band { get; init; }

    /// <summary>The strip the ground tiles scroll on.</summary>
    public required SceneObject Ground { get; init; }

    public required Image[] GroundTiles { get; init; }

    public required OmbreScript Shadow { get; init; }

    public required AnimCharacterScript Preview { get; init; }
}
