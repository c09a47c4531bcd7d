/*
 * Moves a soundtrack engine through its queue, where entry 0 is the current track and entry 1 the
 * one to follow. Each frame _Update advances the crossfade source, any pending delayed change, the
 * queue and the volume, in that order. Stopping copies the queue and the playing position into the
 * "last" fields, and ResumeLastQueue starts again from them.
 */
using Corvel;

namespace Orvane;

// The per-frame advance of the queue, stopping and resuming.
public abstract partial class Soundtrack
{
    private bool RunsWhilePaused => IsMusic && ZazuZezizer.settingsManager is { playMusicWhilePaused: true };

    public override void _Update()
    {
        var dt = Time.DeltaTime;
        if (ZazuZezizer.stateHandler is { } handler && handler.IsPaused())
        {
            if (!RunsWhilePaused)
            {
                return;
            }

            dt = Time.FixedDeltaTime;
        }

        crossfade?._Update();

        if (delayAudioID >= 0 && delayTime > 0f)
        {
            delayTime -= dt;
            if (delayTime <= 0f)
            {
                AfterDelay();
            }

            // While a change is pending the fade-out advances twice a frame: it ends in half its time and silence fills the rest.
            UpdateVolume(dt);
        }

        // The queue waits while a delayed change is pending (delayAudioID 0 or more); otherwise
        // the silence before that change would count as the end of the track.
        if (queuedSoundtrack.Count > 0 && delayAudioID < 0)
        {
            AdvanceQueue();
        }

        UpdateVolume(dt);

        var playing = IsPlaying();
        // Catches the change from playing to silent, so the event comes once per ending and not on
        // each silent frame.
        if (!playing && wasPlayingLastFrame)
        {
            ZazuZezizer.eventManager?.Call_OnStopSoundtrack(IsMusic, 0f);
        }

        wasPlayingLastFrame = playing;
    }

    private void AdvanceQueue()
    {
        var source = audioSource;
        // The current track has ended: drop it and start the next. If that one has no track or
        // clip, nothing plays and the next frame drops it in turn.
        if (!IsPlaying())
        {
            ClearSoundtrackSample(queuedSoundtrack[0].trackID);
            queuedSoundtrack.RemoveAt(0);
            if (queuedSoundtrack.Count > 0 && GetSoundtrack(queuedSoundtrack[0].trackID) is { audioClip: { } clip } track)
            {
                var next = queuedSoundtrack[0];
                var position = next.doResume ? GetSoundtrackSample(track.ID) : next.newTimeSamples;
                relativeVolume = track.relativeVolume;
                SetMaxVolume();
                Play(clip, next.trackLoop, position);
            }

            return;
        }

        if (source?.clip is not { } playingClip)
        {
            return;
        }

        // The next entry's fade time decides when the change starts; at 0 the current track plays
        // to its end and the branch above takes over.
        if (queuedSoundtrack.Count >= 2 && queuedSoundtrack[1].fadeTime > 0f)
        {
            var next = queuedSoundtrack[1];
            // For a clip of 10 s and 441000 samples, a 2 s fade starts after sample 352800. A fade
            // longer than the clip gives a negative sample and starts at once.
            if (source.TimeSamples <= SamplesBeforeEnd(playingClip, next.fadeTime))
            {
                return;
            }

            var position = next.doResume ? GetSoundtrackSample(next.trackID) : next.newTimeSamples;
            var track = GetSoundtrack(next.trackID);
            ClearSoundtrackSample(queuedSoundtrack[0].trackID);
            queuedSoundtrack.RemoveAt(0);

            // A track gone from the list since it was queued is skipped.
            if (track is null)
            {
                return;
            }

            if (next.isCrossfade)
            {
                // The tail must be copied before FadeIn restarts the main source for the new
                // track.
                crossfade?.FadeOut(source, next.fadeTime);
                StartTrack(track);
                FadeIn(next.fadeTime, next.trackLoop, position);
            }
            else
            {
                FadeOutThenIn(track, next.fadeTime, next.trackLoop, next.doResume, next.newTimeSamples);
            }

            return;
        }

        // A lone looping track overlaps itself: the crossfade source plays out the end while the
        // main source fades in from sample 0. The entry stays queued, so this repeats each round.
        if (queuedSoundtrack.Count == 1 && queuedSoundtrack[0] is { trackLoop: true, loopingOverlapTime: > 0f } only
            && source.TimeSamples > SamplesBeforeEnd(playingClip, only.loopingOverlapTime))
        {
            crossfade?.FadeOut(source, only.loopingOverlapTime);
            FadeIn(only.loopingOverlapTime, true, 0);
        }
    }

    /// <summary>The sample <paramref name="seconds"/> before the clip's end.</summary>
    private static int SamplesBeforeEnd(AudioClip clip, float seconds) =>
        clip.Length > 0f ? (int)((clip.Length - seconds) / clip.Length * clip.Samples) : 0;

    /// <summary>
    /// Returns how long the stop will take, 0 when nothing is queued or playing.
    /// </summary>
    public float StopAll(float fadeTime, bool storeCurrentIndex = true)
    {
        if (queuedSoundtrack.Count == 0 && audioSource is { IsPlaying: false } && (crossfade is null || !crossfade.IsPlaying()))
        {
            return 0f;
        }

        return ForceStopAll(fadeTime, storeCurrentIndex);
    }

    public float ForceStopAll(float fadeTime, bool storeCurrentIndex = true)
    {
        // Only an immediate stop cuts the crossfade tail; otherwise it finishes its own fade.
        if (fadeTime <= 0f)
        {
            crossfade?.Stop();
        }

        if (storeCurrentIndex)
        {
            // Must come before the queue is cleared, while index 0 still has its entry.
            StoreSoundtrackSampleByIndex(0);
        }

        delayAudioID = -1;
        ClearSoundtrackQueue();
        // After an immediate stop this keeps _Update from raising the stop event a second time.
        wasPlayingLastFrame = false;
        ZazuZezizer.eventManager?.Call_OnStopSoundtrack(IsMusic, fadeTime);
        if (fadeTime > 0f && IsPlaying())
        {
            FadeOut(fadeTime);
            return fadeTime;
        }

        Stop();
        return 0f;
    }

    private void ClearSoundtrackQueue()
    {
        // The position counts only if the source is playing the clip of entry 0; in other cases a
        // resume starts from the top.
        lastTimeSamples = 0;
        if (queuedSoundtrack.Count > 0 && GetSoundtrack(queuedSoundtrack[0].trackID) is { audioClip: { } clip }
            && audioSource is { } source && ReferenceEquals(source.clip, clip) && IsPlaying())
        {
            lastTimeSamples = source.TimeSamples;
        }

        // Replaced even by an empty queue, after which there is nothing to resume.
        lastQueuedSoundtrack.Clear();
        foreach (var entry in queuedSoundtrack)
        {
            lastQueuedSoundtrack.Add(new QueuedSoundtrack(entry));
        }

        queuedSoundtrack.Clear();
    }

    /// <summary>Plays the last stopped queue again, from the top or from where it stopped.</summary>
    public float ResumeLastQueue(float fadeTime, bool playFromStart)
    {
        if (lastQueuedSoundtrack.Count == 0)
        {
            OrvaneDebug.LogWarning("Can't resume track - nothing in the queue!", this);
            return 0f;
        }

        if (queuedSoundtrack.Count > 0)
        {
            OrvaneDebug.LogWarning("Can't resume last stopped track, as a track is already playing.");
            return 0f;
        }

        foreach (var entry in lastQueuedSoundtrack)
        {
            queuedSoundtrack.Add(new QueuedSoundtrack(entry));
        }

        Resume(playFromStart ? 0 : lastTimeSamples, fadeTime);
        return fadeTime;
    }

    private void Resume(int _timeSamples, float fadeTime)
    {
        // With the first track or its clip missing nothing starts here; the entry stays queued for
        // AdvanceQueue to drop.
        if (queuedSoundtrack.Count == 0 || GetSoundtrack(queuedSoundtrack[0].trackID) is not { audioClip: not null } track)
        {
            return;
        }

        var loop = queuedSoundtrack[0].trackLoop;
        StartTrack(track);
        PlayAtPoint(loop, _timeSamples);
        if (fadeTime > 0f)
        {
            // Has to follow PlayAtPoint, whose Play call sets fadeTime to 0 and would cancel the
            // fade.
            FadeIn(fadeTime, loop, _timeSamples);
        }
    }
}
