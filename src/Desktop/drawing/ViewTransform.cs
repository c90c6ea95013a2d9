using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Desktop;

/// <summary>Turns units seen through a view (centre, half height) into window pixels (y down) inside a viewport.</summary>
internal readonly struct ViewTransform
{
    private readonly float _centreX;
    private readonly float _centreY;
    private readonly Vector2 _view;

    public ViewTransform(in Viewport viewport, Vector2 viewCentre, float halfHeight)
    {
        PixelsPerUnit = viewport.Height / (2f * Math.Max(halfHeight, 1e-4f));
        _centreX = viewport.X + viewport.Width * 0.5f;
        _centreY = viewport.Y + viewport.Height * 0.5f;
        _view = viewCentre;
    }

    /// <summary>Window pixels per unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>A point in units to window pixels; world y grows upwards, window y downwards.</summary>
    public Vector2 ToWindow(Vector2 p) => new(
        _centreX + (p.X - _view.X) * PixelsPerUnit,
        _centreY - (p.Y - _view.Y) * PixelsPerUnit);
}
