using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>A script that writes every callback it gets into a shared journal, and can act on a given frame.</summary>
public sealed class Recorder : JournalScript
{
    /// <summary>Runs in Update on the frame whose counter equals the key.</summary>
    public Dictionary<int, Action<Recorder>> OnFrame { get; } = [];

    private void Note(string what) => Journal.Add($"{Id}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note($"Start@{Time.FrameCount}");

    protected internal override void Update()
    {
        Note($"Update@{Time.FrameCount}");
        if (OnFrame.TryGetValue(Time.FrameCount, out var act))
        {
            act(this);
        }
    }

    protected internal override void LateUpdate() => Note($"Late@{Time.FrameCount}");

    protected internal override void OnTriggerEnter(BoxTrigger other) => Note($"Contact({other.Object.Tag})@{Time.FrameCount}");

    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
