namespace Corvel;

/// <summary>
/// One track of a timeline: its clips, and the mixer that reads them each frame. This plain track's mixer does
/// nothing; a track type of its own makes a mixer of its own.
/// </summary>
[ContentRecord]
public class TimelineTrack
{
    public string name = string.Empty;
    public List<TimelineClip> clips = new();

    /// <summary>The track's mixer, with one input a clip (<paramref name="inputCount"/> of them).</summary>
    public virtual TimelineMixer CreateTrackMixer(TimelineDirector director, int inputCount) => new();
}
