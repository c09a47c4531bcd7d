namespace Corvel;

/// <summary>The run-time object of one clip while its director's graph exists.</summary>
public class TimelinePlayable
{
}
