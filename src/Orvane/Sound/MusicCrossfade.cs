/*
 * Plays the tail of a track on a second source while the engine's main source moves on. FadeOut
 * copies the clip, position and volume of the main source, and _Update, driven by the engine,
 * lowers the volume until the time runs out and Stop resets the state.
 */
using Corvel;

namespace Orvane;

/// <summary>The second source of a soundtrack engine: it plays the fading-out end of a crossfade or an overlap loop.</summary>
public class MusicCrossfade : Behaviour
{
    [NonSerialized]
    public bool isFadingOut;
    [NonSerialized]
    public float fadeTime;
    [NonSerialized]
    public float originalFadeTime;
    [NonSerialized]
    public float originalVolume;
    [NonSerialized]
    public bool isPlaying;

    private AudioSource? _audioSource;

    protected override void OnCreate()
    {
        _audioSource = GetComponent<AudioSource>();
        if (_audioSource is { } source)
        {
            source.playOnCreate = false;
            source.ignoreListenerPause = ZazuZezizer.settingsManager?.playMusicWhilePaused ?? false;
        }
    }

    /// <summary>Takes over what the other source plays and fades it out over the time.</summary>
    public void FadeOut(AudioSource? audioSourceToCopy, float _fadeTime)
    {
        // Ends an earlier fade first, so a call rejected below still leaves this source silent.
        Stop();
        _audioSource ??= GetComponent<AudioSource>();
        if (_audioSource is not { } source || audioSourceToCopy?.clip is not { } clip || _fadeTime <= 0f)
        {
            return;
        }

        source.clip = clip;
        source.outputAudioMixerGroup = audioSourceToCopy.outputAudioMixerGroup;
        source.volume = audioSourceToCopy.volume;
        source.loop = false;
        // Continues at the same sample, so the caller must hand over before it restarts its own
        // source.
        source.TimeSamples = audioSourceToCopy.TimeSamples;
        source.Play();
        isPlaying = true;
        originalFadeTime = fadeTime = _fadeTime;
        originalVolume = audioSourceToCopy.volume;
        isFadingOut = true;
    }

    public void _Update()
    {
        if (!isFadingOut || _audioSource is not { } source)
        {
            return;
        }

        // Linear from the copied volume: at 0.8 with 0.5 s left of 2 s it gives 0.8 * 0.5 / 2 =
        // 0.2.
        source.volume = originalVolume * fadeTime / originalFadeTime;
        fadeTime -= Time.GameTime <= 0f ? Time.FixedDeltaTime : Time.DeltaTime;
        if (fadeTime <= 0f)
        {
            Stop();
        }
    }

    public void Stop()
    {
        isFadingOut = false;
        _audioSource?.Stop();
        isPlaying = false;
    }

    /// <summary>
    /// Follows the fade rather than the source: it stays true until Stop, even if the clip ends
    /// earlier.
    /// </summary>
    public bool IsPlaying() => isPlaying;
}
