using System.Numerics;

namespace ZapRun.Engine;

/// <summary>One finger on the screen: id, phase and position in pixels (y grows upwards).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
