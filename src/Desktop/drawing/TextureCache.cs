using System.Diagnostics;
using Raylib_cs;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>
/// The GPU copies of the atlas pages, each uploaded once with its mipmaps (trilinear filtering). Queued pages go
/// in turn: a worker premultiplies a page's pixels where they lie (they are dropped once uploaded) and builds its
/// smaller levels in one of two reused buffers (the next page's while the current one is copied; a buffer grown for
/// large pages goes once the queue is empty); then, in steps of a few milliseconds each, its texture is allocated and
/// filled a band of rows at a time. Once a page is on the GPU its pixels are released and it is drawn invisibly in
/// every fill state, so its first real draw costs nothing more. A page drawn before all that is uploaded on the spot.
/// Scalable pages are made at the density asked for; when that changes, the pages on the GPU are made again at the
/// new one the same way, each drawn as it was until its new copy is in.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Most bytes one fill step copies: a band of rows of one level.</summary>
    public const int BandBytes = 1 << 20;

    // No further step in a frame once the steps so far took this long.
    private const double FrameBudgetMs = 4.0;

    // Pages made once the start is over (characters coming into view) are swept after this many: each of their
    // pixels stays resident until a collection comes.
    private const int CollectEvery = 4;

    // The start's pages are returned once this many bytes of their pixels are garbage: its two largest pages.
    private const long StartCollectBytes = 8L << 20;

    // A chain buffer up to this size stays between pages: a character's page fits, and those come and go through a
    // race. A larger one (a scene's big pages) goes once the queue is empty.
    private const int KeptChainBytes = 1 << 20;

    private readonly object _lock = new();
    private readonly List<Engine.Texture> _queue = new(TextureResidency.HeldAtMost);
    private readonly List<Texture2D> _uploaded = new(TextureResidency.HeldAtMost);
    private readonly List<Engine.Texture> _pages = new(TextureResidency.HeldAtMost);
    private readonly List<Texture2D> _unwarmed = new(TextureResidency.HeldAtMost);
    private readonly HashSet<Engine.Texture> _dropWhenDone = new(TextureResidency.HeldAtMost);
    private readonly MipChain _chain = new();
    private readonly MipChain _nextChain = new();
    private readonly GpuUploader _gpu;
    private PageUpload? _current;

    // The page after the current one, prepared meanwhile in the other buffer.
    private PageUpload? _next;
    private bool _collectedBefore;
    private bool _released;
    private bool _settled;
    private int _laterReleased;
    private long _releasedSinceCollect;

    public TextureCache(GpuUploader gpu)
    {
        _gpu = gpu;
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
            page.Prepared.GetAwaiter().GetResult();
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
        _next?.Prepared.Wait();
        _next = null;
        if (_current is { } page)
        {
            page.Prepared.Wait();
            if (page.Allocated)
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

    // One step of the page on its way: start its preparation, allocate its texture, or fill one band; with
    // takeNext, the next queued page's preparation starts once this one is allocated.
    // False when there is nothing to do this frame (nothing queued, or the worker is still preparing).
    private bool Step(bool takeNext = true)
    {
        if (_current is null)
        {
            var next = TakeQueued();
            if (next is null || IsCurrent(next))
            {
                if (next is null && (_chain.Shrink(KeptChainBytes) | _nextChain.Shrink(KeptChainBytes)) && _settled)
                {
                    // The big buffers of a later scene's pages: swept like their pixels.
                    _laterReleased = CollectEvery;
                }

                if (next is null && _laterReleased >= CollectEvery)
                {
                    // Pages made since: their pixels are garbage, swept by a background collection that never stops a frame.
                    // Painting them and dropping the textures they replace left free native pages: those go back too.
                    _laterReleased = 0;
                    GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                    ProcessMemory.TrimNativeSoon();
                }

                if (next is null && _released)
                {
                    // Every page of the start is on the GPU: hand the memory of their pixels back to the system now.
                    // Later pages are few and small: their garbage is left to the collector, which never blocks a frame then.
                    _released = false;
                    _settled = true;
                    ProcessMemory.ReturnFreeSoon();
                }

                return next is not null;
            }

            if (!_collectedBefore)
            {
                // Whatever made the pages is garbage by now: return it before the textures grow the process.
                _collectedBefore = true;
                ProcessMemory.ReturnFreeSoon();
            }

            _current = Prepare(next, _chain);
            return false;
        }

        var page = _current;
        if (!page.Prepared.IsCompleted)
        {
            return false;
        }

        page.Prepared.GetAwaiter().GetResult();
        long start = Stopwatch.GetTimestamp();
        if (!page.Allocated)
        {
            page.Handle = _gpu.Create(page.Chain, out bool needsFill);
            page.Allocated = true;
            page.Level = needsFill ? 0 : page.Chain.Levels;
        }
        else
        {
            FillBand(page);
        }

        WorstStepMs = Math.Max(WorstStepMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (takeNext && _next is null && TakeQueued() is { } following && !IsCurrent(following))
        {
            _next = Prepare(following, page.Chain == _chain ? _nextChain : _chain);
        }

        if (page.Level >= page.Chain.Levels)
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

    private void FillBand(PageUpload page)
    {
        page.Chain.LevelOffset(page.Level, out int w, out int h);
        int rows = Math.Clamp(BandBytes / (w * 4), 1, h - page.Row);
        _gpu.FillRows(page.Handle, page.Chain, page.Level, page.Row, rows);
        page.Row += rows;
        if (page.Row >= h)
        {
            page.Level++;
            page.Row = 0;
        }
    }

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
        _released = !_settled;
        _laterReleased += _settled ? 1 : 0;
        _releasedSinceCollect += _settled ? 0 : (long)texture.Width * texture.Height * 4 * density * density;
        if (_releasedSinceCollect >= StartCollectBytes)
        {
            // The released pixels go back to the system as the textures grow: a background collection frees them but
            // keeps them committed, so the textures would pile up on top of the whole atlas.
            _releasedSinceCollect = 0;
            ProcessMemory.ReturnFreeSoon();
        }
    }

    /// <summary>The page on its way: prepared by a worker into one of the two chains, then allocated, then filled.</summary>
    private sealed class PageUpload(Engine.Texture texture, MipChain chain, int density, Task prepared)
    {
        public Engine.Texture Texture { get; } = texture;

        /// <summary>The buffer the page is prepared in.</summary>
        public MipChain Chain { get; } = chain;

        /// <summary>The density it is made at.</summary>
        public int Density { get; } = density;

        public Task Prepared { get; } = prepared;

        public bool Allocated { get; set; }

        public Texture2D Handle { get; set; }

        /// <summary>The level being filled, and its next row.</summary>
        public int Level { get; set; }

        public int Row { get; set; }
    }

    private sealed record GpuTexture(TextureCache Owner, Texture2D Handle, int Density);
}
