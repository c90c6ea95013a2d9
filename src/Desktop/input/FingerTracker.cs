using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>Gives each finger its phase from one frame to the next: began, moved, and ended once it is gone.</summary>
internal sealed class FingerTracker
{
    private readonly int[] _ids = new int[InputState.MaxTouches];
    private readonly Vector2[] _positions = new Vector2[InputState.MaxTouches];
    private readonly bool[] _seen = new bool[InputState.MaxTouches];
    private int _count;

    public void BeginFrame() => Array.Clear(_seen);

    /// <summary>Whether the finger was reported down in an earlier frame and has not ended.</summary>
    public bool IsDown(int id) => Array.IndexOf(_ids, id, 0, _count) >= 0;

    /// <summary>A finger that is down this frame.</summary>
    public void Report(InputState input, int id, Vector2 position)
    {
        int slot = Array.IndexOf(_ids, id, 0, _count);
        var phase = TouchPhase.Moved;
        if (slot < 0)
        {
            if (_count == _ids.Length)
            {
                return;
            }

            slot = _count++;
            _ids[slot] = id;
            phase = TouchPhase.Began;
        }

        _positions[slot] = position;
        _seen[slot] = true;
        input.AddTouch(new Touch(id, phase, position));
    }

    /// <summary>Ends the fingers that were not reported this frame.</summary>
    public void EndFrame(InputState input)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_seen[i])
            {
                continue;
            }

            input.AddTouch(new Touch(_ids[i], TouchPhase.Ended, _positions[i]));
            _count--;
            _ids[i] = _ids[_count];
            _positions[i] = _positions[_count];
            _seen[i] = _seen[_count];
        }
    }
}
