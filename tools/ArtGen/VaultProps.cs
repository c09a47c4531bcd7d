namespace ArtGen;

internal static class VaultProps
{
    public static IEnumerable<SpriteEntry> Entries()
    {
        yield break;
    }
}
