/*
 * Works out how loud a sound is and writes that to its source once a frame. SetMaxVolume computes
 * the target, maxVolume, from the sound's own level, the options and ducking. UpdateVolume then
 * advances a timed level change and lets either a running fade or smoothVolume set the source's
 * volume. Soundtracks override _Update but use the same UpdateVolume.
 */
using Corvel;

namespace Orvane;

// The per-frame drive and the volume: own level, option levels, ducking, smoothing, fades.
public partial class Sound
{
    private static bool IsPaused => ZazuZezizer.stateHandler is { } handler && handler.IsPaused();

    public virtual void _Update()
    {
        var dt = Time.DeltaTime;
        if (IsPaused)
        {
            if (!playWhilePaused)
            {
                // Timers freeze too, so a fade or level change goes on after the pause where it
                // stood.
                return;
            }

            dt = Time.FixedDeltaTime;
        }

        UpdateVolume(dt);
    }

    /// <summary>The level change, then the fade or the smoothing, advanced by <paramref name="dt"/>.</summary>
    protected void UpdateVolume(float dt)
    {
        if (relativeChangeTime > 0f)
        {
            relativeChangeTime -= dt;
            if (relativeChangeTime > 0f)
            {
                // The share of the change already done: from 1 to 0.5 over 2 s with 0.5 s left, p
                // is 0.75 and the level 0.5 * 0.75 + 0.25 * 1 = 0.625.
                var p = (originalRelativeChangeTime - relativeChangeTime) / originalRelativeChangeTime;
                relativeVolume = (targetRelativeVolume * p) + ((1f - p) * originalRelativeVolume);
            }
            else
            {
                relativeVolume = targetRelativeVolume;
            }

            SetMaxVolume();
        }

        var source = audioSource;
        // The fade counts down only while the source plays.
        if (fadeTime > 0f && source is not null && source.IsPlaying)
        {
            fadeTime -= dt;
            var p = (originalFadeTime - fadeTime) / originalFadeTime;
            // Keeps the smoothed value on target, so the frame after a fade-in carries on at
            // maxVolume without a jump.
            smoothVolume = maxVolume;

            // A fade ends when its time runs out, exactly at 0 too: a fade-out left at volume 0 would come back at full volume.
            var ended = fadeTime <= 0f;
            if (fadeType == FadeType.fadeOut)
            {
                if (ended)
                {
                    source.volume = 0f;
                    Stop();
                }
                else
                {
                    source.volume = maxVolume * (1f - p);
                }
            }
            else if (ended)
            {
                source.volume = maxVolume;
                fadeTime = 0f;
            }
            else
            {
                source.volume = maxVolume * p;
            }

            SetSmoothVolume();
            return;
        }

        SetSmoothVolume();
        if (source is not null)
        {
            source.volume = smoothVolume;
        }
    }

    private void SetSmoothVolume()
    {
        if (Tolerance.AreEqual(smoothVolume, maxVolume))
        {
            return;
        }

        if (smoothUpdateSpeed > 0f)
        {
            var t = IsPaused ? Time.FixedDeltaTime : Time.DeltaTime * smoothUpdateSpeed;
            // At speed 20 and a 0.02 s frame t is 0.4, so 0 moves towards 1 as 0.4, then 0.64. The
            // clamp makes a long frame land on the target instead of overshooting.
            smoothVolume += (maxVolume - smoothVolume) * Math.Clamp(t, 0f, 1f);
        }
        else
        {
            smoothVolume = maxVolume;
        }
    }

    public void SnapSmoothVolume() => smoothVolume = maxVolume;

    /// <summary>Works out the target volume from the own level, the option level of the type and ducking.</summary>
    public void SetMaxVolume()
    {
        maxVolume = relativeVolume;
        // With mixer groups the option level is left out here; without a settings manager it still
        // applies. An own level of 0.8 and an option level of 0.5 give 0.4.
        if (ZazuZezizer.settingsManager is not { volumeControl: VolumeControl.AudioMixerGroups })
        {
            maxVolume *= Options.GetVolume(soundType);

            if (soundType == SoundType.Other)
            {
                maxVolume *= otherVolume;
            }
        }

        SetFinalVolume();
    }

    public void SetVolume(float volume)
    {
        var f = ZazuZezizer.settingsManager is { volumeControl: VolumeControl.AudioMixerGroups } ? 1f : volume;
        otherVolume = f;
        maxVolume = relativeVolume * f;
        SetFinalVolume();
    }

    /// <summary>Sets the own level, over <paramref name="changeTime"/> seconds when that is above 0.</summary>
    public void ChangeRelativeVolume(float newRelativeVolume, float changeTime = 0f)
    {
        if (changeTime > 0f)
        {
            // Starts from the present level, so a change begun during another one does not jump;
            // UpdateVolume does the rest.
            originalRelativeVolume = relativeVolume;
            targetRelativeVolume = newRelativeVolume;
            relativeChangeTime = originalRelativeChangeTime = changeTime;
            return;
        }

        relativeVolume = newRelativeVolume;
        // Cancels a timed change, which would otherwise overwrite the new level on the next frame.
        relativeChangeTime = 0f;
        SetMaxVolume();
    }

    /// <summary>Effects and music drop under speech.</summary>
    private void SetFinalVolume()
    {
        // Multiplies maxVolume in place, so callers must compute it afresh first or the ducking
        // compounds. A volume of 0.8 with ducking 0.25 becomes 0.6.
        if (ZazuZezizer.dialog is not { } dialog || !dialog.AudioIsPlaying() || ZazuZezizer.speechManager is not { } speech)
        {
            return;
        }

        if (soundType == SoundType.SFX)
        {
            maxVolume *= 1f - speech.sfxDucking;
        }
        else if (soundType == SoundType.Music)
        {
            maxVolume *= 1f - speech.musicDucking;
        }
    }
}
