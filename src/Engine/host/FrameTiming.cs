namespace ZapRun.Engine;

/// <summary>The times a backend reports at the start of a frame.</summary>
/// <param name="RealTime">Seconds of real time since start-up.</param>
/// <param name="DeltaTime">Seconds since the previous frame.</param>
public readonly record struct FrameTiming(double RealTime, float DeltaTime);
