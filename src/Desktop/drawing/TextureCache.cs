using System.Diagnostics;
using Raylib_cs;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// The GPU copies of the atlas pages, each uploaded once with its mipmaps (trilinear filtering). Queued pages are
/// prepared in order on a worker thread (premultiplied, mip chain); then, a frame each, their texture is allocated
/// and filled, at most a couple of steps per frame within a small time budget. A page drawn before all that is
/// prepared and uploaded on the spot.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Most upload steps (allocate or fill a page) in one frame: two pages' worth.</summary>
    public const int StepsPerFrame = 4;

    // No further step in a frame once the steps so far took this long.
    private const double FrameBudgetMs = 6.0;

    private readonly object _lock = new();
    private readonly List<PendingPage> _pending = [];
    private readonly List<Texture2D> _uploaded = [];
    private readonly GpuUploader _gpu;
    private Task _tail = Task.CompletedTask;

    public TextureCache(GpuUploader gpu)
    {
        _gpu = gpu;
    }

    /// <summary>Pages uploaded so far.</summary>
    public int UploadCount => _uploaded.Count;

    /// <summary>Longest upload step on the window's thread, milliseconds.</summary>
    public double WorstStepMs { get; private set; }

    /// <summary>Queues a page: its preparation starts on the worker (any thread may call this).</summary>
    public void Queue(Engine.Texture texture)
    {
        lock (_lock)
        {
            if (IsUploaded(texture) || IndexOfPending(texture) >= 0)
            {
                return;
            }

            var work = _tail.ContinueWith(_ => Prepare(texture), TaskScheduler.Default);
            _tail = work;
            _pending.Add(new PendingPage(texture, work));
        }
    }

    /// <summary>Moves queued pages towards the GPU, in queue order; once per frame.</summary>
    public void UploadQueued()
    {
        long start = Stopwatch.GetTimestamp();
        for (int step = 0; step < StepsPerFrame && Stopwatch.GetElapsedTime(start).TotalMilliseconds < FrameBudgetMs; step++)
        {
            PendingPage? page = null;
            lock (_lock)
            {
                if (_pending.Count > 0 && (_pending[0].Allocated || _pending[0].Work.IsCompleted))
                {
                    page = _pending[0];
                }
            }

            if (page is null)
            {
                return;
            }

            Step(page);
        }
    }

    /// <summary>The GPU copy of a page, made now if it was not yet.</summary>
    public Texture2D Get(Engine.Texture texture)
    {
        if (texture.BackendHandle is GpuTexture g && g.Owner == this)
        {
            return g.Handle;
        }

        PendingPage? page = null;
        lock (_lock)
        {
            int i = IndexOfPending(texture);
            if (i >= 0)
            {
                page = _pending[i];
            }
        }

        if (page is null)
        {
            return Finish(texture, _gpu.Upload(Prepare(texture)), 0);
        }

        // Its chain may still be behind other pages on the worker: make it here rather than wait for them.
        page.Chain ??= page.Work.IsCompleted ? page.Work.Result : Prepare(texture);
        long start = Stopwatch.GetTimestamp();
        if (!page.Allocated)
        {
            page.Handle = _gpu.Create(page.Chain, out bool needsFill);
            page.Allocated = true;
            page.NeedsFill = needsFill;
        }

        if (page.NeedsFill)
        {
            _gpu.Fill(page.Handle, page.Chain);
        }

        Remove(page);
        return Finish(texture, page.Handle, start);
    }

    public void Dispose()
    {
        foreach (var t in _uploaded)
        {
            Raylib.UnloadTexture(t);
        }

        _uploaded.Clear();
        lock (_lock)
        {
            foreach (var page in _pending)
            {
                if (page.Allocated)
                {
                    Raylib.UnloadTexture(page.Handle);
                }
            }

            _pending.Clear();
        }
    }

    private static MipChain Prepare(Engine.Texture texture) =>
        MipChain.FromStraight(texture.Width, texture.Height, texture.Pixels);

    // One step of the oldest page: allocate its texture, or fill it (or both where the driver does it at once).
    private void Step(PendingPage page)
    {
        long start = Stopwatch.GetTimestamp();
        if (IsUploaded(page.Texture))
        {
            Remove(page);
            return;
        }

        if (!page.Allocated)
        {
            page.Chain = page.Work.Result;
            page.Handle = _gpu.Create(page.Chain, out bool needsFill);
            page.Allocated = true;
            page.NeedsFill = needsFill;
            if (needsFill)
            {
                WorstStepMs = Math.Max(WorstStepMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                return;
            }
        }
        else if (page.NeedsFill)
        {
            _gpu.Fill(page.Handle, page.Chain!);
        }

        Remove(page);
        Finish(page.Texture, page.Handle, start);
    }

    private Texture2D Finish(Engine.Texture texture, Texture2D handle, long start)
    {
        _uploaded.Add(handle);
        texture.BackendHandle = new GpuTexture(this, handle);
        if (start != 0)
        {
            WorstStepMs = Math.Max(WorstStepMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return handle;
    }

    private void Remove(PendingPage page)
    {
        lock (_lock)
        {
            _pending.Remove(page);
        }
    }

    private bool IsUploaded(Engine.Texture texture) => texture.BackendHandle is GpuTexture g && g.Owner == this;

    private int IndexOfPending(Engine.Texture texture)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Texture == texture)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A queued page on its way: prepared by the worker, then allocated, then filled.</summary>
    private sealed class PendingPage(Engine.Texture texture, Task<MipChain> work)
    {
        public Engine.Texture Texture { get; } = texture;

        public Task<MipChain> Work { get; } = work;

        public MipChain? Chain { get; set; }

        public bool Allocated { get; set; }

        public bool NeedsFill { get; set; }

        public Texture2D Handle { get; set; }
    }

    private sealed record GpuTexture(TextureCache Owner, Texture2D Handle);
}
