using Corvel;

namespace Orvane;

/// <summary>
/// A sound source of a room or of the persistent objects: one audio source with a volume worked out from
/// its own level, the player's option levels and speech ducking, timed fades, timed level changes, a
/// smoothed approach to the worked-out volume, pause behaviour, survival across scenes and a saved record.
/// The state handler calls <see cref="_Update"/> once a frame.
/// </summary>
public partial class Sound : Behaviour
{
    public SoundType soundType = SoundType.SFX;

    /// <summary>Keeps running while a pause menu is open.</summary>
    public bool playWhilePaused;

    /// <summary>The sound's own level, 0 to 1.</summary>
    public float relativeVolume = 1f;

    public bool surviveSceneChange;

    /// <summary>The volume aimed at: own level times option level, ducked under speech.</summary>
    [NonSerialized]
    public float maxVolume = 1f;

    /// <summary>The volume given to the source outside fades; follows <see cref="maxVolume"/>.</summary>
    [NonSerialized]
    public float smoothVolume = 1f;

    /// <summary>How fast the heard volume follows a change; 0 or less follows at once.</summary>
    public float smoothUpdateSpeed = 20f;

    [NonSerialized]
    public float fadeTime;

    [NonSerialized]
    public float originalFadeTime;

    [NonSerialized]
    public FadeType fadeType = FadeType.fadeIn;

    /// <summary>The level set by <see cref="SetVolume"/>; scales sounds of type Other.</summary>
    [NonSerialized]
    public float otherVolume = 1f;

    [NonSerialized]
    public float originalRelativeVolume;

    [NonSerialized]
    public float targetRelativeVolume;

    [NonSerialized]
    public float relativeChangeTime;

    [NonSerialized]
    public float originalRelativeChangeTime;

    private AudioSource? _audioSource;

    public AudioSource? audioSource
    {
        get => _audioSource.IsAlive() ? _audioSource : null;
        protected set => _audioSource = value;
    }

    protected override void OnCreate() => Initialise();

    protected override void OnEnable() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnStart() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);

    protected void Initialise()
    {
        if (surviveSceneChange)
        {
            SceneObject.KeepAcrossSceneLoads();
        }

        audioSource = GetComponent<AudioSource>();
        if (audioSource is { } source)
        {
            source.playOnCreate = false;
            source.ignoreListenerPause = playWhilePaused;
            AssignMixerGroup(source, soundType);
        }
    }

    /// <summary>Routes a source into the option's mixer group when the levels act on groups and it has none yet.</summary>
    public static void AssignMixerGroup(AudioSource source, SoundType soundType)
    {
        if (ZazuZezizer.settingsManager is not { volumeControl: VolumeControl.AudioMixerGroups } settings || source.outputAudioMixerGroup is not null)
        {
            return;
        }

        var (group, label) = soundType switch
        {
            SoundType.Music => (settings.musicMixerGroup, "music"),
            SoundType.SFX => (settings.sfxMixerGroup, "sfx"),
            SoundType.Speech => (settings.speechMixerGroup, "speech"),
            _ => (null, string.Empty),
        };

        if (label.Length == 0)
        {
            return;
        }

        if (group is null)
        {
            OrvaneDebug.LogWarning("Cannot assign " + source.SceneObject.Name + " a " + label + " AudioMixerGroup!");
            return;
        }

        source.outputAudioMixerGroup = group;
    }
}
