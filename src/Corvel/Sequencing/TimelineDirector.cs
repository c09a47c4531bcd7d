namespace Corvel;

/// <summary>
/// Plays a timeline: a time in seconds that runs on game time while playing, one bound object per track, and a
/// table of named scene objects the clips refer to. Playing builds the graph (a mixer a track, a run-time object a
/// clip), which is evaluated every frame, paused or not, until it stops: on <see cref="Stop"/>, or on reaching the
/// end while playing.
/// </summary>
public sealed class TimelineDirector : Behaviour
{
    public TimelineAsset? playableAsset;

    public double time;

    public List<TimelineReference> references = new();

    private readonly Dictionary<int, CorvelObject> bindings = new();
    private TimelineMixer[]? graph;

    public PlayState State { get; private set; }

    /// <summary>Whether the graph is built (from play until stop).</summary>
    public bool IsGraphValid => graph is not null;

    public void Play()
    {
        if (playableAsset is null)
        {
            Log.Warning($"The timeline director on '{Name}' has no timeline to play; set its playableAsset.", this);
            return;
        }

        if (graph is null)
        {
            if (time >= playableAsset.Duration)
            {
                time = 0d;
            }

            graph = new TimelineMixer[playableAsset.tracks.Count];
            for (var i = 0; i < graph.Length; i++)
            {
                var track = playableAsset.tracks[i];
                graph[i] = track.CreateTrackMixer(this, track.clips.Count);
                graph[i].Build(this, track.clips);
            }
        }

        State = PlayState.Playing;
    }

    /// <summary>Holds the time; the graph stays and is still evaluated, with its mixers paused.</summary>
    public void Pause() => State = PlayState.Paused;

    /// <summary>Stops playing and takes the graph down (each mixer hears of it); the time stays where it is.</summary>
    public void Stop()
    {
        State = PlayState.Paused;
        if (graph is { } stopped)
        {
            graph = null;
            foreach (var mixer in stopped)
            {
                mixer.OnGraphStop();
            }
        }
    }

    /// <summary>Evaluates every track's mixer at the current time now.</summary>
    public void Evaluate()
    {
        if (graph is null)
        {
            return;
        }

        foreach (var mixer in graph)
        {
            mixer.Evaluate(time, State);
        }
    }

    /// <summary>The scene object named in the reference table for the clips, or null.</summary>
    public Component? Resolve(string referenceName)
    {
        foreach (var reference in references)
        {
            if (reference.name == referenceName)
            {
                return reference.value.IsAlive() ? reference.value : null;
            }
        }

        return null;
    }

    public CorvelObject? GetGenericBinding(int trackIndex) => bindings.TryGetValue(trackIndex, out var bound) && bound.IsAlive() ? bound : null;

    public void SetGenericBinding(int trackIndex, CorvelObject? value)
    {
        if (value is null)
        {
            bindings.Remove(trackIndex);
        }
        else
        {
            bindings[trackIndex] = value;
        }
    }

    protected internal override void OnFrame()
    {
        if (graph is null)
        {
            return;
        }

        if (State == PlayState.Playing)
        {
            time += Time.DeltaTime;
        }

        var end = playableAsset?.Duration ?? 0d;
        Evaluate();
        if (State == PlayState.Playing && time >= end)
        {
            Stop();
        }
    }

    protected override void OnDisable() => Stop();
}
