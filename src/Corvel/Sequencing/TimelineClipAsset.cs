namespace Corvel;

/// <summary>What a clip plays: it makes the clip's run-time object when the director builds its graph.</summary>
public abstract class TimelineClipAsset
{
    public abstract TimelinePlayable CreatePlayable(TimelineDirector director);
}
