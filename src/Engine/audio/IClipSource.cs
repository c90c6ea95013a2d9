namespace ZapRun.Engine;

/// <summary>
/// Makes the samples of a streamed clip (<see cref="AudioClip.Streamed"/>) a block at a time, as the mixer reaches
/// them. The clip calls it from one thread at a time, mostly in order: one block, then the block after it, the last
/// block followed by the first.
/// </summary>
public interface IClipSource
{
    /// <summary>Writes the clip's samples from that index on, as many as the block holds (never past the clip's end); the block lies in an array.</summary>
    void Render(int start, Memory<float> samples);
}
