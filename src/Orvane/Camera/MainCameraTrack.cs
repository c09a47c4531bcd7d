using Corvel;

namespace Orvane;

/// <summary>A timeline track whose clips (<see cref="MainCameraShot"/>s) drive the main camera while the timeline plays.</summary>
[ContentRecord]
public class MainCameraTrack : TimelineTrack
{
    public override TimelineMixer CreateTrackMixer(TimelineDirector director, int inputCount) => new MainCameraMixer();
}
