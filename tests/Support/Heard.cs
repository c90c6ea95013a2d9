using ZapRun.Engine;
using ZapRun.Game.Audio;

namespace ZapRun.Tests;

/// <summary>What the game's sound effects are playing now, on any of their channels.</summary>
public static class Heard
{
    /// <summary>Whether a channel plays the clip, at a volume above nothing.</summary>
    public static bool Playing(AudioClip? clip)
    {
        var sounds = SoundsScript.instance!;
        return sounds.audioSourcesMulti.Append(sounds.audioSourceOneshot).Any(c => c is { IsPlaying: true, Volume: > 0f } && c.Clip == clip);
    }
}
