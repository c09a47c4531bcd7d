using System.Numerics;

namespace Corvel;

/// <summary>
/// Plays a clip through <see cref="AudioListener.Device"/>. The source keeps its own position, advanced
/// by real frame time while it plays, so time and samples move the same with or without sound hardware.
/// The global pause (<see cref="AudioListener.Pause"/>) holds every source not marked
/// <see cref="ignoreListenerPause"/>; disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    public bool loop;

    public float volume = 1f;

    public bool mute;

    /// <summary>Starts playing when the source is first enabled.</summary>
    public bool playOnCreate = true;

    public bool ignoreListenerPause;

    public AudioMixerGroup? outputAudioMixerGroup;

    private bool playing;
    private bool paused;
    private bool heldOnDevice;
    private float sentVolume = -1f;
    private double positionSamples;
    private bool destroyWhenDone;

    // The interleaved frames read for the output, kept between calls.
    private float[] outputWindow = Array.Empty<float>();

    /// <summary>True from Play until Stop, the clip's end (not looping) or Pause; the global pause does not change it.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>The position in seconds; setting it moves a playing source there.</summary>
    public float Time
    {
        get => clip is { Frequency: > 0 } c ? (float)(positionSamples / c.Frequency) : 0f;
        set => Seek(clip is { } c ? value * (double)c.Frequency : 0d);
    }

    /// <summary>The position in samples; setting it moves a playing source there.</summary>
    public int TimeSamples
    {
        get => (int)positionSamples;
        set => Seek(value);
    }

    /// <summary>The volume heard: the source's, its mixer group's and the master volume.</summary>
    public float EffectiveVolume => mute ? 0f : Math.Clamp(volume, 0f, 1f) * (outputAudioMixerGroup?.CurrentVolume ?? 1f) * AudioListener.Volume;

    /// <summary>
    /// Fills <paramref name="samples"/> with the channel's most recent output: the samples just before the play
    /// position, at the volume heard, oldest first. All 0 while not playing or for a clip without samples.
    /// </summary>
    public void GetOutputData(float[] samples, int channel)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Array.Clear(samples);
        if (!IsPlaying || clip is not { } c || channel < 0 || channel >= c.Channels)
        {
            return;
        }

        var frames = samples.Length;
        var window = outputWindow.Length >= frames * c.Channels ? outputWindow : outputWindow = new float[frames * c.Channels];
        if (!c.GetData(window.AsSpan(0, frames * c.Channels), TimeSamples - frames))
        {
            return;
        }

        var heard = EffectiveVolume;
        for (var i = 0; i < frames; i++)
        {
            samples[i] = window[(i * c.Channels) + channel] * heard;
        }
    }

    /// <summary>Plays a clip once from a new object at the point; the object goes when the clip ends.</summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            return null;
        }

        var holder = new SceneObject("One shot audio");
        holder.Transform.Position = position;
        var source = holder.AddComponent<AudioSource>();
        source.playOnCreate = false;
        source.clip = clip;
        source.volume = volume;
        source.destroyWhenDone = true;
        source.Play();
        return source;
    }

    /// <summary>Plays the clip: from the position set while stopped, or from the start when it was playing or paused.</summary>
    public void Play()
    {
        if (clip is null)
        {
            Log.Warning($"Audio source on '{Name}' has no clip to play; set its clip first.", this);
            return;
        }

        if (playing)
        {
            positionSamples = 0d;
        }

        playing = true;
        paused = false;
        heldOnDevice = false;
        sentVolume = EffectiveVolume;
        AudioListener.Device.Play(this, clip, Time, loop);
        AudioListener.Device.SetVolume(this, sentVolume);
    }

    public void Stop()
    {
        if (playing)
        {
            AudioListener.Device.Stop(this);
        }

        playing = false;
        paused = false;
        positionSamples = 0d;
    }

    public void Pause()
    {
        if (playing && !paused)
        {
            paused = true;
            SyncHold();
        }
    }

    public void UnPause()
    {
        if (playing && paused)
        {
            paused = false;
            SyncHold();
        }
    }

    protected override void OnEnable()
    {
        if (playOnCreate && clip is not null && !playing)
        {
            Play();
        }
    }

    // A source made in code gets its clip after it was enabled; it starts with its first frame.
    protected override void OnStart()
    {
        if (playOnCreate && clip is not null && !playing)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected internal override void OnFrame()
    {
        if (!playing)
        {
            return;
        }

        SyncHold();
        var effective = EffectiveVolume;
        if (effective != sentVolume)
        {
            sentVolume = effective;
            AudioListener.Device.SetVolume(this, effective);
        }

        if (heldOnDevice || clip is null)
        {
            return;
        }

        positionSamples += World.Current.Clock.UnscaledDeltaTime * (double)clip.Frequency;
        if (positionSamples < clip.Samples)
        {
            return;
        }

        if (loop && clip.Samples > 0)
        {
            positionSamples %= clip.Samples;
            return;
        }

        Stop();
        if (destroyWhenDone)
        {
            Destroy(SceneObject);
        }
    }

    private void SyncHold()
    {
        var hold = paused || (AudioListener.Pause && !ignoreListenerPause);
        if (hold != heldOnDevice)
        {
            heldOnDevice = hold;
            AudioListener.Device.SetPaused(this, hold);
        }
    }

    private void Seek(double samples)
    {
        var length = clip?.Samples ?? 0;
        positionSamples = Math.Clamp(samples, 0d, Math.Max(length - 1, 0));
        if (playing && clip is not null)
        {
            AudioListener.Device.Play(this, clip, Time, loop);
            if (heldOnDevice)
            {
                AudioListener.Device.SetPaused(this, true);
            }
        }
    }
}
