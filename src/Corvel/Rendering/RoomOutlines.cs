namespace Corvel;

/// <summary>The outline sources a frame asks after drawing the room and its light, so outlines stay clear in a dark room.</summary>
public static class RoomOutlines
{
    private static readonly List<IOutlineSource> sources = new();

    static RoomOutlines() => StaticState.Register(sources.Clear);

    internal static List<IOutlineSource> Sources => sources;

    public static void Add(IOutlineSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    public static void Remove(IOutlineSource source) => sources.Remove(source);
}
