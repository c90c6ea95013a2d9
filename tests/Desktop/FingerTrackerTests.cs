/*
 * Feeds made-up finger positions to the tracker one frame at a time and reads the touches back
 * from the input state. Each test states which fingers are down; a finger missing from a frame
 * after being down counts as lifted.
 */
using System.Numerics;
using ZapRun.Desktop;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>Fingers get their phases from one frame to the next, and every finger that lifts is reported once.</summary>
public sealed class FingerTrackerTests
{
    private readonly FingerTracker _tracker = new();
    private readonly InputState _input = new();

    [Fact]
    public void FingerBeginsMovesAndEnds()
    {
        Assert.Equal([(3, TouchPhase.Began)], Frame((3, 10f)));
        Assert.Equal([(3, TouchPhase.Moved)], Frame((3, 40f)));
        var lifted = Frame();
        Assert.Equal([(3, TouchPhase.Ended)], lifted);
        // A lifted finger keeps the last position reported for it, as no new one arrives.
        Assert.Equal(new Vector2(40f, 0f), _input.GetTouch(0).Position);
        Assert.Empty(Frame());
    }

    [Fact]
    public void OneOfTwoFingersLifts()
    {
        Frame((1, 0f), (2, 0f));

        // Fingers still down come first; lifted ones are added when the frame ends.
        Assert.Equal([(2, TouchPhase.Moved), (1, TouchPhase.Ended)], Frame((2, 5f)));
        Assert.Equal([(2, TouchPhase.Moved), (7, TouchPhase.Began)], Frame((2, 6f), (7, 1f)));
    }

    /// <summary>
    /// Both sides must begin the frame before any report, and EndFrame must come last, since only
    /// then is it known which fingers went unreported.
    /// </summary>
    private List<(int Id, TouchPhase Phase)> Frame(params (int Id, float X)[] down)
    {
        _input.BeginFrame();
        _tracker.BeginFrame();
        foreach (var (id, x) in down)
        {
            _tracker.Report(_input, id, new Vector2(x, 0f));
        }

        _tracker.EndFrame(_input);
        var seen = new List<(int, TouchPhase)>();
        for (int i = 0; i < _input.TouchCount; i++)
        {
            seen.Add((_input.GetTouch(i).FingerId, _input.GetTouch(i).Phase));
        }

        return seen;
    }
}
