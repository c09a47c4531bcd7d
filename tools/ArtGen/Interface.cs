using Raylib_cs;

namespace ArtGen;

/// <summary>Interface pieces. Buttons and panels keep their corners inside 24 px so they can be 9-sliced.</summary>
internal static class Interface
{
    public const int SliceBorder = 24;

    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("button", 240, 80, c => Button(c, pressed: false));
        yield return new("button_pressed", 240, 80, c => Button(c, pressed: true));
        yield return new("inventory_slot", 112, 112, c => Slot(c, selected: false));
        yield return new("inventory_slot_selected", 112, 112, c => Slot(c, selected: true));
        yield return new("panel", 480, 320, Panel);
        yield return new("hint_icon", 72, 72, HintIcon);
        yield return new("icon", 256, 256, GameIcon);
    }

    /// <summary>A wooden key with a brass rim; pressed it sits 4 px lower with its lip gone.</summary>
    private static void Button(Canvas c, bool pressed)
    {
        var wood = pressed ? Palette.WoodDark : Palette.Wood;
        c.RoundRect(0, pressed ? 6 : 4, 240, pressed ? 74 : 76, 18, Tone.Scale(Palette.Wall.Edge, 70));
        var top = pressed ? 6f : 0f;
        c.RoundRect(0, top, 240, 72, 18, Palette.Brass.Edge);
        c.RoundRect(2, top + 2, 236, 68, 16, Palette.Brass.Base);
        c.RoundRect(6, top + 6, 228, 60, 13, wood.Edge);
        c.RoundRect(8, top + 8, 224, 56, 11, wood.Base);
        c.RoundRect(8, top + 8, 224, 12, 11, pressed ? wood.Dark : wood.Light, roundBottom: false);
        c.RoundRect(8, top + 50, 224, 14, 11, wood.Dark, roundTop: false);
    }

    private static void Slot(Canvas c, bool selected)
    {
        var rim = selected ? Palette.Brass : Palette.WallDeep;
        c.RoundRect(0, 0, 112, 112, 18, selected ? Palette.Warm : rim.Edge);
        c.RoundRect(selected ? 4 : 2, selected ? 4 : 2, selected ? 104 : 108, selected ? 104 : 108, selected ? 14 : 16, rim.Base);
        c.RoundRect(8, 8, 96, 96, 12, Tone.WithAlpha(Palette.WallDeep.Edge, 220));
        c.RoundRect(8, 84, 96, 20, 12, Tone.WithAlpha(Palette.WallDeep.Dark, 220), roundTop: false);
    }

    /// <summary>Cream paper in a wooden frame, for dialogs and menus: plain to the frame, as dialogs put their buttons low on it.</summary>
    private static void Panel(Canvas c)
    {
        c.RoundRect(0, 0, 480, 320, 22, Palette.WoodDark.Edge);
        c.RoundRect(2, 2, 476, 316, 20, Palette.Wood.Base);
        c.RoundRect(2, 2, 476, 10, 20, Palette.Wood.Light, roundBottom: false);
        c.RoundRect(14, 14, 452, 292, 10, Palette.Wood.Edge);
        c.RoundRect(16, 16, 448, 288, 8, Palette.Paper.Base);
        foreach (var (x, y) in new[] { (8f, 8f), (472f, 8f), (8f, 312f), (472f, 312f) })
        {
            c.Disc(x, y, 5, Palette.Brass);
        }
    }

    /// <summary>A brass coin with a light bulb on it.</summary>
    private static void HintIcon(Canvas c)
    {
        c.Disc(36, 36, 34, Palette.Brass);
        var glow = Palette.Paper;
        c.Circle(36, 30, 15, glow.Edge);
        c.Circle(36, 30, 13, Palette.Warm);
        c.Rect(28, 38, 16, 10, glow.Edge);
        c.Rect(30, 38, 12, 8, Palette.Warm);
        c.Rect(29, 48, 14, 4, Palette.SteelDark.Base);
        c.Rect(31, 53, 10, 3, Palette.SteelDark.Base);
        c.Line(31, 27, 35, 22, 3, Palette.White);
    }

    /// <summary>The game's icon (window, desktop entry): a keyhole in a brass clock face on the room's teal, read at 32 px too.</summary>
    private static void GameIcon(Canvas c)
    {
        c.RoundRect(8, 8, 240, 240, 48, Palette.WallDeep.Edge);
        c.RoundRect(12, 12, 232, 232, 44, Palette.Wall.Base);
        c.Disc(128, 128, 92, Palette.Brass);
        c.Circle(128, 128, 76, Palette.Paper.Edge);
        c.Circle(128, 128, 72, Palette.Paper.Base);
        for (var hour = 0; hour < 12; hour++)
        {
            var outer = Shapes.OnCircle(128, 128, 66, hour * 30);
            var inner = Shapes.OnCircle(128, 128, hour % 3 == 0 ? 52 : 58, hour * 30);
            c.Line(inner, outer, hour % 3 == 0 ? 7 : 4, Palette.Ink);
        }

        c.Circle(128, 112, 22, Palette.Ink);
        c.Polygon(Palette.Ink, new(116, 118), new(140, 118), new(150, 170), new(106, 170));
    }
}
