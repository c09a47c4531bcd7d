namespace Orvane;

/// <summary>A remembered video player: play state, frame, time and the clip's loadable ID.</summary>
public class VideoPlayerData : RememberData
{
    public bool isPlaying;
    public long currentFrame;
    public double currentTime;
    public string clipAssetID = string.Empty;
}
