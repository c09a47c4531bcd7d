using Raylib_cs;

namespace ArtGen;

/// <summary>Plain one-unit squares: tinted by renderers in the sample rooms and in tests of the framework.</summary>
internal static class Swatches
{
    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return Solid("white", new Color(255, 255, 255, 255));
        yield return Solid("tile_amber", new Color(230, 160, 40, 255));
        yield return Solid("tile_green", new Color(60, 190, 90, 255));
        yield return Solid("tile_grey", new Color(90, 90, 100, 255));
    }

    private static SpriteEntry Solid(string name, Color color) => new(name, 100, 100, c => c.Fill(color));
}
