/*
 * Draws inventory icons from a few shared pieces: Rod for strokes, Handle for the wooden grip and
 * Cog for the gear. Entries pairs each icon's name and size with its draw method. Later shapes
 * cover earlier ones, so the order of calls within a method is the layering.
 */
using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>Inventory icons, 96x96, the object lying diagonally with a little room to spare.</summary>
internal static class Items
{
    /// <summary>
    /// The icons are drawn at fixed pixel positions, so changing this resizes the canvas and not
    /// the drawings.
    /// </summary>
    public const int Size = 96;

    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("item_brass_key", Size, Size, BrassKey);
        yield return new("item_crank_handle", Size, Size, CrankHandle);
        yield return new("item_crank_shaft", Size, Size, CrankShaft);
        yield return new("item_crank", Size, Size, Crank);
        yield return new("item_fuse", Size, Size, Fuse);
    }

    /// <summary>A stroke in a material: the edge first, then the fill, then a thin highlight along it.</summary>
    public static void Rod(Canvas c, Vector2 a, Vector2 b, float width, Tone tone)
    {
        c.Line(a, b, width + (2 * Canvas.Edge), tone.Edge);
        c.Line(a, b, width, tone.Base);
        // A vector at right angles to the stroke, 0.22 of its width long: a 10 px rod has its
        // highlight 2.2 px off centre. Swapping a and b moves it to the other side, and the two
        // must differ, as a zero vector normalises to NaN.
        var n = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X)) * (width * 0.22f);
        c.Line(a + n, b + n, width * 0.25f, tone.Light);
    }

    private static void BrassKey(Canvas c)
    {
        var brass = Palette.Brass;
        Rod(c, new(40, 54), new(82, 14), 9, brass);
        // Both bits start on the shaft's centre line, so they must move with it.
        Rod(c, new(70, 26), new(80, 36), 7, brass);
        Rod(c, new(62, 34), new(70, 42), 7, brass);
        c.Circle(30, 64, 22, brass.Edge);
        c.Circle(30, 64, 20, brass.Base);
        c.Circle(26, 60, 8, brass.Light);
        c.Circle(32, 66, 8, brass.Edge);
        c.Circle(32, 66, 6, Palette.Clear);
    }

    /// <summary>
    /// The brass cap goes on the "to" end, so the order of the points matters.
    /// </summary>
    private static void Handle(Canvas c, Vector2 from, Vector2 to)
    {
        Rod(c, from, to, 16, Palette.Wood);
        c.Circle(to.X, to.Y, 6, Palette.Brass.Edge);
        c.Circle(to.X, to.Y, 4, Palette.Brass.Base);
    }

    private static void CrankHandle(Canvas c)
    {
        Rod(c, new(22, 74), new(66, 30), 12, Palette.Steel);
        c.Disc(70, 26, 14, Palette.Steel);
        c.Rect(65, 21, 10, 10, Palette.SteelDark.Edge);
        Handle(c, new(34, 88), new(14, 62));
    }

    private static void Cog(Canvas c, float cx, float cy, float r, Tone tone)
    {
        var teeth = Shapes.Cog(cx, cy, r, r * 0.75f, 8);
        // The outline is a cog 2 px larger in both radii, drawn first so that its rim stays
        // visible.
        c.Fan(new Vector2(cx, cy), Shapes.Cog(cx, cy, r + 2, (r * 0.75f) + 2, 8), tone.Edge);
        c.Fan(new Vector2(cx, cy), teeth, tone.Base);
        c.Disc(cx, cy, r * 0.45f, tone);
    }

    private static void CrankShaft(Canvas c)
    {
        Rod(c, new(20, 80), new(74, 26), 10, Palette.Steel);
        Cog(c, 28, 70, 18, Palette.Brass);
        c.Rect(70, 14, 16, 16, Palette.Steel.Edge);
        c.Rect(72, 16, 12, 12, Palette.Steel.Base);
    }

    private static void Crank(Canvas c)
    {
        Rod(c, new(14, 84), new(52, 46), 9, Palette.Steel);
        Cog(c, 20, 78, 13, Palette.Brass);
        Rod(c, new(52, 46), new(76, 24), 11, Palette.Steel);
        // Hides the joint at (52, 46), where the two rods meet.
        c.Disc(52, 46, 9, Palette.Steel);
        Handle(c, new(90, 40), new(76, 22));
    }

    private static void Fuse(Canvas c)
    {
        var glass = Tone.Of(196, 214, 216);
        var a = new Vector2(24, 72);
        var b = new Vector2(72, 24);
        Rod(c, a, b, 26, glass);
        c.Line(a, b, 2, new Color(150, 80, 40, 255));
        c.Line(new Vector2(30, 60), new Vector2(58, 32), 3, Palette.White);
        // The caps are drawn last to cover the ends of the glass, and at 28 against 26 they stand
        // out 1 px on each side.
        Rod(c, new(14, 82), new(28, 68), 28, Palette.Brass);
        Rod(c, new(68, 28), new(82, 14), 28, Palette.Brass);
    }
}
