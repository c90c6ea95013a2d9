namespace ZapRun.Desktop;

/// <summary>
/// When the memory that uploads leave behind goes back to the system, told by the uploader when pages start coming,
/// when a page was uploaded (its pixels are garbage from then on) and when the queue is empty. During the start the
/// released pixels go back as the textures grow, and the rest once every page of the start is up; after that, pages
/// come one or two at a time (characters nearing the view) and are swept every few, by a collection that never stops
/// a frame.
/// </summary>
internal sealed class TextureMemoryPolicy(IMemoryReturn memory)
{
    /// <summary>Pages made once the start is over are swept after this many: each of their pixels stays resident until
    /// a collection comes.</summary>
    public const int CollectEvery = 4;

    /// <summary>The start's pages are returned once this many bytes of their pixels are garbage: its two largest pages.</summary>
    public const long StartCollectBytes = 8L << 20;

    /// <summary>A chain buffer up to this size stays between pages: a character's page fits, and those come and go
    /// through a race. A larger one (a scene's big pages) goes once the queue is empty.</summary>
    public const int KeptChainBytes = 1 << 20;

    private bool _coming;
    private bool _released;
    private bool _settled;
    private int _laterReleased;
    private long _releasedSinceCollect;

    /// <summary>A queued page is about to be prepared.</summary>
    public void PagesComing()
    {
        if (!_coming)
        {
            // Whatever made the first pages is garbage by now: return it before the textures grow the process.
            _coming = true;
            memory.ReturnFreeSoon();
        }
    }

    /// <summary>A page is on the GPU and its pixels were let go (bytes: how many they were).</summary>
    public void PageUploaded(long bytes)
    {
        _released = !_settled;
        _laterReleased += _settled ? 1 : 0;
        _releasedSinceCollect += _settled ? 0 : bytes;
        if (_releasedSinceCollect >= StartCollectBytes)
        {
            // The released pixels go back to the system as the textures grow: a background collection frees them but
            // keeps them committed, so the textures would pile up on top of the whole atlas.
            _releasedSinceCollect = 0;
            memory.ReturnFreeSoon();
        }
    }

    /// <summary>Nothing is queued (buffersLetGo: chain buffers larger than <see cref="KeptChainBytes"/> were just let go).</summary>
    public void QueueEmpty(bool buffersLetGo)
    {
        if (buffersLetGo && _settled)
        {
            // The big buffers of a later scene's pages: swept like their pixels.
            _laterReleased = CollectEvery;
        }

        if (_laterReleased >= CollectEvery)
        {
            // Pages made since: their pixels are garbage. Painting them and dropping the textures they replace left
            // free native pages: those go back too.
            _laterReleased = 0;
            memory.SweepSoon();
        }

        if (_released)
        {
            // Every page of the start is on the GPU: hand the memory of their pixels back to the system now.
            // Later pages are few and small: their garbage is left to the collector, which never blocks a frame then.
            _released = false;
            _settled = true;
            memory.ReturnFreeSoon();
        }
    }
}
