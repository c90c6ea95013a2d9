namespace ZapRun.Engine;

/// <summary>Makes the font face for a texture density: the same letters and advances, painted that many times finer.</summary>
public interface IFontFaces
{
    /// <summary>The face for a density of 1 or more (called on the game thread, only when the density changes).</summary>
    FontFace ForDensity(int density);

    /// <summary>A density may soon be asked for: its face can start painting on another thread meanwhile.</summary>
    void Prepare(int density);
}
