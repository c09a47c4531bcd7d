using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>
/// The greenhouse: a glass roof on iron ribs over a brick knee wall, the watering pipe with its three valves
/// above the plant bench, a rain barrel, the garden gate to the vault with its three-wheel lock, and the small
/// things that move (a hanging fern, a lamp and its moth, a drip).
/// </summary>
internal static class GreenhouseProps
{
    /// <summary>The pots' centres on plant_bench, from its left; the valves sit above them (pixel x 275, 395, 515 of the room).</summary>
    public static readonly float[] PotCentres = [60, 180, 300];

    /// <summary>Where the watering pipe runs across the background, and where its spout drops into the barrel.</summary>
    private const float PipeY = 235;
    private const float PipeLeft = 240;
    private const float SpoutX = 620;

    private static readonly Tone Glass = Tone.Of(176, 208, 196);
    private static readonly Tone Iron = Tone.Of(58, 70, 66);
    private static readonly Tone Brick = Tone.Of(150, 84, 62);
    private static readonly Tone Leaf = Tone.Of(74, 140, 80);
    private static readonly Tone LeafDark = Tone.Of(48, 104, 62);
    private static readonly Tone Clay = Tone.Of(176, 98, 64);
    private static readonly Tone Water = Tone.Of(92, 150, 196);

    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("greenhouse_bg", Rooms.Width, Rooms.Height, Background);
        yield return new("plant_bench", 360, 260, PlantBench);
        yield return new("valve_shut", 90, 90, c => Valve(c, open: false));
        yield return new("valve_open", 90, 90, c => Valve(c, open: true));
        yield return new("rain_barrel", 150, 230, RainBarrel);
        yield return new("barrel_water", 120, 26, c => c.Ellipse(60, 13, 58, 11, Water.Base));
        yield return new("gate_lock_plate", 270, 150, GateLockPlate);
        yield return new("garden_gate_closed", 230, 400, c => Gate(c, open: false));
        yield return new("garden_gate_open", 230, 400, c => Gate(c, open: true));
        yield return new("flower_press", 110, 70, FlowerPress);
        yield return new("greenhouse_page", 70, 90, JournalPage);
        yield return new("hanging_fern", 120, 150, HangingFern);
        yield return new("hanging_lamp", 60, 110, HangingLamp);
        yield return new("moth", 26, 18, Moth);
        yield return new("drip", 12, 18, c => c.Polygon(Water.Light, new Vector2(6, 0), new Vector2(11, 12), new Vector2(6, 17), new Vector2(1, 12)));
        yield return new("item_pressed_rose", Items.Size, Items.Size, PressedRose);
        yield return new("item_gate_handle", Items.Size, Items.Size, GateHandle);
    }

    private static void Background(Canvas c)
    {
        // Pale daylight through the glass, panes between iron ribs down to the knee wall.
        c.Fill(Glass.Base);
        c.Rect(0, 0, c.Width, 120, Glass.Light);
        for (var x = 0; x <= c.Width; x += 128)
        {
            c.Line(x, 0, x, 300, 8, Iron.Base);
            c.Line(x + 3, 0, x + 3, 300, 2, Iron.Light);
        }

        for (var y = 40; y < 300; y += 86)
        {
            c.Line(0, y, c.Width, y, 5, Iron.Base);
        }

        // Leaves pressed against the glass outside, and a glint on a few panes.
        for (var i = 0; i < 9; i++)
        {
            var x = 60 + (i * 140) + ((i * 37) % 40);
            c.Ellipse(x, 290 - ((i * 23) % 50), 70, 34, Tone.WithAlpha(LeafDark.Base, 110));
        }

        for (var x = 20; x < c.Width; x += 256)
        {
            c.Line(x + 20, 60, x + 70, 20, 6, Tone.WithAlpha(Palette.White, 90));
        }

        // The brick knee wall and its coping.
        c.Rect(0, 300, c.Width, Rooms.FloorY - 300, Brick.Base);
        for (var row = 0; row * 30 < Rooms.FloorY - 310; row++)
        {
            var y = 312 + (row * 30);
            c.Rect(0, y, c.Width, 3, Brick.Dark);
            for (var x = (row % 2) * 40; x < c.Width; x += 80)
            {
                c.Rect(x, y - 27, 3, 27, Brick.Dark);
            }
        }

        c.Panel(0, 296, c.Width, 18, 2, Palette.Stone, 0.3f, 0.3f);

        // Tiled floor.
        c.Rect(0, Rooms.FloorY, c.Width, Rooms.Height - Rooms.FloorY, Palette.Stone.Dark);
        for (var x = -40; x < c.Width + 80; x += 80)
        {
            c.Line(x, Rooms.FloorY, x - 60, Rooms.Height, 3, Palette.Stone.Edge);
        }

        for (var y = Rooms.FloorY + 40; y < Rooms.Height; y += 50)
        {
            c.Rect(0, y, c.Width, 3, Palette.Stone.Edge);
        }

        c.Rect(0, Rooms.FloorY, c.Width, 6, Palette.Stone.Edge);

        // The watering pipe: from the left wall along above the bench, then down into the barrel.
        Items.Rod(c, new(PipeLeft, PipeY), new(SpoutX, PipeY), 16, Palette.Steel);
        Items.Rod(c, new(SpoutX, PipeY), new(SpoutX, 352), 16, Palette.Steel);
        c.Disc(SpoutX, PipeY, 13, Palette.Steel);
        c.Plate(PipeLeft - 14, PipeY - 20, 16, 40, Palette.SteelDark, 3);

        // The shelf for the press and the page, above the lock.
        c.Panel(760, 190, 250, 16, 2, Palette.Wood, 0.25f, 0.3f);
        c.Line(780, 206, 800, 230, 5, Palette.WoodDark.Edge);
        c.Line(990, 206, 970, 230, 5, Palette.WoodDark.Edge);

        // Empty pots stacked below the lock, and a watering can on the floor.
        for (var i = 0; i < 3; i++)
        {
            Pot(c, 790 + (i * 70), 520, 52);
        }

        Pot(c, 860, 485, 44);
        var can = Tone.Of(96, 120, 110);
        c.Panel(940, 500, 60, 56, 6, can);
        c.Line(1000, 512, 1020, 486, 8, can.Edge);
        c.Ring(970, 500, 20, 5, can.Edge);
    }

    /// <summary>A clay pot, its rim at y, width w at the rim.</summary>
    private static void Pot(Canvas c, float cx, float y, float w)
    {
        var h = w * 0.8f;
        c.Shape(Clay, new Vector2(cx - (w * 0.42f), y + 8), new Vector2(cx + (w * 0.42f), y + 8), new Vector2(cx + (w * 0.32f), y + h), new Vector2(cx - (w * 0.32f), y + h));
        c.Panel(cx - (w / 2), y, w, 12, 2, Clay, 0.3f, 0.3f);
    }

    /// <summary>A fern's fronds fanning up from a point.</summary>
    private static void Fronds(Canvas c, float cx, float cy, float reach, int count, Tone tone)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = -160 + (i * (140f / (count - 1)));
            var tip = Shapes.OnCircle(cx, cy, reach, angle);
            c.Line(new Vector2(cx, cy), tip, 7, tone.Edge);
            c.Line(new Vector2(cx, cy), tip, 4, tone.Base);
            for (var k = 1; k < 5; k++)
            {
                var at = Vector2.Lerp(new Vector2(cx, cy), tip, k / 5f);
                c.Ellipse(at.X, at.Y, 7, 4, tone.Light);
            }
        }
    }

    /// <summary>
    /// Three pots, each with a tag: a drop where the plant wants water, a sun where it wants none. Left to right a
    /// cactus, a fern and a lily, as <see cref="Clues.GreenhouseValves"/> says.
    /// </summary>
    private static void PlantBench(Canvas c)
    {
        // Bench top and legs.
        c.Panel(0, 150, 360, 22, 3, Palette.Wood, 0.25f, 0.3f);
        c.Rect(14, 172, 14, 88, Palette.WoodDark.Edge);
        c.Rect(332, 172, 14, 88, Palette.WoodDark.Edge);
        c.Rect(16, 172, 10, 86, Palette.WoodDark.Base);
        c.Rect(334, 172, 10, 86, Palette.WoodDark.Base);
        c.Rect(28, 224, 304, 8, Palette.WoodDark.Base);

        for (var i = 0; i < PotCentres.Length; i++)
        {
            var cx = PotCentres[i];
            switch (i)
            {
                case 0:
                    // A cactus with two arms.
                    c.RoundRect(cx - 14, 40, 28, 80, 14, Leaf.Edge);
                    c.RoundRect(cx - 11, 43, 22, 77, 11, Leaf.Base);
                    c.RoundRect(cx - 36, 64, 16, 34, 8, Leaf.Edge);
                    c.Rect(cx - 24, 86, 12, 8, Leaf.Edge);
                    c.RoundRect(cx + 20, 56, 16, 30, 8, Leaf.Edge);
                    c.Rect(cx + 12, 78, 10, 8, Leaf.Edge);
                    c.Line(cx - 4, 50, cx - 4, 114, 2, Leaf.Light);
                    break;
                case 1:
                    Fronds(c, cx, 112, 78, 7, Leaf);
                    break;
                default:
                    // A lily: broad leaves and one pale flower.
                    c.Ellipse(cx - 22, 86, 14, 34, LeafDark.Base);
                    c.Ellipse(cx + 22, 86, 14, 34, LeafDark.Base);
                    c.Line(cx, 112, cx, 40, 5, LeafDark.Edge);
                    c.Polygon(Palette.Paper.Light, new Vector2(cx, 18), new Vector2(cx + 18, 44), new Vector2(cx, 56), new Vector2(cx - 18, 44));
                    c.Circle(cx, 42, 5, Palette.Yellow.Base);
                    break;
            }

            Pot(c, cx, 104, 72);

            // The tag, pushed into the soil at the pot's front.
            c.Line(cx + 26, 104, cx + 26, 130, 3, Palette.WoodLight.Edge);
            c.Plate(cx + 6, 116, 40, 30, Palette.Paper, 3);
            if (Clues.GreenhouseValves[i] == 1)
            {
                c.Polygon(Water.Base, new Vector2(cx + 26, 120), new Vector2(cx + 35, 134), new Vector2(cx + 26, 142), new Vector2(cx + 17, 134));
            }
            else
            {
                var sun = Palette.Yellow;
                for (var ray = 0; ray < 8; ray++)
                {
                    c.Line(Shapes.OnCircle(cx + 26, 131, 7, ray * 45), Shapes.OnCircle(cx + 26, 131, 12, ray * 45), 2, sun.Edge);
                }

                c.Circle(cx + 26, 131, 6, sun.Edge);
                c.Circle(cx + 26, 131, 5, sun.Base);
            }
        }
    }

    /// <summary>A hand wheel on the pipe: shut, its bar across the pipe on a red wheel; open, along it on a blue one.</summary>
    private static void Valve(Canvas c, bool open)
    {
        var wheel = open ? Palette.Blue : Palette.Red;
        c.Rect(30, 60, 30, 26, Palette.SteelDark.Edge);
        c.Rect(33, 62, 24, 22, Palette.SteelDark.Base);
        c.Ring(45, 42, 32, 8, wheel.Edge);
        c.Ring(45, 42, 32, 5, wheel.Base);
        for (var k = 0; k < 4; k++)
        {
            c.Line(Shapes.OnCircle(45, 42, 6, k * 90), Shapes.OnCircle(45, 42, 30, k * 90), 4, wheel.Dark);
        }

        var bar = open ? new Vector2(30, 0) : new Vector2(0, 30);
        Items.Rod(c, new Vector2(45, 42) - bar, new Vector2(45, 42) + bar, 8, Palette.Brass);
        c.Disc(45, 42, 9, Palette.Brass);
    }

    private static void RainBarrel(Canvas c)
    {
        var wood = Palette.Wood;
        c.Shape(wood, new Vector2(10, 18), new Vector2(140, 18), new Vector2(148, 115), new Vector2(140, 226), new Vector2(10, 226), new Vector2(2, 115));
        for (var x = 30; x < 130; x += 24)
        {
            c.Line(x, 22, x, 222, 3, wood.Dark);
        }

        foreach (var y in new[] { 44f, 186f })
        {
            c.Rect(4, y, 142, 12, Palette.SteelDark.Edge);
            c.Rect(4, y + 2, 142, 7, Palette.SteelDark.Base);
        }

        c.Ellipse(75, 18, 66, 12, wood.Edge);
        c.Ellipse(75, 18, 60, 9, new Color(36, 30, 26, 255));
    }

    /// <summary>A brass plate with three windows for the digit wheels (at x 45, 135, 225), a sprig of ivy at its corner.</summary>
    private static void GateLockPlate(Canvas c)
    {
        c.Panel(0, 0, 270, 150, 10, Palette.Brass);
        foreach (var x in new[] { 45f, 135f, 225f })
        {
            c.RoundRect(x - 44, 16, 88, 118, 6, Palette.Brass.Edge);
            c.RoundRect(x - 42, 18, 84, 114, 5, new Color(40, 34, 28, 255));
        }

        Fronds(c, 14, 146, 30, 3, LeafDark);
    }

    /// <summary>An iron garden gate between stone posts; open, the leaves swing back on the dark vault door beyond.</summary>
    private static void Gate(Canvas c, bool open)
    {
        var stone = Palette.Stone;
        c.Panel(0, 20, 26, 380, 3, stone, 0.04f, 0.04f);
        c.Panel(204, 20, 26, 380, 3, stone, 0.04f, 0.04f);
        c.RoundRect(26, 30, 178, 370, 88, new Color(30, 30, 36, 255), roundBottom: false);
        c.RoundRect(60, 150, 110, 250, 10, Palette.SteelDark.Dark, roundBottom: false);
        c.Disc(115, 270, 20, Palette.Steel);
        var iron = Iron;
        if (open)
        {
            for (var side = 0; side < 2; side++)
            {
                var x = side == 0 ? 30f : 186f;
                c.Rect(x, 60, 14, 340, iron.Edge);
                c.Rect(x + 3, 60, 8, 340, iron.Base);
                Fronds(c, x + 7, 400, 60, 4, Leaf);
            }

            return;
        }

        c.Polyline(Shapes.Arc(115, 118, 86, 86, 180, 360), 7, iron.Edge);
        for (var x = 36; x <= 196; x += 20)
        {
            c.Rect(x - 4, 60, 8, 340, iron.Edge);
            c.Rect(x - 2, 60, 4, 340, iron.Base);
        }

        c.Rect(30, 150, 170, 8, iron.Edge);
        c.Rect(30, 380, 170, 8, iron.Edge);
        c.Line(115, 60, 115, 400, 6, iron.Edge);
        Fronds(c, 20, 400, 90, 5, Leaf);
        Fronds(c, 212, 400, 70, 4, LeafDark);
    }

    /// <summary>Two boards held by wing nuts, a pale petal showing at one edge.</summary>
    private static void FlowerPress(Canvas c)
    {
        c.Ellipse(84, 42, 14, 8, Tone.Mix(Palette.Red.Base, Palette.Paper.Base, 30));
        c.Panel(4, 30, 102, 22, 3, Palette.WoodLight);
        c.Panel(4, 48, 102, 18, 3, Palette.Wood);
        foreach (var x in new[] { 16f, 94f })
        {
            c.Rect(x - 2, 10, 4, 56, Palette.SteelDark.Edge);
            c.Disc(x, 14, 8, Palette.Steel);
        }
    }

    private static void JournalPage(Canvas c)
    {
        c.Plate(4, 2, 62, 86, Palette.Paper, 2);
        for (var y = 16; y < 80; y += 9)
        {
            c.Line(12, y, 58 - ((y * 7) % 14), y, 2, Tone.WithAlpha(Palette.Ink, 170));
        }

        c.Circle(35, 6, 4, Palette.Brass.Edge);
    }

    /// <summary>A wire basket of fern on its chain, drawn from the hook at the top centre.</summary>
    private static void HangingFern(Canvas c)
    {
        c.Line(60, 0, 60, 60, 3, Iron.Edge);
        c.Line(60, 60, 26, 96, 2, Iron.Edge);
        c.Line(60, 60, 94, 96, 2, Iron.Edge);
        Fronds(c, 60, 104, 46, 6, Leaf);
        c.Ellipse(60, 108, 36, 16, Palette.WoodDark.Base);
        c.Ring(60, 108, 36, 3, Iron.Edge);
        for (var i = 0; i < 5; i++)
        {
            var x = 34 + (i * 13f);
            c.Line(x, 112, x + 6, 146 - (Math.Abs(i - 2) * 8), 3, LeafDark.Base);
        }
    }

    private static void HangingLamp(Canvas c)
    {
        c.Line(30, 0, 30, 40, 3, Iron.Edge);
        c.Circle(30, 76, 26, Tone.WithAlpha(Palette.Warm, 140));
        c.Shape(Palette.Brass, new Vector2(14, 40), new Vector2(46, 40), new Vector2(52, 56), new Vector2(8, 56));
        c.Circle(30, 76, 16, Palette.Warm);
        c.Circle(30, 76, 7, Palette.White);
        c.Panel(12, 94, 36, 14, 3, Palette.Brass);
    }

    private static void Moth(Canvas c)
    {
        var wing = Tone.Of(196, 184, 160);
        c.Ellipse(7, 8, 7, 6, wing.Edge);
        c.Ellipse(19, 8, 7, 6, wing.Edge);
        c.Ellipse(7, 8, 5, 4, wing.Base);
        c.Ellipse(19, 8, 5, 4, wing.Base);
        c.Ellipse(13, 10, 3, 7, Palette.WoodDark.Base);
    }

    private static void PressedRose(Canvas c)
    {
        var rose = Tone.Of(170, 58, 70);
        c.Plate(14, 10, 68, 80, Palette.Paper, 3);
        c.Line(44, 80, 52, 40, 4, LeafDark.Base);
        c.Ellipse(38, 62, 9, 5, Leaf.Base);
        c.Ellipse(60, 58, 9, 5, Leaf.Base);
        c.Circle(52, 34, 16, rose.Edge);
        c.Circle(52, 34, 14, rose.Base);
        c.Ring(52, 34, 8, 3, rose.Dark);
        c.Circle(49, 30, 4, rose.Light);
    }

    /// <summary>An iron ring-pull handle on a square shank.</summary>
    private static void GateHandle(Canvas c)
    {
        Items.Rod(c, new(62, 62), new(82, 82), 12, Palette.SteelDark);
        c.Ring(44, 44, 26, 10, Iron.Edge);
        c.Ring(44, 44, 26, 6, Iron.Base);
        c.Disc(62, 62, 10, Palette.Brass);
    }
}
