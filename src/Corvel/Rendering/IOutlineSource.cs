namespace Corvel;

/// <summary>Something that outlines places of the room when a frame is collected (registered with <see cref="RoomOutlines"/>).</summary>
public interface IOutlineSource
{
    /// <summary>Adds this frame's outlines, placed through the main camera.</summary>
    void CollectOutlines(Camera camera, List<OutlineDraw> outlines);
}
