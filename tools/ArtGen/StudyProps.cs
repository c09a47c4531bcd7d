/*
 * Lists the study's sprites by name and pixel size, each with the method that paints it. Every
 * painter works in its own image's pixels from the top left, and later shapes cover earlier ones,
 * so the order of calls is part of the picture. The painting and the note take their content from
 * Clues, so they follow the puzzle's answers. The desk and its drawer are separate images that
 * share DrawerSlot and DrawerSize.
 */
using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>The study's furniture and clues.</summary>
internal static class StudyProps
{
    /// <summary>Where desk_drawer sits on the desk when shut (its top left, desk pixels): in the apron, over the knee hole.</summary>
    public static readonly Vector2 DrawerSlot = new(115, 30);

    /// <summary>
    /// With DrawerSlot this spans x 115 to 265 and y 30 to 70: centred on the 380 px desk and
    /// inside its apron, which runs from y 26 to 74. Desk's hole, Drawer's front and the sprite's
    /// size all follow from it.
    /// </summary>
    public static readonly Vector2 DrawerSize = new(150, 40);

    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("desk", 380, 210, Desk);
        yield return new("desk_drawer", (int)DrawerSize.X, (int)DrawerSize.Y, Drawer);
        yield return new("chair", 150, 230, Chair);
        yield return new("painting_stripes", 200, 240, Painting);
        yield return new("note_417", 160, 120, Note);
        // Both states share one size, so swapping them leaves the frame in place.
        yield return new("door_closed", 210, 390, c => Door(c, open: false));
        yield return new("door_open", 210, 390, c => Door(c, open: true));
        yield return new("lamp", 90, 150, Lamp);
        yield return new("lamp_glow", 420, 420, c => c.RadialFade(210, 210, 210, Palette.Warm, 118));
        yield return new("switch_plate", 300, 180, SwitchPlate);
        yield return new("wheel_plate", 300, 150, WheelPlate);
    }

    private static void Desk(Canvas c)
    {
        var wood = Palette.Wood;
        c.Panel(0, 0, 380, 30, 6, Palette.WoodLight, 0.25f, 0.3f);
        c.Panel(14, 26, 352, 48, 0, wood, 0.08f, 0.12f);
        c.Panel(14, 70, 130, 140, 0, wood, 0.04f, 0.06f);
        c.Panel(236, 70, 130, 140, 0, wood, 0.04f, 0.06f);
        // The knee hole fills the gap between the pedestals, from 14 + 130 = 144 to 236, and
        // starts at 74, where the apron ends.
        c.Rect(144, 74, 92, 60, Palette.WoodDark.Edge);
        c.Rect(144, 74, 92, 10, Tone.Scale(Palette.WoodDark.Edge, 70));
        // The rim is 3 px wider than the slot on each side, and the dark inside goes over it. The
        // desk is painted without its drawer front, which has to be laid over this hole.
        c.Plate(DrawerSlot.X - 3, DrawerSlot.Y - 3, DrawerSize.X + 6, DrawerSize.Y + 6, Palette.WoodDark);
        c.Rect(DrawerSlot.X, DrawerSlot.Y, DrawerSize.X, DrawerSize.Y, Tone.Scale(Palette.WoodDark.Edge, 60));
        foreach (var y in new[] { 96f, 152f })
        {
            c.Plate(250, y, 102, 46, Palette.Wood);
            c.Disc(301, y + 23, 6, Palette.Brass);
        }

        c.Plate(28, 96, 102, 100, Palette.Wood);
        c.Rect(14, 200, 130, 10, wood.Edge);
        c.Rect(236, 200, 130, 10, wood.Edge);
    }

    /// <summary>The drawer front alone: shut it fills the desk's slot; slid down it shows the slot's dark inside above it.</summary>
    private static void Drawer(Canvas c)
    {
        c.Panel(0, 0, DrawerSize.X, DrawerSize.Y, 4, Palette.WoodLight, 0.14f, 0.2f);
        c.Disc(DrawerSize.X / 2, DrawerSize.Y / 2, 7, Palette.Brass);
    }

    private static void Chair(Canvas c)
    {
        var wood = Palette.WoodDark;
        c.Panel(24, 0, 102, 20, 8, wood, 0.3f, 0.3f);
        c.Panel(26, 16, 14, 110, 4, wood, 0, 0);
        c.Panel(110, 16, 14, 110, 4, wood, 0, 0);
        c.Panel(40, 28, 70, 70, 10, Palette.Fabric, 0.1f, 0.2f);
        c.Panel(10, 120, 130, 26, 8, Palette.Fabric, 0.3f, 0.3f);
        c.Panel(14, 140, 122, 16, 4, wood, 0.2f, 0.3f);
        c.Panel(20, 152, 14, 78, 4, wood, 0, 0.1f);
        c.Panel(116, 152, 14, 78, 4, wood, 0, 0.1f);
        // The rung spans 34 to 116, exactly the space between the two legs.
        c.Panel(34, 196, 82, 8, 3, wood, 0, 0);
    }

    private static void Painting(Canvas c)
    {
        c.Line(100, 4, 30, 40, 3, Palette.Ink);
        c.Line(100, 4, 170, 40, 3, Palette.Ink);
        c.Disc(100, 6, 6, Palette.Brass);
        c.Panel(0, 30, 200, 210, 6, Palette.Brass, 0.06f, 0.08f);
        c.Rect(16, 46, 168, 178, Palette.Brass.Edge);
        // The stripes share 164 px, leaving a 2 px border inside the 168 px backing. Four
        // switches, for example, would give stripes 41 px wide at x 18, 59, 100 and 141.
        var stripeWidth = 164f / Clues.FuseSwitches.Length;
        for (var i = 0; i < Clues.FuseSwitches.Length; i++)
        {
            // Stripes run left to right in switch order: 1 is blue and any other value red.
            var tone = Clues.FuseSwitches[i] == 1 ? Palette.Blue : Palette.Red;
            var x = 18 + (i * stripeWidth);
            c.Rect(x, 48, stripeWidth, 174, tone.Base);
            c.Rect(x, 180, stripeWidth, 42, tone.Dark);
            c.Rect(x + stripeWidth - 3, 48, 3, 174, tone.Edge);
            // The dark line takes the stripe's last 3 px, so the mark moves 1.5 px left to sit in
            // the middle of what remains.
            ColourMarks.Draw(c, tone, x + (stripeWidth / 2) - 1.5f, 120, 32);
        }
    }

    private static void Note(Canvas c)
    {
        var paper = Palette.Paper;
        c.Polygon(paper.Edge, new Vector2(6, 12), new Vector2(156, 6), new Vector2(158, 114), new Vector2(4, 118));
        c.Polygon(paper.Base, new Vector2(8, 14), new Vector2(154, 8), new Vector2(156, 112), new Vector2(6, 116));
        c.Polygon(paper.Dark, new Vector2(6, 98), new Vector2(156, 94), new Vector2(156, 112), new Vector2(6, 116));
        for (var i = 0; i < 3; i++)
        {
            // Each rule rises 3 px to the right, to go with the paper's slanted top edge.
            c.Line(14, 40 + (i * 26), 148, 37 + (i * 26), 1, new Color(170, 186, 200, 255));
        }

        // The digits come from the clue and not from the sprite's name, which stays the same if
        // the clue changes.
        var text = string.Join(" ", Clues.DeskDigits.Select(PuzzleParts.Digit));
        c.TextCentred(text, 81, 40, 38, 6, new Color(40, 48, 96, 255));
        c.Disc(81, 14, 8, Palette.Red);
    }

    private static void Door(Canvas c, bool open)
    {
        var wood = Palette.WoodDark;
        c.Panel(0, 0, 210, 390, 4, wood, 0.03f, 0);
        if (open)
        {
            c.Rect(16, 16, 178, 374, new Color(236, 206, 140, 255));
            c.Rect(16, 16, 178, 120, new Color(246, 224, 168, 255));
            c.Polygon(new Color(214, 180, 118, 255), new Vector2(16, 330), new Vector2(194, 330), new Vector2(194, 390), new Vector2(16, 390));
            // The open leaf is 374 px tall at the hinge and 350 at its free edge, which makes it
            // look swung away from the viewer.
            c.Polygon(wood.Edge, new Vector2(16, 16), new Vector2(64, 34), new Vector2(64, 384), new Vector2(16, 390));
            c.Polygon(wood.Base, new Vector2(18, 20), new Vector2(60, 36), new Vector2(60, 380), new Vector2(18, 386));
            c.Polygon(wood.Light, new Vector2(18, 20), new Vector2(60, 36), new Vector2(60, 50), new Vector2(18, 36));
            c.Circle(50, 210, 5, Palette.Brass.Base);
            // Leaves before the shut door's panels and lock, which would cover the doorway.
            return;
        }

        c.Panel(16, 16, 178, 374, 2, Palette.Wood, 0.02f, 0.04f);
        c.Plate(36, 36, 138, 130, Palette.Wood);
        c.Rect(40, 40, 130, 10, Palette.Wood.Dark);
        c.Plate(36, 196, 138, 170, Palette.Wood);
        c.Rect(40, 200, 130, 10, Palette.Wood.Dark);
        c.Plate(150, 168, 24, 46, Palette.Brass, 4);
        c.Disc(162, 182, 9, Palette.Brass);
        c.Rect(159, 196, 6, 12, Palette.Ink);
    }

    private static void Lamp(Canvas c)
    {
        var brass = Palette.Brass;
        c.Panel(15, 132, 60, 18, 8, brass, 0.25f, 0.3f);
        Items.Rod(c, new(45, 134), new(30, 78), 8, brass);
        Items.Rod(c, new(30, 78), new(52, 42), 8, brass);
        // Covers the joint at (30, 78), where the two rods meet.
        c.Disc(30, 78, 7, brass);
        var shade = Palette.Green;
        Vector2[] cone = [new(32, 6), new(62, 6), new(86, 50), new(8, 50)];
        c.Shape(shade, cone);
        c.Polygon(shade.Light, new Vector2(34, 9), new Vector2(44, 9), new Vector2(30, 47), new Vector2(18, 47));
        c.Rect(14, 48, 66, 6, shade.Edge);
        // Painted after the shade and its rim so that the bulb shows below them.
        c.Circle(47, 56, 10, Palette.Warm);
    }

    private static void SwitchPlate(Canvas c)
    {
        c.Panel(0, 0, 300, 180, 14, Palette.WoodDark, 0.06f, 0.1f);
        c.Plate(14, 14, 272, 152, Palette.SteelDark, 8);
        // A blank label, centred across the plate: 110 + 80 / 2 = 150.
        c.Plate(110, 20, 80, 14, Palette.Paper, 3);
    }

    private static void WheelPlate(Canvas c)
    {
        c.Panel(0, 0, 300, 150, 14, Palette.Brass, 0.1f, 0.14f);
        c.Plate(16, 14, 268, 122, Palette.WoodDark, 6);
        // The screws sit 8 px in from each edge, on the brass margin left round the wooden inset.
        foreach (var (x, y) in new[] { (8f, 8f), (292f, 8f), (8f, 142f), (292f, 142f) })
        {
            c.Circle(x, y, 3, Palette.Brass.Edge);
        }
    }
}
