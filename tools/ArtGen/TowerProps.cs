using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>
/// The clock tower: its stone room seen from inside the great clock's dial, the works with their gears and
/// three small dials, the weights on their chains, the pendulum, the bell and its rope, the stair door, the
/// clockmaker's plan, his journal page and the pocket watch.
/// </summary>
internal static class TowerProps
{
    /// <summary>The dial hand's reach from its hub, in pixels (the dial's radius is 44).</summary>
    public const float DialHandLength = 22;

    /// <summary>Where the weight's block sits in tower_weight, from its top; the chain runs up from it.</summary>
    public const float WeightCentre = 400;

    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("tower_bg", Rooms.Width, Rooms.Height, Background);
        yield return new("tower_great_dial", 172, 172, GreatDial);
        for (var h = 1; h <= 12; h++)
        {
            var hour = h;
            yield return new($"tower_hour_{hour}", 84, 84, c => HourRing(c, hour));
        }

        yield return new("tower_beam", 240, 150, Beam);
        yield return new("tower_weight", 44, 440, Weight);
        yield return new("tower_works", 400, 270, Works);
        yield return new("tower_gear", 48, 48, Gear);
        yield return new("tower_dial", 88, 88, Dial);
        yield return new("tower_dial_hand", 12, 80, DialHand);
        yield return new("tower_pendulum", 60, 260, Pendulum);
        yield return new("tower_bell", 150, 140, Bell);
        yield return new("tower_rope", 24, 440, Rope);
        yield return new("tower_plan", 170, 200, Plan);
        yield return new("tower_journal", 80, 64, Journal);
        yield return new("tower_journal_page", 240, 190, JournalPage);
        yield return new("stair_door_closed", 200, 390, c => StairDoor(c, open: false));
        yield return new("stair_door_open", 200, 390, c => StairDoor(c, open: true));
        yield return new("item_pocket_watch", Items.Size, Items.Size, PocketWatch);
    }

    /// <summary>Stone blocks under a beamed roof, the light through the great dial falling across them, boards underfoot.</summary>
    private static void Background(Canvas c)
    {
        var stone = Tone.Of(96, 92, 88);
        c.Fill(stone.Base);
        for (var y = 30; y < Rooms.FloorY; y += 44)
        {
            var offset = (y / 44) % 2 == 0 ? 0 : 70;
            for (var x = -offset; x < Rooms.Width; x += 140)
            {
                c.Plate(x, y, 140, 44, (x / 140) % 3 == 0 ? stone : Tone.Of(Tone.Mix(stone.Base, stone.Dark, 35)));
            }
        }

        c.Polygon(Tone.Mix(stone.Base, Palette.Warm, 22), new Vector2(590, 160), new Vector2(690, 160), new Vector2(860, Rooms.FloorY), new Vector2(420, Rooms.FloorY));

        // The roof's tie beam and braces.
        c.Panel(0, 0, Rooms.Width, 30, 0, Palette.WoodDark, 0.2f, 0.3f);
        Items.Rod(c, new(0, 150), new(150, 28), 18, Palette.WoodDark);
        Items.Rod(c, new(Rooms.Width, 150), new(Rooms.Width - 150, 28), 18, Palette.WoodDark);

        Rooms.Skirting(c, Palette.WoodDark);
        Rooms.Planks(c, Palette.Wood, 48, [new(420, Rooms.FloorY), new(860, Rooms.FloorY), new(900, Rooms.Height), new(380, Rooms.Height)]);
    }

    /// <summary>The great dial from behind, light through its glass: the hands stand at the hour the clockmaker stopped it.</summary>
    private static void GreatDial(Canvas c)
    {
        var bar = Tone.Mix(Palette.WoodDark.Base, Palette.Paper.Base, 30);
        c.Circle(86, 86, 86, Palette.WoodDark.Edge);
        c.Circle(86, 86, 80, new Color(236, 226, 190, 255));
        c.Circle(86, 86, 62, new Color(246, 238, 206, 255));
        for (var i = 0; i < 12; i++)
        {
            c.Line(Shapes.OnCircle(86, 86, 66, i * 30), Shapes.OnCircle(86, 86, 78, i * 30), i % 3 == 0 ? 8 : 4, Tone.Mix(Palette.WoodDark.Base, Palette.Paper.Base, 40));
        }

        c.Line(new Vector2(86, 86), Shapes.OnCircle(86, 86, 58, HourAngle(12)), 6, bar);
        c.Line(new Vector2(86, 86), Shapes.OnCircle(86, 86, 38, HourAngle(Clues.TowerHour)), 8, bar);
        c.Circle(86, 86, 8, Palette.WoodDark.Base);
    }

    /// <summary>Degrees clockwise from three o'clock, as <see cref="Shapes.OnCircle"/> counts, of an hour on a twelve-hour dial.</summary>
    private static float HourAngle(int hour) => (hour * 30) - 90;

    /// <summary>The stair door's hour ring: an iron ring of twelve notches, its pointer at <paramref name="hour"/> as the face is read from outside.</summary>
    private static void HourRing(Canvas c, int hour)
    {
        c.Circle(42, 42, 42, Palette.SteelDark.Edge);
        c.Circle(42, 42, 39, Palette.SteelDark.Base);
        c.Circle(42, 42, 30, Palette.SteelDark.Dark);
        for (var i = 0; i < 12; i++)
        {
            c.Line(Shapes.OnCircle(42, 42, 32, i * 30), Shapes.OnCircle(42, 42, 38, i * 30), i % 3 == 0 ? 4 : 2, Palette.Steel.Light);
        }

        Items.Rod(c, new Vector2(42, 42), Shapes.OnCircle(42, 42, 27, HourAngle(hour)), 6, Palette.Brass);
        c.Disc(42, 42, 8, Palette.Brass);
    }

    /// <summary>The beam the three weights' chains run over, with its pulleys.</summary>
    private static void Beam(Canvas c)
    {
        c.Panel(0, 96, 240, 40, 4, Palette.WoodDark, 0.2f, 0.3f);
        c.Panel(100, 0, 40, 100, 2, Palette.WoodDark, 0.1f, 0.1f);
        foreach (var x in new[] { 65f, 120f, 175f })
        {
            c.Disc(x, 126, 20, Palette.Steel);
            c.Circle(x, 126, 6, Palette.SteelDark.Edge);
        }
    }

    /// <summary>A cast-iron weight hanging from a long chain (its top runs up behind the beam).</summary>
    private static void Weight(Canvas c)
    {
        var steel = Palette.Steel;
        for (var y = 0f; y < WeightCentre - 30; y += 14)
        {
            c.Ellipse(22, y + 7, 5, 8, steel.Edge);
            c.Ellipse(22, y + 7, 3, 6, Palette.Clear);
        }

        c.Panel(4, WeightCentre - 35, 36, 72, 8, Palette.SteelDark, 0.15f, 0.25f);
        c.Rect(4, WeightCentre - 6, 36, 4, Palette.SteelDark.Edge);
        c.Circle(22, WeightCentre - 38, 7, steel.Edge);
    }

    /// <summary>The clock's movement: an iron frame with a plate for the three dials and four pinions the gears mesh with.</summary>
    private static void Works(Canvas c)
    {
        var iron = Palette.SteelDark;
        c.Panel(0, 0, 400, 270, 8, iron, 0.06f, 0.08f);
        c.Panel(14, 14, 372, 142, 6, Palette.Brass, 0.1f, 0.15f);
        c.Rect(14, 170, 372, 86, Tone.Scale(iron.Base, 70));
        c.Line(14, 170, 386, 170, 5, iron.Edge);
        foreach (var x in GearPinions)
        {
            var px = x - 440;
            c.Line(px, 170, px, 256, 3, iron.Edge);
            c.Fan(new Vector2(px, 170), Shapes.Cog(px, 170, 16, 12, 8), Palette.Steel.Edge);
            c.Circle(px, 170, 11, Palette.Steel.Base);
            c.Circle(px, 170, 4, iron.Edge);
        }

        for (var i = 0; i < 4; i++)
        {
            c.Circle(24 + (i % 2 * 352), 24 + (i / 2 * 222), 5, iron.Edge);
        }
    }

    /// <summary>The pinions' centres across the works (room pixels, on the row at y 350); a gear meshes 34 px below its pinion and drops 28 px further out of mesh.</summary>
    public static readonly float[] GearPinions = [470, 570, 710, 810];

    private static void Gear(Canvas c)
    {
        c.Fan(new Vector2(24, 24), Shapes.Cog(24, 24, 23, 18, 12), Palette.Brass.Edge);
        c.Fan(new Vector2(24, 24), Shapes.Cog(24, 24, 21, 16, 12), Palette.Brass.Base);
        c.Ring(24, 24, 12, 3, Palette.Brass.Dark);
        for (var i = 0; i < 4; i++)
        {
            c.Line(Shapes.OnCircle(24, 24, 4, i * 90), Shapes.OnCircle(24, 24, 11, i * 90), 3, Palette.Brass.Dark);
        }

        c.Disc(24, 24, 5, Palette.Steel);
    }

    /// <summary>A small dial numbered 0 to 9 clockwise from the top, 36 degrees apart.</summary>
    private static void Dial(Canvas c)
    {
        c.Circle(44, 44, 44, Palette.Brass.Edge);
        c.Circle(44, 44, 41, Palette.Paper.Base);
        for (var i = 0; i < 10; i++)
        {
            var at = Shapes.OnCircle(44, 44, 32, (i * 36) - 90);
            var digit = i.ToString(CultureInfo.InvariantCulture);
            c.TextCentred(digit, at.X, at.Y - 6, 12, 2, Palette.Ink);
        }

        c.Circle(44, 44, 4, Palette.Ink);
    }

    /// <summary>A dial's hand, pointing up from the image centre (its hub), so it turns about the hub.</summary>
    private static void DialHand(Canvas c)
    {
        c.Line(6, 40, 6, 40 - DialHandLength, 4, Palette.Fabric.Edge);
        c.Triangle(new(6, 40 - DialHandLength - 6), new(1, 40 - DialHandLength + 4), new(11, 40 - DialHandLength + 4), Palette.Fabric.Edge);
        c.Circle(6, 40, 5, Palette.Fabric.Edge);
    }

    /// <summary>A pendulum hanging from the image centre (its pivot), so it swings about it.</summary>
    private static void Pendulum(Canvas c)
    {
        Items.Rod(c, new(30, 130), new(30, 228), 6, Palette.Steel);
        c.Disc(30, 130, 7, Palette.Steel);
        c.Disc(30, 235, 22, Palette.Brass);
    }

    private static void Bell(Canvas c)
    {
        var bronze = Tone.Of(168, 118, 62);
        c.Panel(35, 0, 80, 18, 4, Palette.WoodDark, 0.2f, 0.2f);
        Vector2[] body = [new(75, 14), new(108, 30), new(118, 80), new(140, 124), new(10, 124), new(32, 80), new(42, 30)];
        c.Fan(new Vector2(75, 70), body, bronze.Edge);
        Vector2[] inner = [new(75, 18), new(104, 33), new(114, 82), new(134, 120), new(16, 120), new(36, 82), new(46, 33)];
        c.Fan(new Vector2(75, 70), inner, bronze.Base);
        c.Polygon(bronze.Light, new Vector2(50, 34), new Vector2(62, 26), new Vector2(52, 96), new Vector2(40, 96));
        c.Rect(10, 116, 130, 8, bronze.Dark);
        c.Ellipse(75, 126, 64, 10, bronze.Edge);
        c.Ellipse(75, 126, 58, 6, Tone.Scale(bronze.Edge, 60));
        c.Disc(75, 128, 10, Palette.SteelDark);
    }

    private static void Rope(Canvas c)
    {
        var rope = Tone.Of(188, 160, 112);
        c.Line(12, 0, 12, 400, 8, rope.Edge);
        c.Line(12, 0, 12, 400, 5, rope.Base);
        for (var y = 6f; y < 400; y += 12)
        {
            c.Line(9, y, 15, y + 6, 2, rope.Dark);
        }

        c.RoundRect(4, 390, 16, 46, 7, Palette.Fabric.Edge);
        c.RoundRect(6, 392, 12, 42, 6, Palette.Fabric.Base);
    }

    /// <summary>The clockmaker's plan: the four gears in a row, meshed ones drawn solid, and the three weights at their heights.</summary>
    private static void Plan(Canvas c)
    {
        var paper = Palette.Paper;
        c.Plate(0, 0, 170, 200, paper, 4);
        c.Circle(85, 10, 5, Palette.Fabric.Edge);
        for (var i = 0; i < Clues.TowerGears.Length; i++)
        {
            var x = 25 + (i * 40);
            if (Clues.TowerGears[i] == 1)
            {
                c.Fan(new Vector2(x, 48), Shapes.Cog(x, 48, 15, 12, 8), Palette.Ink);
                c.Circle(x, 48, 4, paper.Base);
            }
            else
            {
                for (var a = 0; a < 360; a += 45)
                {
                    c.Circle(Shapes.OnCircle(x, 48, 13, a).X, Shapes.OnCircle(x, 48, 13, a).Y, 2, Palette.Ink);
                }
            }
        }

        c.Line(10, 78, 160, 78, 2, Palette.Ink);
        c.Line(20, 96, 150, 96, 3, Palette.Ink);
        for (var i = 0; i < Clues.TowerWeights.Length; i++)
        {
            var x = 45 + (i * 40);
            var y = 170 - (Clues.TowerWeights[i] * 26);
            c.Line(x, 96, x, y - 12, 2, Palette.Ink);
            c.Rect(x - 8, y - 12, 16, 24, Palette.Ink);
        }

        c.Line(20, 186, 150, 186, 2, Tone.Mix(Palette.Ink, paper.Base, 50));
    }

    private static void Journal(Canvas c)
    {
        var paper = Palette.Paper;
        c.Polygon(paper.Edge, new Vector2(4, 6), new Vector2(76, 2), new Vector2(78, 60), new Vector2(2, 62));
        c.Polygon(paper.Base, new Vector2(6, 8), new Vector2(74, 4), new Vector2(76, 58), new Vector2(4, 60));
        for (var i = 0; i < 5; i++)
        {
            c.Line(12, 16 + (i * 9), 66 - (i % 2 * 12), 15 + (i * 9), 2, Tone.Mix(Palette.Ink, paper.Base, 30));
        }

        c.Circle(40, 8, 3, Palette.Steel.Edge);
    }

    /// <summary>The journal page as the reader shows it: his slanting lines, a gear sketched in the margin.</summary>
    private static void JournalPage(Canvas c)
    {
        var paper = Palette.Paper;
        c.Plate(0, 0, 240, 190, paper, 4);
        c.Rect(2, 168, 236, 20, paper.Dark);
        c.Circle(120, 12, 5, Palette.Steel.Edge);
        var ink = Tone.Mix(Palette.Ink, paper.Base, 20);
        for (var i = 0; i < 7; i++)
        {
            var end = 150 - (i * 17 % 40);
            c.Line(16, 34 + (i * 19), end, 31 + (i * 19), 2, ink);
        }

        c.Fan(new Vector2(196, 70), Shapes.Cog(196, 70, 24, 19, 10), ink);
        c.Circle(196, 70, 15, paper.Base);
        c.Circle(196, 70, 5, ink);
        c.Line(176, 120, 220, 112, 2, ink);
    }

    /// <summary>An arched plank door with iron bands; open, it shows the stair going down.</summary>
    private static void StairDoor(Canvas c, bool open)
    {
        var wood = Palette.WoodDark;
        c.RoundRect(0, 0, 200, 390, 100, Palette.Stone.Edge, roundBottom: false);
        c.RoundRect(10, 10, 180, 380, 90, Tone.Scale(Palette.Stone.Edge, 50), roundBottom: false);
        if (open)
        {
            for (var i = 0; i < 6; i++)
            {
                c.Rect(10 + (i * 14), 250 + (i * 22), 180 - (i * 14), 22, Tone.Scale(Palette.Stone.Base, 80 - (i * 10)));
            }

            c.Polygon(wood.Base, new Vector2(178, 60), new Vector2(196, 40), new Vector2(196, 388), new Vector2(178, 388));
            return;
        }

        c.RoundRect(14, 14, 172, 376, 86, wood.Edge, roundBottom: false);
        c.RoundRect(16, 16, 168, 374, 84, wood.Base, roundBottom: false);
        for (var x = 56; x < 184; x += 42)
        {
            c.Rect(x, 20, 3, 370, wood.Edge);
        }

        foreach (var y in new[] { 130f, 300f })
        {
            c.Rect(16, y, 168, 18, Palette.SteelDark.Edge);
            c.Rect(16, y + 2, 168, 12, Palette.SteelDark.Base);
        }

        c.Disc(160, 220, 12, Palette.SteelDark);
        c.Rect(150, 226, 20, 30, Palette.SteelDark.Edge);
    }

    /// <summary>A silver pocket watch on its chain, lid open.</summary>
    private static void PocketWatch(Canvas c)
    {
        var silver = Tone.Of(190, 194, 198);
        for (var i = 0; i < 6; i++)
        {
            c.Ring(20 + (i * 5), 18 + (i * 3), 4, 2, silver.Edge);
        }

        c.Disc(52, 28, 6, silver);
        c.Circle(52, 58, 30, silver.Edge);
        c.Circle(52, 58, 27, silver.Base);
        c.Circle(52, 58, 21, Palette.Paper.Base);
        for (var i = 0; i < 12; i++)
        {
            c.Line(Shapes.OnCircle(52, 58, 16, i * 30), Shapes.OnCircle(52, 58, 19, i * 30), 2, Palette.Ink);
        }

        c.Line(52, 58, 52, 45, 2, Palette.Ink);
        c.Line(52, 58, 61, 62, 2, Palette.Ink);
    }
}
