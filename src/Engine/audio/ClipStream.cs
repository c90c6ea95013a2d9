namespace ZapRun.Engine;

/// <summary>
/// The samples of a streamed clip: the block the mixer reads, and the block after it, made ahead on a thread of the
/// clip's own so that reading on never waits. A read elsewhere (a jump, a resume after silence) makes its block there
/// and then.
/// </summary>
internal sealed class ClipStream
{
    private readonly IClipSource _source;
    private readonly int _count;
    private readonly int _blockLength;
    // Held while a block is being made ahead; the maker thread lets go when it is done. A semaphore, because its
    // blocking wait allocates nothing, where an event's first real wait makes its lock object on the mixer's thread.
    private readonly SemaphoreSlim _idle = new(1, 1);

    // Wakes the maker thread for the block ahead. Its own thread, not the pool's: at start-up the pool is busy
    // painting the art, and a mixer waiting for a block queued behind that work would hold up the frame.
    private readonly SemaphoreSlim _wanted = new(0);
    private float[] _current = [];
    private float[] _next = [];
    private int _currentStart;
    private int _currentLength;
    private int _nextStart = -1;

    // The last sample of the block before the current one: interpolation may look one sample back across a block edge.
    private int _previousIndex = -1;
    private float _previousSample;

    public ClipStream(IClipSource source, int count, int blockLength)
    {
        _source = source;
        _count = count;
        _blockLength = Math.Clamp(blockLength, 1, Math.Max(1, count));
    }

    /// <summary>The sample at an index of the clip (0 to its length).</summary>
    public float this[int index]
    {
        get
        {
            int offset = index - _currentStart;
            return (uint)offset < (uint)_currentLength ? _current[offset] : Fetch(index);
        }
    }

    /// <summary>Every sample of the clip, a new array; the blocks held are made again when next read.</summary>
    public float[] CopyAll()
    {
        _idle.Wait();
        var all = new float[_count];
        for (int start = 0; start < _count; start += _blockLength)
        {
            _source.Render(start, all.AsMemory(start, Math.Min(_blockLength, _count - start)));
        }

        _currentLength = 0;
        _nextStart = -1;
        _previousIndex = -1;
        _idle.Release();
        return all;
    }

    private void MakeAhead()
    {
        while (true)
        {
            _wanted.Wait();
            try
            {
                _source.Render(_nextStart, _next.AsMemory(0, LengthAt(_nextStart)));
            }
            finally
            {
                _idle.Release();
            }
        }
    }

    private int LengthAt(int start) => Math.Min(_blockLength, _count - start);

    private float Fetch(int index)
    {
        if (index == _previousIndex)
        {
            return _previousSample;
        }

        if (_current.Length == 0)
        {
            // The blocks are taken when the clip is first heard, not when it is made.
            _current = new float[_blockLength];
            _next = new float[_blockLength];
            new Thread(MakeAhead) { IsBackground = true, Name = "clip stream" }.Start();
        }

        int start = index - index % _blockLength;
        bool follows = _currentLength > 0 && start == _currentStart + _currentLength;
        _previousIndex = follows ? start - 1 : -1;
        _previousSample = follows ? _current[_currentLength - 1] : 0f;

        _idle.Wait();
        if (start == _nextStart)
        {
            (_current, _next) = (_next, _current);
        }
        else
        {
            _source.Render(start, _current.AsMemory(0, LengthAt(start)));
        }

        _currentStart = start;
        _currentLength = LengthAt(start);
        int after = start + _currentLength;
        _nextStart = after >= _count ? 0 : after;
        if (_nextStart == start)
        {
            _nextStart = -1;
            _idle.Release();
        }
        else
        {
            // Still held: the maker thread releases it once the block ahead is made.
            _wanted.Release();
        }

        return _current[index - start];
    }
}
