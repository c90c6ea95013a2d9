namespace ZapRun.Game.Content.Art;

/// <summary>Sizes, pivots and bands of the generated art, in world units unless stated.</summary>
public static class ArtGeometry
{
    // Characters: every picture of every character has the same cell, pivot at the feet.

    /// <summary>Texture pixels per world unit of the character pictures.</summary>
    public const float CharacterPixelsPerUnit = 12f;

    /// <summary>Width of a results ranking bar: at rest and bobbing its open left end stays beyond the frame's left edge.</summary>
    public const float RankBarWidth = 70f;

    /// <summary>Width of every character picture.</summary>
    public const float CharacterWidth = 11f;

    /// <summary>Height of every character picture (the characters themselves stand about 10 tall).</summary>
    public const float CharacterHeight = 12f;

    /// <summary>Pivot (the feet, on the running line) from the picture's left edge.</summary>
    public const float CharacterPivotX = 5.3f;

    /// <summary>Pivot (the feet) above the picture's bottom edge.</summary>
    public const float CharacterPivotY = 0.5f;

    // Shadows.

    /// <summary>Pixels per unit of the shadow shapes; their pivot is their centre, meant to sit at the feet.</summary>
    public const float ShadowPixelsPerUnit = 12f;

    // Track: lanes and ground tile.

    /// <summary>Width of a ground tile and of every scenery card; they tile every this many units.</summary>
    public const float TileWidth = 70f;

    /// <summary>Pixels per unit of the stage art (ground, scenery, obstacles, cards).</summary>
    public const float StagePixelsPerUnit = 10f;

    /// <summary>Pixels per unit of the scenery cards (far and near layers); they are soft and wide.</summary>
    public const float SceneryPixelsPerUnit = 8f;

    /// <summary>Running line of lane 0 (top); lane i runs at LaneTop − LaneSpacing × i.</summary>
    public const float LaneTop = 4f;

    /// <summary>Distance between two running lines; lanes are this wide, divided at y = 0 and −8.</summary>
    public const float LaneSpacing = 8f;

    /// <summary>Number of lanes.</summary>
    public const int LaneCount = 3;

    /// <summary>Running line of a lane.</summary>
    public static float LaneLine(int lane) => LaneTop - LaneSpacing * lane;

    /// <summary>Far edge (top) of the track surface on the ground tile.</summary>
    public const float TrackTop = 8f;

    /// <summary>Near edge (bottom) of the track surface on the ground tile.</summary>
    public const float TrackBottom = -16f;

    /// <summary>Top of the ground tile picture (its grass verge), placed at y = 0.</summary>
    public const float GroundTop = 11f;

    /// <summary>Bottom of the ground tile picture, placed at y = 0.</summary>
    public const float GroundBottom = -19f;

    // Scenery bands, for cards placed at y = 0. Far layers lie behind the ground, near layers in front of it.

    /// <summary>Bottom of every far card ("back" + s + "-back/-middle/-front"); hidden behind the ground's verge.</summary>
    public const float FarBottom = 6f;

    /// <summary>Top of the farthest card ("-back", slowest: mountains).</summary>
    public const float FarBackTop = 52f;

    /// <summary>Top of the middle far card ("-middle": hills).</summary>
    public const float FarMiddleTop = 36f;

    /// <summary>Top of the nearest far card ("-front": trees, bushes along the track).</summary>
    public const float FarFrontTop = 24f;

    /// <summary>Near card "front" + s + "-front" (slowest near layer, just below the track): top.</summary>
    public const float NearFrontTop = -15f;

    /// <summary>Near card "-front": bottom.</summary>
    public const float NearFrontBottom = -31f;

    /// <summary>Near card "-middle": top.</summary>
    public const float NearMiddleTop = -27f;

    /// <summary>Near card "-middle": bottom.</summary>
    public const float NearMiddleBottom = -47f;

    /// <summary>Near card "-back" (fastest near layer, nearest the viewer, bottom of the screen): top.</summary>
    public const float NearBackTop = -42f;

    /// <summary>Near card "-back": bottom.</summary>
    public const float NearBackBottom = -68f;

    /// <summary>Backdrop "superBack" + s: width; pivot at its centre, follows the camera.</summary>
    public const float BackdropWidth = 76f;

    /// <summary>Backdrop height (more than any portrait screen shows, jolts included).</summary>
    public const float BackdropHeight = 170f;

    /// <summary>Height of the backdrop's horizon above its centre, hidden behind the far cards.</summary>
    public const float BackdropHorizon = 10f;

    // Obstacles.

    /// <summary>An obstacle is placed this far above its lane's running line; its sprite and shadow draw that far below their origin.</summary>
    public const float ObstacleDrop = 51f;

    /// <summary>Height of the obstacle pictures above the running line (their contact box is 2 high).</summary>
    public const float ObstacleHeight = 6f;

    // Effects.

    /// <summary>The finish marker stands across the three lanes when placed at y = 0 (pivot on y = 0 of the track).</summary>
    public const float FinishMarkerY = 0f;

    /// <summary>The black cover "cover" is 100 × 1 units, so scale (0.7, view height) covers the view.</summary>
    public const float CoverWidth = 100f;

    /// <summary>Height of the black cover at scale 1.</summary>
    public const float CoverHeight = 1f;

    /// <summary>Width of the gallery's ground tile "solGallery" (tiles every 40 units; pivot at the middle of its top edge).</summary>
    public const float GalleryTileWidth = 40f;

    /// <summary>The header band "headerBand" runs from this colour at its top (0xRRGGBB)...</summary>
    public const uint HeaderBandTop = 0x7A5BE5;

    /// <summary>...to this one at its bottom edge.</summary>
    public const uint HeaderBandBottom = 0x5A3FC0;

    /// <summary>Progress bar "progressBar": width; its centre is the middle of the course.</summary>
    public const float ProgressBarWidth = 52f;
}
