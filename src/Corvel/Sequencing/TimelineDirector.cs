namespace Corvel;

/// <summary>
/// The least timeline player: an asset, a time in seconds that runs on game time while playing, and one
/// bound object per output track of the asset.
/// </summary>
public sealed class TimelineDirector : Behaviour
{
    public TimelineAsset? playableAsset;

    public double time;

    private readonly Dictionary<int, CorvelObject> bindings = new();

    public PlayState State { get; private set; }

    public void Play()
    {
        if (State != PlayState.Playing)
        {
            State = PlayState.Playing;
            StartRoutine(Run());
        }
    }

    /// <summary>Stops playing; the time stays where it is.</summary>
    public void Stop()
    {
        State = PlayState.Paused;
        StopAllRoutines();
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

    private System.Collections.IEnumerator Run()
    {
        while (State == PlayState.Playing)
        {
            yield return null;
            time += Time.DeltaTime;
        }
    }
}
