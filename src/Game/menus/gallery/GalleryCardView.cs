using ZapRun.Engine;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>A gallery card as built: its background, the character's picture and its number.</summary>
public sealed class GalleryCardView
{
    public required Image Background { get; init; }

    public required Image Picture { get; init; }

    public required Label Number { get; init; }
}
