using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>The small things that move while nothing else does: dust in the study's lamplight, the workshop's flywheel, the vault's drip.</summary>
internal static class IdleProps
{
    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("dust_mote", 12, 12, DustMote);
        yield return new("flywheel", 120, 120, Flywheel);
        yield return new("water_drop", 10, 16, WaterDrop);
    }

    private static void DustMote(Canvas c) => c.RadialFade(6, 6, 6, Palette.Warm, 190);

    /// <summary>Turns about its centre: six spokes, so a sixth of a turn looks the same.</summary>
    private static void Flywheel(Canvas c)
    {
        var iron = Palette.SteelDark;
        c.Ring(60, 60, 54, 12, iron.Edge);
        c.Ring(60, 60, 52, 8, iron.Base);
        c.Ring(60, 60, 55, 2, iron.Light);
        for (var k = 0; k < 6; k++)
        {
            var angle = k * MathF.PI / 3f;
            var rim = new Vector2(60 + (MathF.Cos(angle) * 48), 60 + (MathF.Sin(angle) * 48));
            c.Line(new Vector2(60, 60), rim, 6, iron.Edge);
            c.Line(new Vector2(60, 60), rim, 3, iron.Base);
        }

        c.Disc(60, 60, 12, Palette.Brass);
        c.Circle(60, 60, 4, Palette.Ink);
    }

    private static void WaterDrop(Canvas c)
    {
        var water = new Color(150, 184, 200, 220);
        c.Circle(5, 11, 4.5f, water);
        c.Triangle(new Vector2(5, 0), new Vector2(0.8f, 10), new Vector2(9.2f, 10), water);
        c.Circle(3.6f, 10.6f, 1.4f, new Color(236, 246, 250, 235));
    }
}
