/*
 * Decides how a requested track replaces the current one and keeps the state that the change
 * needs. Play and Crossfade both enter HandlePlay, which refuses, queues, or makes the track the
 * new queue head and then cuts, crossfades or fades. A fade-out-then-in is split in two:
 * FadeOutThenIn parks the request in the delay fields and AfterDelay starts it. Positions of
 * interrupted tracks go into oldSoundtrackSamples, from which a resuming request reads them.
 * Subclasses supply the track list through Storages.
 */
using Corvel;

namespace Orvane;

/// <summary>
/// Base of the music and ambience engines: numbered tracks played from a queue (the head plays), changed
/// with a fade-out-then-in or a crossfade, looped with an overlap, remembered positions of interrupted
/// tracks, the last stopped queue for resuming, and their place in the save's main data. Made once from
/// its resource, it outlives every scene.
/// </summary>
public abstract partial class Soundtrack : Sound
{
    /// <summary>A track in the queue.</summary>
    public struct QueuedSoundtrack
    {
        public int trackID;
        public bool trackLoop;
        public float fadeTime;
        public bool isCrossfade;
        /// <summary>Start at the track's remembered position.</summary>
        public bool doResume;
        public int newTimeSamples;
        public float loopingOverlapTime;

        /// <summary>
        /// As a struct, an entry read from the list is a copy; changing it there means writing the
        /// whole entry back.
        /// </summary>
        public QueuedSoundtrack(int trackID, bool trackLoop, float fadeTime, bool isCrossfade, bool doResume, int newTimeSamples, float loopingOverlapTime)
        {
            this.trackID = trackID;
            this.trackLoop = trackLoop;
            this.fadeTime = fadeTime;
            // A crossfade needs a length: asked for with a fade of 0, the flag is stored as false.
            this.isCrossfade = isCrossfade && fadeTime > 0f;
            this.doResume = doResume;
            this.newTimeSamples = newTimeSamples;
            this.loopingOverlapTime = loopingOverlapTime;
        }

        /// <summary>A copy that starts from the top.</summary>
        public QueuedSoundtrack(QueuedSoundtrack source)
            : this(source.trackID, source.trackLoop, source.fadeTime, source.isCrossfade, false, 0, source.loopingOverlapTime)
        {
        }
    }

    /// <summary>A remembered playback position.</summary>
    public struct SoundtrackSample
    {
        public int trackID;
        public int timeSample;

        public SoundtrackSample(int trackID, int timeSample)
        {
            this.trackID = trackID;
            this.timeSample = timeSample;
        }
    }

    /// <summary>The fade-in with which a loaded game resumes its track.</summary>
    public float loadFadeTime;

    /// <summary>
    /// The head names the requested track, which is not yet the audible one while an old track
    /// fades out before it.
    /// </summary>
    [NonSerialized]
    public List<QueuedSoundtrack> queuedSoundtrack = new();
    [NonSerialized]
    public MusicCrossfade? crossfade;
    [NonSerialized]
    public List<QueuedSoundtrack> lastQueuedSoundtrack = new();
    [NonSerialized]
    public List<SoundtrackSample> oldSoundtrackSamples = new();
    [NonSerialized]
    public int lastTimeSamples;

    // A track change waiting for the old track's fade-out.
    [NonSerialized]
    public float delayTime;
    /// <summary>
    /// Any value from 0 up marks a pending change, as 0 can be a track's ID; -1 means none is
    /// waiting.
    /// </summary>
    [NonSerialized]
    public int delayAudioID = -1;
    [NonSerialized]
    public float delayFadeTime;
    [NonSerialized]
    public bool delayLoop;
    /// <summary>
    /// When true, AfterDelay looks the position up again and ignores delayNewTrackTimeSamples.
    /// </summary>
    [NonSerialized]
    public bool delayResumeIfPlayedBefore;
    [NonSerialized]
    public int delayNewTrackTimeSamples;
    [NonSerialized]
    public bool wasPlayingLastFrame;

    /// <summary>
    /// While false, EndOthers does nothing; an override returning true makes each newly started
    /// track end older sounds of the same soundType.
    /// </summary>
    protected virtual bool EndsOthers => false;

    /// <summary>
    /// With null, GetSoundtrack finds nothing and every play request ends in the warning.
    /// </summary>
    protected virtual List<MusicStorage>? Storages => null;

    public virtual bool IsMusic => false;

    protected override void OnCreate()
    {
        crossfade = GetComponentInChildren<MusicCrossfade>(true);
        surviveSceneChange = true;
        if (crossfade is null)
        {
            OrvaneDebug.LogWarning("The " + SceneObject.Name + " requires a 'MusicCrossfade' component to be attached as a child component.\r\nOne has been added automatically, but you should update the source prefab.", SceneObject);
            var holder = new SceneObject("Crossfader");
            // The source is added first, so it is already on the holder when the crossfade
            // component is created.
            holder.AddComponent<AudioSource>();
            crossfade = holder.AddComponent<MusicCrossfade>();
            holder.Transform.Position = Transform.Position;
            holder.Transform.SetParent(Transform);
        }

        // Makes sure a source exists before Initialise runs.
        if (GetComponent<AudioSource>() is null)
        {
            SceneObject.AddComponent<AudioSource>();
        }

        Initialise();
        queuedSoundtrack.Clear();
        lastQueuedSoundtrack.Clear();
    }

    /// <summary>
    /// Returns the seconds the change takes: 0 for a cut, a queued request, a refused one or a
    /// track already at the head.
    /// </summary>
    public float Play(int trackID, bool loop, bool isQueued, float fadeTime, bool resumeIfPlayedBefore = false, int newTrackTimeSamples = 0, float loopingOverlapTime = 0f) =>
        HandlePlay(trackID, loop, isQueued, fadeTime, false, resumeIfPlayedBefore, newTrackTimeSamples, loopingOverlapTime);

    /// <summary>
    /// Differs from Play only in the crossfade flag, which has no effect on a track started from an
    /// empty queue.
    /// </summary>
    public float Crossfade(int trackID, bool loop, bool isQueued, float fadeTime, bool resumeIfPlayedBefore = false, int newTrackTimeSamples = 0, float loopingOverlapTime = 0f) =>
        HandlePlay(trackID, loop, isQueued, fadeTime, true, resumeIfPlayedBefore, newTrackTimeSamples, loopingOverlapTime);

    /// <summary>The playing track's ID, -1 when the queue is empty.</summary>
    public int GetCurrentTrackID() => queuedSoundtrack.Count > 0 ? queuedSoundtrack[0].trackID : -1;

    public void EndOthers()
    {
        if (EndsOthers)
        {
            EndOldSounds(soundType, this);
        }
    }

    /// <summary>
    /// The first storage with the ID wins; null when there is no list or no match.
    /// </summary>
    protected MusicStorage? GetSoundtrack(int ID)
    {
        if (Storages is { } storages)
        {
            foreach (var storage in storages)
            {
                if (storage.ID == ID)
                {
                    return storage;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The early exits come before any change to the queue, so a refused request leaves it as it
    /// was, though a running crossfade has been stopped by then. Replacing a track with a fade of
    /// 1.5 returns 1.5 for a crossfade and 3 for a fade-out-then-in.
    /// </summary>
    private float HandlePlay(int trackID, bool loop, bool isQueued, float fadeTime, bool isCrossfade, bool resumeIfPlayedBefore, int newTrackTimeSamples, float loopingOverlapTime)
    {
        crossfade?.Stop();
        if (GetSoundtrack(trackID) is not { audioClip: { } clip } track)
        {
            OrvaneDebug.LogWarning("Cannot play " + SceneObject.Name + " - no AudioClip assigned to track " + SaveText.Format(trackID) + "!");
            return 0f;
        }

        // A queued request on an empty queue has nothing to wait for and falls through to start at
        // once.
        if (isQueued && queuedSoundtrack.Count > 0)
        {
            queuedSoundtrack.Add(new QueuedSoundtrack(trackID, loop, fadeTime, isCrossfade, resumeIfPlayedBefore, newTrackTimeSamples, loopingOverlapTime));
            return 0f;
        }

        // The head track asked for again plays on undisturbed; the new loop, fade and position
        // arguments are ignored.
        if (queuedSoundtrack.Count > 0 && queuedSoundtrack[0].trackID == trackID)
        {
            return 0f;
        }

        EndOthers();
        var wasPlaying = queuedSoundtrack.Count > 0;
        if (wasPlaying)
        {
            // Must come before the queue is cleared, since the track to remember is looked up
            // through the head entry.
            StoreSoundtrackSampleByIndex(0);
        }

        if (resumeIfPlayedBefore)
        {
            // Replaces the caller's position, with 0 when none is remembered.
            newTrackTimeSamples = GetSoundtrackSample(trackID);
        }

        queuedSoundtrack.Clear();
        // The fade is kept in the entry only for a looping track with an overlap. A loop with fade
        // 2 and overlap 3 stores both; without the overlap both are stored as 0, and the fade
        // serves this start alone.
        queuedSoundtrack.Add(loopingOverlapTime > 0f && loop
            ? new QueuedSoundtrack(trackID, true, fadeTime, false, false, 0, loopingOverlapTime)
            : new QueuedSoundtrack(trackID, loop, 0f, false, false, 0, 0f));
        ZazuZezizer.eventManager?.Call_OnPlaySoundtrack(trackID, IsMusic, loop, fadeTime, newTrackTimeSamples);

        var source = audioSource;
        if (wasPlaying)
        {
            if (fadeTime > 0f && isCrossfade)
            {
                // The crossfader gets the source before StartTrack puts the new clip on it; the
                // other way round, the old clip would already be gone.
                crossfade?.FadeOut(source, fadeTime);
                StartTrack(track);
                FadeIn(fadeTime, loop, newTrackTimeSamples);
                return fadeTime;
            }

            if (fadeTime > 0f)
            {
                FadeOutThenIn(track, fadeTime, loop, resumeIfPlayedBefore, newTrackTimeSamples);
                return 2f * fadeTime;
            }

            Stop();
            relativeVolume = track.relativeVolume;
            SetMaxVolume();
            Play(clip, loop, newTrackTimeSamples);
            return 0f;
        }

        relativeVolume = track.relativeVolume;
        SetMaxVolume();
        // With no fade, a paused game gets the clip started directly; otherwise a zero fade
        // becomes one of 0.001 seconds, which is also the value returned.
        if (fadeTime <= 0f && ZazuZezizer.stateHandler is { } handler && handler.IsPaused())
        {
            Play(clip, loop, newTrackTimeSamples);
            return 0f;
        }

        if (source is not null)
        {
            // FadeIn is not given a clip, so the source must hold it beforehand.
            source.clip = clip;
        }

        var time = fadeTime > 0f ? fadeTime : 0.001f;
        FadeIn(time, loop, newTrackTimeSamples);
        return time;
    }

    /// <summary>The source takes the track's clip and level.</summary>
    private void StartTrack(MusicStorage track)
    {
        if (audioSource is { } source)
        {
            source.clip = track.audioClip;
        }

        relativeVolume = track.relativeVolume;
        SetMaxVolume();
    }

    /// <summary>
    /// Clip and level stay the old track's through the fade-out; AfterDelay switches them. A second
    /// call overwrites the parked request, so the latest one wins.
    /// </summary>
    private void FadeOutThenIn(MusicStorage track, float fadeTime, bool loop, bool resume, int samples)
    {
        FadeOut(fadeTime);
        delayTime = fadeTime;
        delayAudioID = track.ID;
        delayFadeTime = fadeTime;
        delayLoop = loop;
        delayResumeIfPlayedBefore = resume;
        delayNewTrackTimeSamples = samples;
    }

    private void AfterDelay()
    {
        if (delayAudioID >= 0)
        {
            delayTime = 0f;
            if (GetSoundtrack(delayAudioID) is { } track)
            {
                // The remembered position is read now rather than at the request, so one stored
                // during the fade-out counts.
                var position = delayResumeIfPlayedBefore ? GetSoundtrackSample(track.ID) : delayNewTrackTimeSamples;
                StartTrack(track);
                FadeIn(delayFadeTime, delayLoop, position);
            }
        }

        // Cleared even when the track was not found, so the same request cannot run twice.
        delayAudioID = -1;
    }

    /// <summary>
    /// A result of 0 means either no memory of the track or a position at its very start.
    /// </summary>
    protected int GetSoundtrackSample(int trackID)
    {
        foreach (var sample in oldSoundtrackSamples)
        {
            if (sample.trackID == trackID)
            {
                return sample.timeSample;
            }
        }

        return 0;
    }

    /// <summary>
    /// Removes the first match only, and returns at once because RemoveAt shifts the later indexes.
    /// </summary>
    protected void ClearSoundtrackSample(int trackID)
    {
        for (var i = 0; i < oldSoundtrackSamples.Count; i++)
        {
            if (oldSoundtrackSamples[i].trackID == trackID)
            {
                oldSoundtrackSamples.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>
    /// Clearing first replaces the track's old position; otherwise GetSoundtrackSample would keep
    /// finding the earlier entry.
    /// </summary>
    protected void SetSoundtrackSample(int trackID, int timeSample)
    {
        ClearSoundtrackSample(trackID);
        oldSoundtrackSamples.Add(new SoundtrackSample(trackID, timeSample));
    }

    private void StoreSoundtrackSampleByIndex(int index)
    {
        // The source must be playing this entry's own clip, so that the position of an old track
        // still fading out is not filed under the new track's ID.
        if (index < queuedSoundtrack.Count && GetSoundtrack(queuedSoundtrack[index].trackID) is { audioClip: { } clip } track
            && audioSource is { } source && ReferenceEquals(source.clip, clip) && IsPlaying())
        {
            SetSoundtrackSample(track.ID, source.TimeSamples);
        }
    }
}
