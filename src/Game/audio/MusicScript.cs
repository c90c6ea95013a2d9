using ZapRun.Engine;
using ZapRun.Game.Content.Sound;
using ZapRun.Game.State;

namespace ZapRun.Game.Audio;

/// <summary>
/// The music player: one channel, the race clip and the menu clip, each resumed where it was left. The music
/// speeds up towards pitch 2 while the runner is boosted and glides back afterwards; the music switch and
/// the advertisements only change its volume, it never stops.
/// </summary>
public sealed class MusicScript : Script
{
    public static MusicScript? instance;

    public AudioChannel? source;
    public AudioClip? audioClipGame;
    public AudioClip? audioClipMenu;
    public float positionGame = 0f;
    public float positionMenu = 0f;
    public float pitchObjectif = 1f;
    public float pitchGame = 1f;
    public const float temps = 0.2f;

    /// <summary>The music's group in the mixer: its gain is the player's music level.</summary>
    public readonly AudioBus bus = new();

    /// <summary>Builds the music player's object (a root that survives scene loads), its clips wired when given.</summary>
    public static MusicScript Create(Runtime rt, SoundLibrary? sounds = null)
    {
        var o = rt.CreateObject("MusicScript");
        var music = o.Add<MusicScript>();
        if (sounds is not null)
        {
            music.Attach(sounds);
        }

        return music;
    }

    /// <summary>Wires both clips once the sounds are made.</summary>
    public void Attach(SoundLibrary sounds)
    {
        audioClipGame = sounds.Game;
        audioClipMenu = sounds.Menu;
    }

    protected override void Awake()
    {
        Object.SurvivesSceneLoads = true;
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }

        source = Runtime.Audio.CreateChannel(bus);
    }

    protected override void Start()
    {
        if (source is null)
        {
            return;
        }

        source.Loop = true;
        ChangeVolume();
    }

    protected override void Update()
    {
        if (source is null)
        {
            return;
        }

        if (pitchGame != pitchObjectif)
        {
            pitchGame = MathUtil.Lerp(pitchGame, pitchObjectif, temps);
        }

        if (source.Pitch != pitchGame)
        {
            source.Pitch = pitchGame;
        }
    }

    protected override void OnDestroy()
    {
        if (source is not null)
        {
            Runtime.Audio.ReleaseChannel(source);
        }
    }

    /// <summary>A menu scene starts: remember the race clip's place and resume the menu clip where it was left.</summary>
    public void LanceMenu()
    {
        var s = source!;
        positionGame = s.Time;
        s.Clip = audioClipMenu;
        s.Time = positionMenu;
        s.Play();
        pitchObjectif = 1f;
    }

    /// <summary>"GameScene" starts: back to the race clip where it was left, or start it; a race restart changes nothing.</summary>
    public void LanceGame()
    {
        var s = source!;
        if (s.Clip == audioClipMenu)
        {
            positionMenu = s.Time;
            s.Clip = audioClipGame;
            s.Time = positionGame;
        }

        if (!s.IsPlaying)
        {
            s.Clip = audioClipGame;
            s.Play();
        }

        pitchObjectif = 1f;
    }

    /// <summary>A boost starts: the music heads for double speed.</summary>
    public void AugmentePitch() => pitchObjectif = 2f;

    /// <summary>A boost ends (or the runner hits an obstacle): back to normal speed.</summary>
    public void BaissePitch() => pitchObjectif = 1f;

    /// <summary>
    /// Volume from the music switch: 1 when on, 0 when off (the music keeps playing silently); the player's music
    /// level, kept by the host, is the gain of the music's group.
    /// </summary>
    public void ChangeVolume()
    {
        source!.Volume = (Variables.instance?.IsJouerMusic() ?? true) ? 1f : 0f;
        bus.Gain = Runtime.HostSettings.MusicVolume;
    }

    /// <summary>Mutes the music while an advertisement covers the screen; it keeps playing.</summary>
    public void Stop() => source!.Volume = 0f;

    /// <summary>Same as <see cref="ChangeVolume"/>.</summary>
    public void Remet() => ChangeVolume();
}
