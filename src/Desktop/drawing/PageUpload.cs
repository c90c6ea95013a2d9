using Raylib_cs;

namespace ZapRun.Desktop;

/// <summary>
/// One page on its way to the GPU, a stage at a time (see <see cref="UploadStage"/>): waiting while a worker prepares
/// it into a mip chain, then allocated, then filled a band of rows at a time, then ready.
/// </summary>
internal sealed class PageUpload(Engine.Texture texture, MipChain chain, int density, Task prepared)
{
    /// <summary>Most bytes one fill step copies: a band of rows of one level.</summary>
    public const int BandBytes = 1 << 20;

    // The level being filled, and its next row.
    private int _level;
    private int _row;

    public Engine.Texture Texture { get; } = texture;

    /// <summary>The buffer the page is prepared in.</summary>
    public MipChain Chain { get; } = chain;

    /// <summary>The density it is made at.</summary>
    public int Density { get; } = density;

    public UploadStage Stage { get; private set; } = UploadStage.Waiting;

    /// <summary>Its texture, from <see cref="UploadStage.Allocated"/> on.</summary>
    public Texture2D Handle { get; private set; }

    /// <summary>Waits for the worker's preparation to end (a failure there is thrown here).</summary>
    public void WaitForPixels() => prepared.GetAwaiter().GetResult();

    /// <summary>Moves one stage on, or copies one band while filling; false while the worker still prepares it (or once ready).</summary>
    public bool Advance(GpuUploader gpu)
    {
        switch (Stage)
        {
            case UploadStage.Waiting:
                if (!prepared.IsCompleted)
                {
                    return false;
                }

                WaitForPixels();
                Handle = gpu.Create(Chain, out bool needsFill);
                Stage = needsFill ? UploadStage.Allocated : UploadStage.Ready;
                return true;
            case UploadStage.Allocated:
            case UploadStage.Filling:
                FillBand(gpu);
                return true;
            default:
                return false;
        }
    }

    private void FillBand(GpuUploader gpu)
    {
        Chain.LevelOffset(_level, out int w, out int h);
        int rows = Math.Clamp(BandBytes / (w * 4), 1, h - _row);
        gpu.FillRows(Handle, Chain, _level, _row, rows);
        _row += rows;
        if (_row >= h)
        {
            _level++;
            _row = 0;
        }

        Stage = _level >= Chain.Levels ? UploadStage.Ready : UploadStage.Filling;
    }
}
