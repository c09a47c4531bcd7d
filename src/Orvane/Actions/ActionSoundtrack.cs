using Corvel;

namespace Orvane;

/// <summary>What the music and ambience actions share: a track change on their engine, and waiting for its fade or its end.</summary>
public abstract class ActionSoundtrack : Action
{
    public int trackID;
    public int trackIDParameterID = -1;
    /// <summary>Seconds.</summary>
    public float fadeTime;
    public int fadeTimeParameterID = -1;
    public bool loop;
    /// <summary>Add to the queue instead of playing now.</summary>
    public bool isQueued;
    /// <summary>Resuming restarts the track instead of going on where it stopped.</summary>
    public bool resumeFromStart = true;
    /// <summary>Playing goes on where the track was last stopped.</summary>
    public bool resumeIfPlayedBefore;
    /// <summary>Wait until the track has finished playing.</summary>
    public bool willWaitComplete;
    public MusicAction musicAction = MusicAction.Play;
    /// <summary>Seconds of overlap between the end and the restart of a looping track.</summary>
    public float loopingOverlapTime;

    protected abstract Soundtrack? Engine { get; }

    protected abstract void BindEngine();

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        trackID = AssignInteger(parameters, trackIDParameterID, trackID);
        fadeTime = AssignFloat(parameters, fadeTimeParameterID, fadeTime);
        BindEngine();
    }

    public bool CanWaitComplete() => !loop && !isQueued && musicAction is MusicAction.Play or MusicAction.Crossfade;

    public float Perform(float _time)
    {
        if (Engine is not { } engine)
        {
            return 0f;
        }

        return musicAction switch
        {
            MusicAction.Play => engine.Play(trackID, loop, isQueued, _time, resumeIfPlayedBefore, 0, loopingOverlapTime),
            MusicAction.Crossfade => engine.Crossfade(trackID, loop, isQueued, _time, resumeIfPlayedBefore, 0, loopingOverlapTime),
            MusicAction.Stop => engine.StopAll(_time, true),
            _ => engine.ResumeLastQueue(_time, resumeFromStart),
        };
    }

    public override float Run()
    {
        if (Engine is not { } engine)
        {
            return 0f;
        }

        if (!isRunning)
        {
            isRunning = true;
            var t = Perform(fadeTime);
            if (CanWaitComplete() && willWaitComplete)
            {
                return defaultPauseTime;
            }

            if (t > 0f && willWait && !isQueued)
            {
                return t;
            }

            isRunning = false;
            return 0f;
        }

        if (CanWaitComplete() && willWaitComplete && engine.GetCurrentTrackID() == trackID && engine.IsPlaying())
        {
            return defaultPauseTime;
        }

        isRunning = false;
        return 0f;
    }

    /// <summary>The change happens at once.</summary>
    public override void Skip()
    {
        if (Engine is not null)
        {
            Perform(0f);
        }
    }

    protected static T NewPlay<T>(int trackID, bool loop, bool addToQueue, float transitionTime, bool doCrossfade, bool waitUntilFinish)
        where T : ActionSoundtrack, new() => new()
    {
        trackID = trackID,
        loop = loop,
        isQueued = addToQueue,
        fadeTime = transitionTime,
        musicAction = doCrossfade ? MusicAction.Crossfade : MusicAction.Play,
        willWait = waitUntilFinish,
    };

    protected static T NewStop<T>(float transitionTime, bool waitUntilFinish)
        where T : ActionSoundtrack, new() => new() { musicAction = MusicAction.Stop, fadeTime = transitionTime, willWait = waitUntilFinish };

    protected static T NewResume<T>(float transitionTime, bool doRestart, bool waitUntilFinish)
        where T : ActionSoundtrack, new() => new()
    {
        musicAction = MusicAction.ResumeLastStopped,
        fadeTime = transitionTime,
        resumeFromStart = doRestart,
        willWait = waitUntilFinish,
    };
}
