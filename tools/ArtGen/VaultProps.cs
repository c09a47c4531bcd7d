using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>The vault's machinery and clues.</summary>
internal static class VaultProps
{
    /// <summary>The housing spans the background from its top edge down over the shutter's top, centred on x 640.</summary>
    private const int HousingWidth = 470;
    private const int HousingHeight = 136;

    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("winch", 150, 170, Winch);
        yield return new("shutter", 460, 400, Shutter);
        yield return new("shutter_housing", HousingWidth, HousingHeight, ShutterHousing);
        yield return new("vault_panel", 460, 380, VaultPanel);
        yield return new("slider_notches", 200, 160, SliderNotches);
        yield return new("plaque_latches", 260, 150, PlaqueLatches);
        yield return new("score_melody", 186, 170, Score);
        yield return new("exit_door_closed", 230, 410, c => ExitDoor(c, open: false));
        yield return new("exit_door_open", 230, 410, c => ExitDoor(c, open: true));
    }

    private static void Winch(Canvas c)
    {
        var steel = Palette.Steel;
        c.Panel(10, 0, 130, 150, 10, Palette.SteelDark, 0.05f, 0.08f);
        foreach (var (x, y) in new[] { (24f, 14f), (126f, 14f), (24f, 136f), (126f, 136f) })
        {
            c.Circle(x, y, 4, Palette.SteelDark.Edge);
        }

        c.Panel(30, 40, 90, 60, 8, Palette.Wood, 0.15f, 0.25f);
        for (var x = 40; x < 116; x += 10)
        {
            c.Line(x, 44, x + 4, 96, 3, Palette.Wood.Dark);
        }

        c.Disc(75, 70, 20, steel);
        c.Rect(67, 62, 16, 16, Palette.SteelDark.Edge);
        c.Line(100, 100, 100, 170, 4, Palette.Ink);
    }

    private static void Shutter(Canvas c)
    {
        var steel = Palette.Steel;
        c.Rect(0, 0, 460, 24, steel.Edge);
        c.Rect(2, 2, 456, 20, Palette.SteelDark.Base);
        for (var y = 22; y < 380; y += 24)
        {
            c.Rect(8, y, 444, 24, steel.Edge);
            c.Rect(8, y + 2, 444, 12, steel.Light);
            c.Rect(8, y + 14, 444, 8, steel.Base);
        }

        c.Panel(0, 370, 460, 30, 4, Palette.SteelDark, 0.2f, 0.3f);
        c.Panel(200, 376, 60, 14, 7, Palette.Brass, 0.3f, 0.3f);
    }

    /// <summary>
    /// The wall above the panel, cut from vault_bg pixel for pixel, with the steel lip the shutter rolls up
    /// behind: drawn in front of the shutter, it hides it as it rises.
    /// </summary>
    private static void ShutterHousing(Canvas c)
    {
        c.Paste(Rasterizer.Pixels(SpriteTable.Find("vault_bg")), Rooms.Width, (Rooms.Width - HousingWidth) / 2, 0);
        c.Panel(0, HousingHeight - 14, HousingWidth, 14, 3, Palette.Steel, 0.2f, 0.3f);
    }

    /// <summary>A riveted plate with two recesses: sliders on the left (x 30..210), latches on the right (x 250..430), both y 70..350.</summary>
    private static void VaultPanel(Canvas c)
    {
        var steel = Palette.Steel;
        c.Panel(0, 0, 460, 380, 12, steel, 0.04f, 0.06f);
        c.Plate(30, 70, 180, 280, Palette.SteelDark, 8);
        c.Plate(250, 70, 180, 280, Palette.SteelDark, 8);
        c.Panel(150, 18, 160, 36, 8, Palette.Brass, 0.2f, 0.3f);
        c.Disc(230, 36, 10, Palette.SteelDark);
        foreach (var (x, y) in new[] { (16f, 16f), (444f, 16f), (16f, 364f), (444f, 364f), (230f, 364f) })
        {
            c.Circle(x, y, 5, steel.Edge);
            c.Circle(x - 1, y - 1, 3, steel.Light);
        }
    }

    /// <summary>Grooves engraved like the slider tracks, each with a brass mark where its slider must rest.</summary>
    private static void SliderNotches(Canvas c)
    {
        c.Panel(0, 0, 200, 160, 10, Palette.Steel, 0.06f, 0.08f);
        for (var i = 0; i < Clues.SliderPositions.Length; i++)
        {
            var x = 50 + (i * 50f);
            c.RoundRect(x - 5, 20, 10, 120, 5, Palette.SteelDark.Edge);
            var y = 20 + ((PuzzleParts.SliderStops[Clues.SliderPositions[i]] - 14) * 120 / 172);
            c.Polygon(Palette.Brass.Base, new Vector2(x - 22, y - 9), new Vector2(x - 8, y), new Vector2(x - 22, y + 9));
            c.Polygon(Palette.Brass.Base, new Vector2(x + 22, y - 9), new Vector2(x + 22, y + 9), new Vector2(x + 8, y));
        }
    }

    /// <summary>A small drawing of each latch with its bolt where it belongs, and the letter beside it.</summary>
    private static void PlaqueLatches(Canvas c)
    {
        var brass = Palette.Brass;
        c.Panel(0, 0, 260, 150, 12, brass, 0.08f, 0.1f);
        for (var i = 0; i < Clues.LatchPositions.Length; i++)
        {
            var y = 28 + (i * 31f);
            var right = Clues.LatchPositions[i] == 1;
            c.RoundRect(30, y - 6, 150, 12, 6, brass.Edge);
            c.Circle(right ? 160 : 50, y, 12, brass.Edge);
            c.Circle(right ? 160 : 50, y, 9, brass.Light);
            c.Text(right ? "R" : "L", 206, y - 11, 22, 4, brass.Edge);
        }
    }

    /// <summary>A stave with one note per bell to ring, each note head the bell's emblem; narrow enough for the wall between the door and the panel.</summary>
    private static void Score(Canvas c)
    {
        var paper = Palette.Paper;
        c.Plate(0, 0, 186, 170, paper, 6);
        c.Rect(2, 150, 182, 18, paper.Dark);
        for (var i = 0; i < 5; i++)
        {
            c.Rect(10, 40 + (i * 20), 166, 2, Palette.Ink);
        }

        c.Polyline(new StrokePath().Arc(24, 100, 10, 12, 90, 400).To(26, 30).Arc(32, 34, 6, 6, 180, 360).To(20, 130).ToArray(), 4, Palette.Ink);
        var pitch = 128f / Clues.BellMelody.Length;
        for (var i = 0; i < Clues.BellMelody.Length; i++)
        {
            var bell = Clues.BellMelody[i];
            var x = 44 + (i * pitch) + (pitch / 2);
            var y = 110 - (bell * 16);
            c.Line(x + 11, y, x + 11, y - 52, 3, Palette.Ink);
            PuzzleParts.BellSymbol(c, bell, x, y, 26);
        }
    }

    private static void ExitDoor(Canvas c, bool open)
    {
        var steel = Palette.Steel;
        c.Panel(0, 0, 230, 410, 10, Palette.SteelDark, 0.03f, 0);
        if (open)
        {
            c.Rect(18, 18, 194, 392, new Color(250, 222, 160, 255));
            c.Rect(18, 300, 194, 110, new Color(150, 170, 90, 255));
            c.Ellipse(115, 300, 97, 20, new Color(170, 190, 104, 255));
            c.Polygon(steel.Edge, new Vector2(212, 18), new Vector2(240 - 10, 4), new Vector2(230, 406), new Vector2(212, 410));
            return;
        }

        c.Panel(18, 18, 194, 392, 6, steel, 0.03f, 0.05f);
        for (var y = 40; y < 400; y += 60)
        {
            c.Circle(34, y, 5, steel.Edge);
            c.Circle(196, y, 5, steel.Edge);
        }

        c.Disc(115, 210, 52, Palette.SteelDark);
        c.Ring(115, 210, 40, 8, Palette.Brass.Edge);
        c.Ring(115, 210, 40, 5, Palette.Brass.Base);
        for (var i = 0; i < 4; i++)
        {
            Items.Rod(c, Shapes.OnCircle(115, 210, 8, (i * 90) + 45), Shapes.OnCircle(115, 210, 58, (i * 90) + 45), 8, Palette.Brass);
        }

        c.Disc(115, 210, 14, Palette.Brass);
    }
}
