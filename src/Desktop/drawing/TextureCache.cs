using System.Diagnostics;
using Raylib_cs;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// The GPU copies of the atlas pages, each uploaded once with its mipmaps (trilinear filtering). Queued pages go
/// in turn, through the stages of a <see cref="PageUpload"/>: a worker premultiplies a page's pixels where they lie
/// (they are dropped once uploaded) and builds its smaller levels in one of two reused buffers (the next page's while
/// the current one is copied); then, in steps of a few milliseconds each, its texture is allocated and filled a band
/// of rows at a time. Once a page is on the GPU its pixels are released and it is drawn invisibly in every fill state,
/// so its first real draw costs nothing more. A page drawn before all that is uploaded on the spot. When the memory
/// left behind goes back to the system is the <see cref="TextureMemoryPolicy"/>'s to say.
/// Scalable pages are made at the density asked for; when that changes, the pages on the GPU are made again at the
/// new one the same way, each drawn as it was until its new copy is in.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    // No further step in a frame once the steps so far took this long.
    private const double FrameBudgetMs = 4.0;

    private readonly object _lock = new();
    private readonly List<Engine.Texture> _queue = new(TextureResidency.HeldAtMost);
    private readonly List<Texture2D> _uploaded = new(TextureResidency.HeldAtMost);
    private readonly List<Engine.Texture> _pages = new(TextureResidency.HeldAtMost);
    private readonly List<Texture2D> _unwarmed = new(TextureResidency.HeldAtMost);
    private readonly HashSet<Engine.Texture> _dropWhenDone = new(TextureResidency.HeldAtMost);
    private readonly MipChain _chain = new();
    private readonly MipChain _nextChain = new();
    private readonly GpuUploader _gpu;
    private readonly TextureMemoryPolicy _memory;
    private PageUpload? _current;

    // The page after the current one, prepared meanwhile in the other buffer.
    private PageUpload? _next;

    public TextureCache(GpuUploader gpu)
    {
        _gpu = gpu;
        _memory = new TextureMemoryPolicy(new ProcessMemoryReturn());
    }

    /// <summary>Pages uploaded so far (a page dropped and made again counts twice).</summary>
    public int UploadCount { get; private set; }

    /// <summary>Longest upload step on the window's thread, milliseconds.</summary>
    public double WorstStepMs { get; private set; }

    /// <summary>The density pages are made at (see <see cref="Engine.Texture.PixelsAt"/>).</summary>
    public int Density { get; private set; } = 1;

    /// <summary>Makes pages at another density from now on, and queues those on the GPU at an older one.</summary>
    public void SetDensity(int density)
    {
        if (density == Density)
        {
            return;
        }

        Density = density;
        foreach (var page in _pages)
        {
            Queue(page);
        }
    }

    /// <summary>Queues a page for upload, behind the pages queued before it (any thread may call this).</summary>
    public void Queue(Engine.Texture texture)
    {
        lock (_lock)
        {
            if (_current?.Texture == texture || _next?.Texture == texture)
            {
                _dropWhenDone.Remove(texture);
            }
            else if (!IsCurrent(texture) && !_queue.Contains(texture))
            {
                _queue.Add(texture);
            }
        }
    }

    /// <summary>Drops a page's GPU copy, or its place in the queue (a page on its way goes once it is made); a later
    /// draw or queue makes it again.</summary>
    public void Release(Engine.Texture texture)
    {
        lock (_lock)
        {
            _queue.Remove(texture);
        }

        if (_current?.Texture == texture || _next?.Texture == texture)
        {
            _dropWhenDone.Add(texture);
            return;
        }

        if (texture.BackendHandle is GpuTexture g && g.Owner == this)
        {
            Unload(texture, g.Handle);
            texture.BackendHandle = null;
        }
    }

    /// <summary>Whether a page is on the GPU.</summary>
    public bool IsUploaded(Engine.Texture texture) => texture.BackendHandle is GpuTexture g && g.Owner == this;

    // On the GPU at the density pages are made at now.
    private bool IsCurrent(Engine.Texture texture) =>
        texture.BackendHandle is GpuTexture g && g.Owner == this && g.Density == texture.DensityFor(Density);

    private void Unload(Engine.Texture texture, Texture2D handle)
    {
        Raylib.UnloadTexture(handle);
        _uploaded.Remove(handle);
        _unwarmed.Remove(handle);
        _pages.Remove(texture);
    }

    /// <summary>Moves queued pages towards the GPU, in queue order, within the frame's budget; once per frame.</summary>
    public void UploadQueued()
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < FrameBudgetMs && Step())
        {
        }
    }

    /// <summary>Draws each page uploaded since the last call invisibly, in every fill state; call while drawing a frame.</summary>
    public void WarmUp(FillState fill)
    {
        foreach (var t in _unwarmed)
        {
            fill.WarmUp(t);
        }

        _unwarmed.Clear();
    }

    /// <summary>The GPU copy of a page, made now if it was not yet.</summary>
    public Texture2D Get(Engine.Texture texture)
    {
        if (texture.BackendHandle is GpuTexture g && g.Owner == this)
        {
            return g.Handle;
        }

        // The pages on their way go first (this may be one of them): both chains are then free.
        while (_current is { } page)
        {
            page.WaitForPixels();
            while (_current == page)
            {
                Step(takeNext: false);
            }

            if (page.Texture == texture && IsUploaded(texture))
            {
                return page.Handle;
            }
        }

        // Drawn before its turn: made here, at once.
        lock (_lock)
        {
            _queue.Remove(texture);
        }

        long start = Stopwatch.GetTimestamp();
        int density = texture.DensityFor(Density);
        Load(_chain, texture, density);
        var handle = _gpu.Upload(_chain);
        _chain.LetGoOfPage();
        Finish(texture, handle, density);
        WorstStepMs = Math.Max(WorstStepMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return handle;
    }

    public void Dispose()
    {
        _next?.WaitForPixels();
        _next = null;
        if (_current is { } page)
        {
            page.WaitForPixels();
            if (page.Stage != UploadStage.Waiting)
            {
                Raylib.UnloadTexture(page.Handle);
            }

            _current = null;
        }

        foreach (var t in _uploaded)
        {
            Raylib.UnloadTexture(t);
        }

        _uploaded.Clear();
        lock (_lock)
        {
            _queue.Clear();
        }
    }

    // One step of the page on its way: start its preparation, or move it a stage on (see PageUpload.Advance); with
    // takeNext, the next queued page's preparation starts once this one is allocated.
    // False when there is nothing to do this frame (nothing queued, or the worker is still preparing).
    private bool Step(bool takeNext = true)
    {
        if (_current is null)
        {
            var next = TakeQueued();
            if (next is null)
            {
                // A buffer grown for large pages goes once the queue is empty.
                bool letGo = _chain.Shrink(TextureMemoryPolicy.KeptChainBytes) | _nextChain.Shrink(TextureMemoryPolicy.KeptChainBytes);
                _memory.QueueEmpty(letGo);
                return false;
            }

            if (IsCurrent(next))
            {
                return true;
            }

            _memory.PagesComing();
            _current = Prepare(next, _chain);
            return false;
        }

        var page = _current;
        long start = Stopwatch.GetTimestamp();
        if (!page.Advance(_gpu))
        {
            return false;
        }

        WorstStepMs = Math.Max(WorstStepMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (takeNext && _next is null && TakeQueued() is { } following && !IsCurrent(following))
        {
            _next = Prepare(following, page.Chain == _chain ? _nextChain : _chain);
        }

        if (page.Stage == UploadStage.Ready)
        {
            page.Chain.LetGoOfPage();
            _current = _next;
            _next = null;
            Finish(page.Texture, page.Handle, page.Density);
            if (_dropWhenDone.Remove(page.Texture))
            {
                Release(page.Texture);
            }
        }

        return true;
    }

    private Engine.Texture? TakeQueued()
    {
        lock (_lock)
        {
            if (_queue.Count == 0)
            {
                return null;
            }

            var next = _queue[0];
            _queue.RemoveAt(0);
            return next;
        }
    }

    private PageUpload Prepare(Engine.Texture texture, MipChain chain)
    {
        int d = texture.DensityFor(Density);
        return new(texture, chain, d, Task.Run(() => Load(chain, texture, d)));
    }

    // The page's pixels at the density into the chain, its sides that many times its layout's.
    private static void Load(MipChain chain, Engine.Texture texture, int density) =>
        chain.LoadInPlace(texture.Width * density, texture.Height * density, texture.PixelsAt(density));

    private void Finish(Engine.Texture texture, Texture2D handle, int density)
    {
        if (texture.BackendHandle is GpuTexture old && old.Owner == this)
        {
            // Made again at another density: the new copy replaces the old one.
            Unload(texture, old.Handle);
        }

        UploadCount++;
        _uploaded.Add(handle);
        _unwarmed.Add(handle);
        _pages.Add(texture);
        texture.BackendHandle = new GpuTexture(this, handle, density);
        texture.ReleasePixels();
        _memory.PageUploaded((long)texture.Width * texture.Height * 4 * density * density);
    }

    private sealed record GpuTexture(TextureCache Owner, Texture2D Handle, int Density);
}
