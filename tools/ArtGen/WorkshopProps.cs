namespace ArtGen;

internal static class WorkshopProps
{
    public static IEnumerable<SpriteEntry> Entries()
    {
        yield break;
    }
}
