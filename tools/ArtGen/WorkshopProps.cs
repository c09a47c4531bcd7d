/*
 * Draws the workshop's sprites in code. Entries pairs a name and a canvas size with a drawing
 * method, which paints on the Canvas it is handed, in pixels from the top left. Painting order is
 * depth order: later shapes cover earlier ones, so moving a call changes what shows. The methods
 * keep no state between them. They share the layout in the public constants and arrays and the
 * answers in Clues, which the chalk marks, the stained glass and the clock drawing turn into
 * pictures, so changing an answer there changes those sprites too.
 */
using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>The workshop's furniture, machines and clues.</summary>
internal static class WorkshopProps
{
    /// <summary>Cabinet drawers: the first drawer's centre from the cabinet's top and the distance between drawers (the chalk arrows use the same pitch).</summary>
    public const float FirstDrawerCentre = 164;
    /// <summary>
    /// With three drawers the centres fall at 164, 240 and 316 from the cabinet's top. ChalkMarks
    /// steps by the same pitch from a centre of 40 on its own canvas, so changing this value moves
    /// drawers and arrows together.
    /// </summary>
    public const float DrawerPitch = 76;

    /// <summary>Hand lengths from the hub, short, medium, long, in pixels (the dial's radius is 128).</summary>
    public static readonly float[] HandLengths = [56, 88, 120];

    /// <summary>Centres of the four glass segments on glass_frame, from its left.</summary>
    public static readonly float[] GlassCentres = [65, 175, 285, 395];

    /// <summary>
    /// Runs lazily and only hands out drawing delegates, so nothing is painted while the entries
    /// are listed. The sizes given here must match the coordinates hard-coded in the drawing
    /// methods, most of which do not read the canvas's size.
    /// </summary>
    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("cabinet", 280, 400, c => Cabinet(c, open: false));
        yield return new("cabinet_open", 280, 400, c => Cabinet(c, open: true));
        yield return new("chalk_marks", 70, 230, ChalkMarks);
        yield return new("stained_glass", 240, 300, StainedGlass);
        yield return new("glass_frame", 460, 200, GlassFrame);
        yield return new("fuse_box_empty", 150, 190, c => FuseBox(c, full: false));
        yield return new("fuse_box_full", 150, 190, c => FuseBox(c, full: true));
        yield return new("clock_face_clue", 200, 220, ClockClue);
        yield return new("clock_panel", 300, 300, ClockPanel);
        // The name without a suffix is the longest hand, index 2 of HandLengths. The three hands
        // share one canvas size, so their hubs sit at the same point (12, 130) whatever the
        // length.
        yield return new("clock_hand", 24, 260, c => Hand(c, HandLengths[2]));
        yield return new("clock_hand_medium", 24, 260, c => Hand(c, HandLengths[1]));
        yield return new("clock_hand_short", 24, 260, c => Hand(c, HandLengths[0]));
        yield return new("shelf", 300, 380, Shelf);
        yield return new("lift", 280, 400, Lift);
        yield return new("workshop_view", ViewWidth, 140, FarView);
        yield return new("workshop_bench", BenchWidth, 110, NearBench);
    }

    /// <summary>The far view's width: the window's 300 px and the 0.6 depth layer's pan of up to 192 px either way.</summary>
    public const int ViewWidth = 720;

    /// <summary>The near bench's width: the wide view's 1280 px and its pan, with the -0.35 depth layer's own shift on top.</summary>
    public const int BenchWidth = 2200;

    /// <summary>Roofs, chimneys and a bell tower under a pale sky, seen through the high window.</summary>
    private static void FarView(Canvas c)
    {
        Color[] sky = [new(170, 202, 206, 255), new(158, 194, 198, 255), new(146, 184, 190, 255)];
        // The bands overlap: a band starts 30 px below the one before and fills down to the
        // bottom, so the later colours cover the earlier ones and no gap can open between them.
        // What stays visible starts at y 0, 30 and 60.
        for (var i = 0; i < sky.Length; i++)
        {
            c.Rect(0, i * 30, c.Width, c.Height - (i * 30), sky[i]);
        }

        var hills = Tone.Of(118, 150, 148);
        c.Ellipse(150, 118, 260, 40, hills.Base);
        c.Ellipse(560, 122, 300, 44, hills.Dark);
        var roofs = Tone.Of(96, 112, 120);
        for (var i = 0; i < 12; i++)
        {
            // The remainders stand in for randomness but give the same skyline on every run. House
            // 0 starts at x -20 and house 1 at 64 - 20 + 14 = 58. As a house is 68 px wide, this
            // leaves 10 px between them where the hills show through. Tops vary the same way
            // between y 86 and 111.
            var x = (i * 64) - 20 + ((i * 37) % 23);
            var top = 86 + ((i * 53) % 26);
            c.Polygon(roofs.Dark, new Vector2(x, top + 16), new Vector2(x + 34, top), new Vector2(x + 68, top + 16), new Vector2(x + 68, c.Height), new Vector2(x, c.Height));
            c.Rect(x + 44, top - 6, 8, 14, roofs.Edge);
            // Houses 0, 3, 6 and 9 get a lit window; the others get a dark one.
            c.Rect(x + 14, top + 26, 8, 8, i % 3 == 0 ? Palette.Warm : roofs.Edge);
        }

        // The tower comes after the houses so that it stands in front of them, and the strip below
        // comes last to cover the feet of both.
        c.Rect(404, 30, 44, 110, roofs.Base);
        c.Polygon(roofs.Edge, new Vector2(398, 32), new Vector2(426, 4), new Vector2(454, 32));
        c.RoundRect(416, 44, 20, 26, 10, roofs.Edge, roundBottom: false);
        c.Rect(0, 132, c.Width, 8, roofs.Edge);
    }

    /// <summary>The bench nearest the eye across the bottom of the view, with a vice, a rope and a toolbox on it.</summary>
    private static void NearBench(Canvas c)
    {
        var wood = Tone.Of(Tone.Scale(Palette.WoodDark.Base, 70));
        c.Plate(0, 62, c.Width, 48, wood);
        c.Rect(0, 62, c.Width, 6, wood.Light);
        for (var x = 180; x < c.Width; x += 420)
        {
            c.Rect(x, 70, 3, 40, wood.Edge);
        }

        // One set of tools reaches from x to x + 410, where the toolbox ends, so a step of 520
        // leaves 110 px between sets. They start at 140, 660, 1180 and 1700, and the last ends at
        // 2110, inside the 2200 px bench.
        for (var x = 140; x < c.Width; x += 520)
        {
            Vice(c, x);
            c.Ring(x + 180, 50, 16, 6, Tone.Scale(Palette.Fabric.Edge, 80));
            c.Ring(x + 180, 50, 8, 5, Tone.Scale(Palette.Fabric.Edge, 80));
            c.Panel(x + 300, 26, 110, 40, 4, Palette.SteelDark, 0.2f, 0.2f);
            c.Panel(x + 336, 16, 38, 12, 3, Palette.SteelDark, 0.2f, 0.2f);
        }
    }

    /// <summary>
    /// The x given is the body's left edge; the heights are fixed to the bench, whose top is at y
    /// 62. The body reaches down to 64 and the jaws to 36, each 2 px into what carries it, so no
    /// seam shows. The handle runs out to x + 96.
    /// </summary>
    private static void Vice(Canvas c, float x)
    {
        var steel = Tone.Of(Tone.Scale(Palette.Steel.Base, 70));
        c.Panel(x, 34, 60, 30, 4, steel, 0.2f, 0.2f);
        c.Panel(x + 8, 20, 16, 16, 2, steel, 0.2f, 0.2f);
        c.Panel(x + 36, 20, 16, 16, 2, steel, 0.2f, 0.2f);
        Items.Rod(c, new(x + 60, 46), new(x + 96, 46), 6, steel);
    }

    /// <summary>
    /// Both states paint the same body and drawers, and differ only in the upper compartment, so
    /// one sprite can replace the other without the rest shifting.
    /// </summary>
    private static void Cabinet(Canvas c, bool open)
    {
        var wood = Palette.Wood;
        c.Panel(0, 0, 280, 24, 6, Palette.WoodDark, 0.3f, 0.3f);
        c.Panel(8, 20, 264, 370, 2, wood, 0.02f, 0.02f);
        c.Rect(8, 388, 264, 12, Palette.WoodDark.Edge);
        var interior = Tone.Scale(Palette.WoodDark.Edge, 60);
        // The dark interior is painted in both states. When closed, the two doors cover it except
        // for the 4 px slit between x 138 and 142.
        c.Rect(22, 34, 236, 84, interior);
        if (open)
        {
            c.Rect(22, 100, 236, 18, Tone.Scale(Palette.WoodDark.Edge, 80));
            // An open door is a dark shape with a lighter one inside it, which leaves a thin
            // outline. The doors hinge on the compartment's sides at x 22 and 258, and the
            // outlines run to -2 and 282, just past the canvas.
            c.Polygon(Palette.WoodDark.Edge, new Vector2(22, 34), new Vector2(-2, 26), new Vector2(-2, 126), new Vector2(22, 118));
            c.Polygon(Palette.WoodLight.Base, new Vector2(20, 36), new Vector2(0, 30), new Vector2(0, 122), new Vector2(20, 116));
            c.Polygon(Palette.WoodDark.Edge, new Vector2(258, 34), new Vector2(282, 26), new Vector2(282, 126), new Vector2(258, 118));
            c.Polygon(Palette.WoodLight.Base, new Vector2(260, 36), new Vector2(280, 30), new Vector2(280, 122), new Vector2(260, 116));
        }
        else
        {
            c.Plate(22, 34, 116, 84, Palette.WoodLight);
            c.Plate(142, 34, 116, 84, Palette.WoodLight);
            c.Disc(128, 76, 6, Palette.Brass);
            c.Disc(152, 76, 6, Palette.Brass);
        }

        for (var i = 0; i < 3; i++)
        {
            // The centre less half of the 68 px drawer gives its top: 130, 206 and 282. The last
            // drawer ends at 350, clear of the base at 388, and the first starts 12 px below the
            // compartment.
            var y = FirstDrawerCentre + (i * DrawerPitch) - 34;
            c.Panel(22, y, 236, 68, 4, Palette.WoodLight, 0.1f, 0.16f);
            c.Panel(110, y + 26, 60, 16, 8, Palette.Brass, 0.25f, 0.3f);
        }
    }

    private static void ChalkMarks(Canvas c)
    {
        var chalk = Tone.WithAlpha(Palette.Chalk, 230);
        for (var i = 0; i < Clues.CabinetDrawers.Length; i++)
        {
            // The canvas is 230 px high, which fits three arrows: the third is centred on 192 and
            // reaches 222. A fourth would fall below the edge.
            var cy = 40 + (i * DrawerPitch);
            // A 1 means down and any other value means up. For the first arrow, down gives a tail
            // at 10, a tip at 70 and barbs ending at 54; up gives 70, 10 and 26.
            var down = Clues.CabinetDrawers[i] == 1;
            var tip = down ? cy + 30 : cy - 30;
            var tail = down ? cy - 30 : cy + 30;
            var back = down ? tip - 16 : tip + 16;
            c.Line(35, tail, 36, tip, 6, chalk);
            c.Line(36, tip, 20, back, 6, chalk);
            c.Line(36, tip, 51, back, 6, chalk);
        }
    }

    /// <summary>The clue window: four arched panes in the colours the glass wheel must show, left to right, each with its colour's mark.</summary>
    private static void StainedGlass(Canvas c)
    {
        var stone = Palette.Stone;
        PuzzleParts.ArchedPane(c, 0, 0, 240, 300, stone.Edge);
        PuzzleParts.ArchedPane(c, 2, 2, 236, 296, stone.Base);
        // Three arches, each set inside the one before, make the outline, the stone and the dark
        // opening, so they have to be painted from the largest to the smallest.
        PuzzleParts.ArchedPane(c, 16, 16, 208, 270, new Color(44, 42, 46, 255));
        c.Rect(2, 286, 236, 12, stone.Dark);
        for (var i = 0; i < Clues.GlassOrder.Length; i++)
        {
            // GlassOrder holds indices into GlassColours, not colours, so its values must stay
            // within that array.
            var tone = Clues.GlassColours[Clues.GlassOrder[i]];
            // Panes are 43 px wide with 6 px between them: x 24, 73, 122 and 171. The fourth ends
            // at 214, within the opening's right edge at 224. The colour mark is centred at half a
            // pane, 21.5.
            var x = 24 + (i * 49);
            PuzzleParts.ArchedPane(c, x, 130, 43, 148, tone.Base);
            c.Rect(x, 240, 43, 38, tone.Dark);
            c.Line(x + 10, 170, x + 20, 150, 4, tone.Light);
            ColourMarks.Draw(c, tone, x + 21.5f, 210, 30);
        }

        var sun = Tone.Of(236, 226, 200);
        c.Circle(120, 78, 36, sun.Base);
        c.Circle(120, 78, 20, Palette.Yellow.Base);
    }

    private static void GlassFrame(Canvas c)
    {
        c.Panel(0, 0, 460, 200, 12, Palette.WoodDark, 0.06f, 0.1f);
        c.Rect(12, 14, 436, 172, new Color(30, 30, 34, 255));
        foreach (var x in GlassCentres)
        {
            // A pane is 104 px wide, so its left side is 52 before its centre. Centres 110 apart
            // leave 6 px between panes, and the first and last (13 to 117, 343 to 447) just fit
            // the dark field from 12 to 448.
            PuzzleParts.ArchedPane(c, x - 52, 18, 104, 164, new Color(54, 52, 58, 255));
        }
    }

    /// <summary>
    /// The body starts at x 20 and leaves room on the left for the open door, hinged at x 34. The
    /// full state adds the fuse and changes the lamp; everything else is common to both sprites.
    /// </summary>
    private static void FuseBox(Canvas c, bool full)
    {
        var steel = Palette.Steel;
        c.Panel(20, 0, 130, 190, 8, steel, 0.05f, 0.08f);
        c.Rect(34, 14, 102, 162, Palette.SteelDark.Edge);
        c.Polygon(steel.Edge, new Vector2(34, 14), new Vector2(0, 4), new Vector2(0, 186), new Vector2(34, 176));
        c.Polygon(steel.Dark, new Vector2(32, 17), new Vector2(3, 8), new Vector2(3, 182), new Vector2(32, 173));
        foreach (var y in new[] { 52f, 140f })
        {
            c.Panel(66, y - 8, 38, 16, 4, Palette.Brass, 0.2f, 0.3f);
        }

        if (full)
        {
            // The fuse is centred on x 85, the middle of the brass clips. Its caps come after the
            // glass and the wire, and lie against the clips at y 52 and 140, so those heights must
            // change together.
            Items.Rod(c, new(85, 66), new(85, 126), 22, Tone.Of(196, 214, 216));
            c.Line(85, 66, 85, 126, 2, new Color(150, 80, 40, 255));
            Items.Rod(c, new(85, 52), new(85, 62), 26, Palette.Brass);
            Items.Rod(c, new(85, 130), new(85, 140), 26, Palette.Brass);
        }

        c.Circle(122, 28, 9, Palette.SteelDark.Edge);
        c.Circle(122, 28, 7, full ? Palette.Green.Light : Tone.Scale(Palette.Red.Base, 45));
    }

    /// <summary>A pencil drawing of the clock with the hands at the answer's lengths.</summary>
    private static void ClockClue(Canvas c)
    {
        var paper = Palette.Paper;
        c.Plate(0, 10, 200, 210, paper, 4);
        c.Rect(2, 190, 196, 28, paper.Dark);
        c.Disc(100, 16, 8, Palette.Blue);
        var ink = new Color(60, 56, 70, 255);
        const float radius = 78;
        c.Ring(100, 112, radius, 4, ink);
        for (var i = 0; i < 12; i++)
        {
            c.Line(Shapes.OnCircle(100, 112, radius - 4, i * 30), Shapes.OnCircle(100, 112, radius - 12, i * 30), 3, ink);
        }

        for (var i = 0; i < Clues.ClockHandLengths.Length; i++)
        {
            // Clue values index HandLengths, and the length is scaled so that the longest hand
            // becomes 64 px: the short one gives 56 / 120 * 64, about 30, and the medium one about
            // 47. At 64 the longest stops just inside the hour marks, which begin at 66.
            var length = HandLengths[Clues.ClockHandLengths[i]] / HandLengths[2] * (radius - 14);
            c.Line(new Vector2(100, 112), Shapes.OnCircle(100, 112, length, Clues.ClockHandAngles[i] - 90), 6, ink);
        }

        c.Circle(100, 112, 7, ink);
    }

    private static void ClockPanel(Canvas c)
    {
        c.Disc(150, 150, 150, Palette.Brass);
        c.Circle(150, 150, 132, Palette.Brass.Edge);
        c.Circle(150, 150, 130, Palette.Paper.Base);
        c.Circle(150, 150, 96, Palette.Paper.Light);
        for (var i = 0; i < 60; i++)
        {
            // Sixty marks stand 6 degrees apart, and every fifth is an hour mark. All begin at
            // radius 124; hour marks run in to 108 and minute marks to 118.
            var big = i % 5 == 0;
            c.Line(Shapes.OnCircle(150, 150, 124, i * 6), Shapes.OnCircle(150, 150, big ? 108 : 118, i * 6), big ? 5 : 2, Palette.Ink);
        }
    }

    /// <summary>A hand pointing up from the sprite's centre, so it turns about its hub at the default pivot.</summary>
    private static void Hand(Canvas c, float length)
    {
        var tone = Palette.SteelDark;
        // The hub is at y 130, half the canvas height, so a length of 120 puts the tip at y 10 and
        // 56 puts it at 74. A length above 130 would run off the top.
        var tip = 130 - length;
        // The shaft stops 10 px short of the tip, where the 22 px arrowhead covers its end. The
        // hub disc is painted last to hide where shaft and tail meet.
        c.Line(12, 130, 12, tip + 10, 8, tone.Edge);
        c.Line(12, 130, 12, tip + 10, 4, tone.Base);
        c.Polygon(tone.Edge, new Vector2(12, tip), new Vector2(22, tip + 22), new Vector2(2, tip + 22));
        c.Line(12, 130, 12, 150, 6, tone.Edge);
        c.Disc(12, 130, 11, Palette.Brass);
    }

    private static void Shelf(Canvas c)
    {
        var wood = Palette.WoodDark;
        c.Panel(0, 0, 300, 380, 4, wood, 0.02f, 0.02f);
        c.Rect(16, 16, 268, 350, Tone.Scale(wood.Edge, 70));
        Tone[] books = [Palette.Fabric, Palette.Blue, Palette.Green, Palette.Brass, Palette.Paper, Palette.Red, Palette.Purple];
        int[] heights = [70, 84, 62, 78, 90, 66, 74, 80, 58, 86];
        for (var shelf = 0; shelf < 3; shelf++)
        {
            // The boards lie at y 126, 244 and 362. A board is 16 px thick, which leaves 102 px of
            // height below it, enough for the tallest book at 90.
            var floor = 126f + (shelf * 118);
            var x = 22f;
            // A row ends when it is full or after 12 places. On the first shelf ten books fit, the
            // last ending at x 275, after which x is 277 and the loop stops.
            for (var i = 0; x < 270 && i < 12; i++)
            {
                // Starting each shelf three places further on varies its colours and heights. The
                // width is 20 for an even index and 27 for an odd one.
                var index = (shelf * 3) + i;
                var w = 20 + ((index * 7) % 14);
                // The fourth place on the middle shelf holds a round jar instead of a book. It
                // moves x on by its own 54 px and skips the book code, but still uses up one
                // index.
                if (shelf == 1 && i == 3)
                {
                    c.Disc(x + 24, floor - 24, 22, Tone.Of(150, 176, 170));
                    c.Rect(x + 12, floor - 50, 24, 8, Palette.Wood.Edge);
                    x += 54;
                    continue;
                }

                var h = heights[index % heights.Length];
                // The loop's test looks only at where a book starts; this one keeps its far side
                // off the frame. On the middle shelf a 27 px book at x 258 would reach 285, so the
                // row ends there.
                if (x + w > 278)
                {
                    break;
                }

                c.Panel(x, floor - h, w, h, 3, books[index % books.Length], 0.08f, 0.1f);
                c.Rect(x + 3, floor - h + 12, w - 6, 4, books[index % books.Length].Light);
                x += w + 2;
            }

            // The board is painted after its row so that its edge lies over the feet of the books.
            c.Panel(10, floor, 280, 16, 2, Palette.Wood, 0.25f, 0.3f);
        }
    }

    private static void Lift(Canvas c)
    {
        var brass = Palette.Brass;
        // The floor dial is a full circle centred on the car's top edge. The brass panel painted
        // next covers its lower half, so the dial has to come first.
        c.Circle(140, 40, 40, brass.Edge);
        c.Circle(140, 40, 37, Palette.Paper.Base);
        c.Line(140, 40, 114, 18, 4, Palette.Ink);
        c.Circle(140, 40, 6, Palette.Ink);
        c.Panel(0, 40, 280, 360, 4, brass, 0.02f, 0.02f);
        c.Rect(16, 56, 248, 344, new Color(24, 22, 26, 255));
        c.Rect(16, 340, 248, 60, new Color(40, 36, 34, 255));
        for (var i = 0; i < 7; i++)
        {
            var x = 20 + (i * 40f);
            // A pass draws one cross of the folding gate, 40 px wide, and then the upright at its
            // left. The upright comes last to cover the ends where this cross meets the one before
            // it.
            c.Line(x, 60, x + 40, 396, 4, brass.Dark);
            c.Line(x + 40, 60, x, 396, 4, brass.Dark);
            c.Line(x, 60, x, 396, 5, brass.Base);
        }

        c.Line(264, 60, 264, 396, 5, brass.Base);
    }
}
