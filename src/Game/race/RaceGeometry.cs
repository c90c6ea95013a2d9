using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>
/// Sizes of the race field that the art decides: where runners stand below their running line, their contact
/// boxes, the obstacle's drop below its origin, the name tags and the effect frames. Tune them here.
/// </summary>
public static class RaceGeometry
{
    /// <summary>A lane's floor lies this far below its running line: feet and shadows stand on it.</summary>
    public const float feetBelowLine = 6f;

    /// <summary>Contact box of a runner (player or opponent): narrower than a lane step so neighbours never touch.</summary>
    public static readonly Vector2 bodySize = new(6f, 4f);

    /// <summary>Centre of a runner's contact box relative to its running line.</summary>
    public static readonly Vector2 bodyOffset = new(0f, -2f);

    /// <summary>An opponent's look-ahead box: in front of it, on its own lane.</summary>
    public static readonly Vector2 lookSize = new(10f, 4f);

    /// <summary>Centre of the look-ahead box relative to the opponent.</summary>
    public static readonly Vector2 lookOffset = new(9f, -2f);

    /// <summary>Obstacles are placed this far above the running line of their lane; they draw and touch that far below their origin.</summary>
    public const float obstacleAboveLine = 51f;

    /// <summary>Drawing order of every shadow: on the ground, under anything standing.</summary>
    public const int shadowOrder = -1;

    /// <summary>Letter height of an opponent's name tag, world units (about 22 pixels at 540 × 960).</summary>
    public const float nameSize = 2.8f;

    /// <summary>Outline of the names' white letters, which keeps them legible on any ground.</summary>
    public static readonly Color nameOutline = Legibility.Outline(Color.White);

    /// <summary>An opponent's name sits this far above its running line, clear of the tallest head.</summary>
    public const float nameAboveLine = 6f;

    /// <summary>Its flag sits this far above the running line, level with the letters.</summary>
    public const float flagAboveLine = 6.89f;

    /// <summary>Every flag draws above every runner and effect of the track, so no runner covers a tag.</summary>
    public const int flagOrder = 150;

    /// <summary>Every name draws above every flag, so a neighbour's flag never covers a name.</summary>
    public const int nameOrder = 151;

    /// <summary>The player's marker draws above the tags: nothing on the track hides it.</summary>
    public const int markerOrder = 160;

    /// <summary>The ring under the player's runner: on the ground, under the shadows.</summary>
    public const int ringOrder = shadowOrder - 1;

    /// <summary>Where a hit flash draws relative to the runner it follows (the middle of the body).</summary>
    public static readonly Vector2 bamOffset = new(0f, -1f);

    /// <summary>Frames of the hit flash, in playing order (UI set).</summary>
    public static readonly string[] bamImages = ["bam-0", "bam-1"];

    /// <summary>Frames of the boost streak, in playing order (UI set).</summary>
    public static readonly string[] imagesBoost = ["boost-0", "boost-1", "boost-2", "boost-3"];

    /// <summary>Draw offset that puts a character sprite's cell on the floor of its lane, whatever its pivot.</summary>
    public static Vector2 FeetOffset(Sprite sprite) => new(0f, -feetBelowLine + PivotHeight(sprite));

    /// <summary>Shows a runner's picture with its feet on the floor of its lane.</summary>
    public static void Stand(SpriteRenderer sr, Sprite picture)
    {
        sr.Sprite = picture;
        sr.Offset = FeetOffset(picture);
    }

    /// <summary>
    /// Draw offset that stands an obstacle on the floor of the lane below its origin: its picture's base lies
    /// ObstacleDrop below the pivot, and rests half a unit above the floor, as the runners' feet do.
    /// </summary>
    public static Vector2 ObstacleOffset => new(0f, -obstacleAboveLine - feetBelowLine + ArtGeometry.ObstacleDrop + ArtGeometry.CharacterPivotY);

    /// <summary>
    /// Draw offset of an obstacle's shadow from its own object, on the lane's floor: its picture shares the obstacle
    /// picture's pivot, so it lands where the obstacle stands.
    /// </summary>
    public static Vector2 ObstacleShadowOffset => ObstacleOffset + new Vector2(0f, obstacleAboveLine + feetBelowLine);

    /// <summary>Height of a sprite's pivot above the bottom of its painted cell (the transparent margin left out).</summary>
    private static float PivotHeight(Sprite sprite) => sprite.Pivot.Y * sprite.Size.Y - ArtRender.Margin / sprite.PixelsPerUnit;

    /// <summary>Centre of an obstacle's contact box: level with the runners' boxes of its lane.</summary>
    public static Vector2 ObstacleBoxOffset => new(0f, -obstacleAboveLine + bodyOffset.Y);
}
