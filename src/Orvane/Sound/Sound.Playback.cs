using Corvel;

namespace Orvane;

// Playing, fading and stopping, and what is asked of a sound.
public partial class Sound
{
    public void Play()
    {
        if (audioSource is not { } source)
        {
            return;
        }

        fadeTime = 0f;
        SetMaxVolume();
        source.Play();
        ZazuZezizer.eventManager?.Call_OnPlaySound(this, source, source.clip, 0f);
    }

    public void Play(bool loop)
    {
        if (audioSource is not { } source)
        {
            return;
        }

        source.loop = loop;
        source.TimeSamples = 0;
        Play();
    }

    public void Play(AudioClip? clip, bool loop, int _timeSamples = 0)
    {
        if (audioSource is not { } source)
        {
            return;
        }

        source.clip = clip;
        PlayAtPoint(loop, _timeSamples);
    }

    public void PlayAtPoint(bool loop, int samplePoint)
    {
        if (audioSource is not { } source)
        {
            return;
        }

        source.loop = loop;
        // Stopped first, so the source starts where it is told rather than from the top.
        source.Stop();
        source.TimeSamples = samplePoint;
        Play();
    }

    public void FadeIn(float _fadeTime, bool loop, int _timeSamples = 0)
    {
        if (audioSource is not { clip: { } clip } source)
        {
            return;
        }

        source.loop = loop;
        fadeTime = originalFadeTime = _fadeTime;
        fadeType = FadeType.fadeIn;
        SetMaxVolume();
        source.volume = 0f;
        source.Stop();
        source.TimeSamples = _timeSamples;
        source.Play();
        ZazuZezizer.eventManager?.Call_OnPlaySound(this, source, clip, _fadeTime);
    }

    public void FadeOut(float _fadeTime)
    {
        if (_fadeTime > 0f && audioSource is { IsPlaying: true } source)
        {
            fadeTime = originalFadeTime = _fadeTime;
            fadeType = FadeType.fadeOut;
            SetMaxVolume();
            ZazuZezizer.eventManager?.Call_OnStopSound(this, source, source.clip, _fadeTime);
            return;
        }

        Stop();
    }

    public void Stop()
    {
        fadeTime = 0f;
        if (audioSource is { } source)
        {
            source.Stop();
            ZazuZezizer.eventManager?.Call_OnStopSound(this, source, source.clip, 0f);
        }
    }

    [MessageOperation]
    public void Interact()
    {
        fadeTime = 0f;
        SetMaxVolume();
        Play(audioSource?.loop ?? false);
    }

    [MessageOperation]
    public void TurnOn()
    {
        if (audioSource is { } source)
        {
            source.TimeSamples = 0;
        }

        Play();
    }

    [MessageOperation]
    public void TurnOff() => FadeOut(0.2f);

    [MessageOperation]
    public void Kill() => Stop();

    /// <summary>
    /// Whether the source plays. While a pause menu holds a sound that does not play through pauses, a
    /// source that had started still counts.
    /// </summary>
    public bool IsPlaying()
    {
        if (audioSource is null)
        {
            Initialise();
        }

        if (audioSource is not { } source)
        {
            return false;
        }

        if (IsPaused && !playWhilePaused)
        {
            return source.Time > 0f || source.IsPlaying;
        }

        return source.IsPlaying;
    }

    public bool IsPlaying(AudioClip? clip) =>
        clip is not null && audioSource is { IsPlaying: true } source && ReferenceEquals(source.clip, clip);

    public bool IsFading() => fadeTime > 0f;

    public bool IsFadingOut() => fadeTime > 0f && fadeType == FadeType.fadeOut;

    /// <summary>Fades out over 0.1 s when this sound is of the type, plays and is not the one kept.</summary>
    public void EndOld(SoundType _soundType, Sound? ignoreSound)
    {
        if (soundType == _soundType && audioSource is { IsPlaying: true } && !ReferenceEquals(this, ignoreSound) && !IsFadingOut())
        {
            FadeOut(0.1f);
        }
    }

    /// <summary>Every sound of the loaded scenes ends old sounds of the type, but the one kept.</summary>
    public static void EndOldSounds(SoundType _soundType, Sound? ignoreSound)
    {
        foreach (var sound in FindAll())
        {
            sound.EndOld(_soundType, ignoreSound);
        }
    }
}
