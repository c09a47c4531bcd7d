namespace Orvane;

/// <summary>A remembered timeline player: play state, time, track bindings ("," between track IDs) and the asset's loadable ID.</summary>
public class TimelineData : RememberData
{
    public bool isPlaying;
    public double currentTime;
    public string trackObjectData = string.Empty;
    public string timelineAssetID = string.Empty;
}
