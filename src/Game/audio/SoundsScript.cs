using ZapRun.Engine;
using ZapRun.Game.Content.Sound;
using ZapRun.Game.State;

namespace ZapRun.Game.Audio;

/// <summary>
/// The sound-effect player: five channels used in turn for short effects that may overlap (hits, bumps,
/// clicks, swipes) and one channel for the longer effects, where each new one cuts the last. Hits get a random
/// pitch and a loudness that tells whether the player's runner was involved.
/// </summary>
public sealed class SoundsScript : Script
{
    public static SoundsScript? instance;

    public AudioClip? audioClipBam;
    public AudioClip? audioClipObstacle;
    public AudioClip? audioClipFin;
    public AudioClip? audioClipMerge;
    public AudioClip? audioClipClick;
    public AudioClip? audioClipCoins;
    public AudioClip? audioClipSwip;
    public AudioClip? audioClipMachine;
    public AudioClip? audioClipUnlock;
    public int quelleAudioSource = 0;
    public AudioChannel[] audioSourcesMulti = new AudioChannel[5];
    public AudioChannel? audioSourceOneshot;
    public float volume = 0f;

    /// <summary>The effects' group in the mixer: its gain is the player's sound level.</summary>
    public readonly AudioBus bus = new();

    /// <summary>Builds the sound-effect player's object (a root that survives scene loads), its clips wired when given.</summary>
    public static SoundsScript Create(Runtime rt, SoundLibrary? sounds = null)
    {
        var o = rt.CreateObject("SoundsScript");
        var player = o.Add<SoundsScript>();
        if (sounds is not null)
        {
            player.Attach(sounds);
        }

        return player;
    }

    /// <summary>Wires the nine clips once the sounds are made.</summary>
    public void Attach(SoundLibrary sounds)
    {
        audioClipBam = sounds.Bam;
        audioClipObstacle = sounds.Obstacle;
        audioClipFin = sounds.Fin;
        audioClipMerge = sounds.Merge;
        audioClipClick = sounds.Click;
        audioClipCoins = sounds.Coins;
        audioClipSwip = sounds.Swip;
        audioClipMachine = sounds.Machine;
        audioClipUnlock = sounds.Unlock;
    }

    protected override void Awake()
    {
        Object.SurvivesSceneLoads = true;
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }

        for (int i = 0; i < audioSourcesMulti.Length; i++)
        {
            audioSourcesMulti[i] = Runtime.Audio.CreateChannel(bus);
        }

        audioSourceOneshot = Runtime.Audio.CreateChannel(bus);
    }

    protected override void Start()
    {
        if (audioSourceOneshot is not null)
        {
            ChangeVolume();
        }
    }

    protected override void OnDestroy()
    {
        if (audioSourceOneshot is null)
        {
            return;
        }

        Runtime.Audio.ReleaseChannel(audioSourceOneshot);
        foreach (var c in audioSourcesMulti)
        {
            Runtime.Audio.ReleaseChannel(c);
        }
    }

    /// <summary>The player's runner bams an opponent: loud.</summary>
    public void BigBam()
    {
        audioSourcesMulti[quelleAudioSource].Volume = volume;
        Bam();
    }

    /// <summary>An opponent bams the runner, or two opponents bam each other: a third as loud.</summary>
    public void SoftBam()
    {
        audioSourcesMulti[quelleAudioSource].Volume = volume / 3f;
        Bam();
    }

    /// <summary>The player's runner hits an obstacle.</summary>
    public void BigObstacle()
    {
        audioSourcesMulti[quelleAudioSource].Volume = volume * 0.8f;
        Obstacle();
    }

    /// <summary>An opponent hits an obstacle.</summary>
    public void SoftObstacle()
    {
        audioSourcesMulti[quelleAudioSource].Volume = volume * 0.8f / 3f;
        Obstacle();
    }

    /// <summary>The bam clip on the next channel at a pitch from 0.50 to 0.70 (keeps that channel's volume).</summary>
    public void Bam() => PlayRotating(audioClipBam, Random.Range(50, 71) / 100f);

    /// <summary>The obstacle clip on the next channel at a pitch from 0.80 to 1.00 (keeps that channel's volume).</summary>
    public void Obstacle() => PlayRotating(audioClipObstacle, Random.Range(80, 101) / 100f);

    /// <summary>A button press, at whatever volume the next channel last received.</summary>
    public void Click() => PlayRotating(audioClipClick, 1f);

    /// <summary>A swipe, at whatever volume the next channel last received.</summary>
    // Swip, not Swipe: the game's own name for this sound and its clip.
    public void Swip() => PlayRotating(audioClipSwip, 1f);

    /// <summary>The end of a race or of the tutorial, on the one-shot channel.</summary>
    public void Fin() => PlayOneshot(audioClipFin);

    /// <summary>Coins credited, on the one-shot channel (a second credit restarts it).</summary>
    public void Coins() => PlayOneshot(audioClipCoins);

    /// <summary>The unlock machine starting, on the one-shot channel.</summary>
    public void Machine() => PlayOneshot(audioClipMachine);

    /// <summary>The unlock machine's merge step, on the one-shot channel.</summary>
    public void Merge() => PlayOneshot(audioClipMerge);

    /// <summary>A character unlocked, on the one-shot channel.</summary>
    public void Unlock() => PlayOneshot(audioClipUnlock);

    /// <summary>Volume from the sound switch (1 on, 0 off), given to all six channels at once; the player's sound level is their group's gain.</summary>
    public void ChangeVolume()
    {
        volume = (Variables.instance?.IsJouerSounds() ?? true) ? 1f : 0f;
        SetAll(volume);
        bus.Gain = Runtime.HostSettings.SoundVolume;
    }

    /// <summary>An advertisement opens: every channel silent.</summary>
    public void StopAll()
    {
        volume = 0f;
        SetAll(0f);
    }

    /// <summary>An advertisement closes: same as <see cref="ChangeVolume"/>.</summary>
    public void RemetAll() => ChangeVolume();

    private void PlayRotating(AudioClip? clip, float pitch)
    {
        var c = audioSourcesMulti[quelleAudioSource];
        if (c.Clip != clip)
        {
            c.Clip = clip;
        }

        c.Pitch = pitch;
        Restart(c);
        quelleAudioSource++;
        if (quelleAudioSource >= audioSourcesMulti.Length)
        {
            quelleAudioSource = 0;
        }
    }

    private void PlayOneshot(AudioClip? clip)
    {
        var c = audioSourceOneshot!;
        c.Clip = clip;
        Restart(c);
    }

    /// <summary>From the beginning, cutting whatever the channel was still playing.</summary>
    private static void Restart(AudioChannel c)
    {
        c.Stop();
        c.Play();
    }

    private void SetAll(float v)
    {
        audioSourceOneshot!.Volume = v;
        foreach (var c in audioSourcesMulti)
        {
            c.Volume = v;
        }
    }
}
