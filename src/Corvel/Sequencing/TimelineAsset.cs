namespace Corvel;

/// <summary>The least timeline: tracks of clips that a director plays, each track bound to a scene object by index.</summary>
public sealed class TimelineAsset : Asset
{
    public List<TimelineTrack> tracks = new();

    /// <summary>Where the last clip ends, in seconds.</summary>
    public double Duration
    {
        get
        {
            var end = 0d;
            foreach (var track in tracks)
            {
                foreach (var clip in track.clips)
                {
                    end = Math.Max(end, clip.End);
                }
            }

            return end;
        }
    }
}
