/*
 * Paints the full-screen backgrounds from flat shapes, each room back to front: wall, then
 * fittings, then skirting, then floor, so that later shapes hide the loose ends of earlier ones.
 * Entries pairs each name and size with its painter, which runs only when the entry's Draw is
 * called. The workshop is built in two steps: its bricks, boards and tiles are laid across a wide
 * canvas, and the normal-sized room is then pasted into the middle. That works only while the
 * helpers they share put their patterns at matching positions in both.
 */
using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>
/// The 1280x720 backgrounds, and the workshop's <see cref="WideWidth"/> one that the view is dragged across.
/// Every room's floor starts at <see cref="FloorY"/> (world y -2.0).
/// </summary>
internal static class Rooms
{
    public const int Width = 1280;
    public const int WideWidth = 1920;

    /// <summary>Rows added above and below the wide room, so a shaken view never shows past its edge.</summary>
    public const int Overscan = 20;
    public const int Height = 720;
    public const int FloorY = 560;

    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("study_bg", Width, Height, Study);
        // The canvas is 1920x760: 720 rows of room and 20 spare rows at each end.
        yield return new("workshop_bg", WideWidth, Height + (2 * Overscan), WideWorkshop);
        yield return new("vault_bg", Width, Height, Vault);
        yield return new("title_bg", Width, Height, Title);
        yield return new("ending_bg", Width, Height, Ending);
    }

    /// <summary>
    /// The panels end at y 536 and the skirting starts at 534, so it must be painted after them to
    /// cover their lower edge. The rug goes on last, over the planks.
    /// </summary>
    private static void Study(Canvas c)
    {
        var wall = Palette.Wall;
        c.Fill(wall.Base);
        for (var x = 0; x < Width; x += 80)
        {
            c.Rect(x + 36, 40, 8, 360, Tone.Mix(wall.Base, wall.Light, 30));
        }

        Window(c, 120, 96, 240, 250);
        Cornice(c, Palette.WoodDark);
        c.Rect(0, 410, Width, FloorY - 410, Palette.WoodDark.Base);
        c.Rect(0, 400, Width, 12, Palette.WoodDark.Edge);
        c.Rect(0, 402, Width, 8, Palette.Wood.Base);
        for (var x = 20; x < Width; x += 160)
        {
            c.Plate(x, 424, 140, 112, Palette.Wood);
            c.Rect(x + 2, 426, 136, 10, Palette.Wood.Light);
        }

        c.Rect(0, 410, Width, 8, Palette.Wood.Dark);
        Skirting(c, Palette.WoodDark);
        Planks(c, Palette.Wood, 48, [new(150, FloorY), new(370, FloorY), new(560, Height), new(250, Height)]);
        c.RoundRect(420, 620, 520, 80, 12, Palette.Fabric.Edge);
        c.RoundRect(424, 624, 512, 72, 10, Palette.Fabric.Base);
        c.RoundRect(440, 636, 480, 48, 6, Palette.Fabric.Dark);
        c.RoundRect(452, 644, 456, 32, 4, Palette.Fabric.Base);
    }

    /// <summary>
    /// The workshop at the middle of a wider wall, whose bricks, boards and tiles run on in step to either side;
    /// the ceiling's edge and the tiles run on into the overscan rows.
    /// </summary>
    private static void WideWorkshop(Canvas c)
    {
        using var wide = new Canvas(c.Width, Height);
        // (1920 - 1280) / 2 = 320, the x in the wide canvas where the normal room begins; the
        // bricks and tiles take it as their shift.
        var left = (c.Width - Width) / 2;
        WorkshopWall(wide, left);
        Cornice(wide, Palette.WoodDark);
        WorkshopBoards(wide);
        Skirting(wide, Palette.WoodDark);
        Tiles(wide, Palette.Stone, 80, 40, left);
        // The room gets a canvas of its own so that Workshop can keep plain 0 to 1280 coordinates.
        using (var middle = new Canvas(Width, Height))
        {
            Workshop(middle);
            wide.PasteAt(middle.ToPixels(), Width, Height, left, 0);
        }

        var pixels = wide.ToPixels();
        // Bytes in one row of RGBA pixels, used below to cut whole rows out of the array.
        var row = c.Width * 4;
        // The room lands on rows 20 to 739. Rows 0 to 19 then repeat its top row, and rows 740 to
        // 759 take a copy of rows 640 to 659.
        c.PasteAt(pixels, c.Width, Height, 0, Overscan);
        for (var y = 0; y < Overscan; y++)
        {
            c.PasteAt(pixels.AsSpan(0, row), c.Width, 1, 0, y);
        }

        // Tile rows alternate, so the row after the last is laid like the one before it.
        c.PasteAt(pixels.AsSpan((Height - 80) * row, Overscan * row), c.Width, Overscan, 0, Height + Overscan);
    }

    /// <summary>
    /// Draws brick joints 120 apart, with every other course moved by 60. Only the remainder of the
    /// shift matters: 320 % 120 = 80 puts the wide wall's joints where the pasted room has its own.
    /// Starting a further 120 to the left puts the first joint before the canvas edge.
    /// </summary>
    private static void WorkshopWall(Canvas c, int shift)
    {
        var wall = Palette.WallDeep;
        c.Fill(wall.Base);
        // The last course starts at y 326 and runs down to 364; the boards, painted later from
        // 330, hide the rest of it.
        for (var y = 60; y < 330; y += 38)
        {
            var offset = (y / 38) % 2 == 0 ? 0 : 60;
            for (var x = -offset + (shift % 120) - 120; x < c.Width; x += 120)
            {
                c.Rect(x, y, 2, 38, wall.Dark);
            }

            c.Rect(0, y, c.Width, 2, wall.Dark);
        }
    }

    /// <summary>
    /// Takes no shift, because the room's offset of 320 is exactly five boards of 64. Changing the
    /// board width or WideWidth can break the match at the seams.
    /// </summary>
    private static void WorkshopBoards(Canvas c)
    {
        c.Rect(0, 330, c.Width, 14, Palette.WoodDark.Edge);
        c.Rect(0, 332, c.Width, 10, Palette.WoodDark.Base);
        for (var x = 0; x < c.Width; x += 64)
        {
            c.Plate(x, 342, 64, FloorY - 342, Palette.Wood);
            c.Rect(x + 2, 344, 60, 8, Palette.Wood.Light);
        }
    }

    private static void Workshop(Canvas c)
    {
        var wall = Palette.WallDeep;
        WorkshopWall(c, 0);

        HighWindow(c, 880, 70, 300, 120);
        // The light from the window starts at y 200, where the frame ends, and goes on before the
        // boards, which cover it from y 330 down.
        c.Polygon(Tone.Mix(wall.Base, wall.Light, 40), new Vector2(890, 200), new Vector2(1170, 200), new Vector2(1010, FloorY), new Vector2(700, FloorY));
        Cornice(c, Palette.WoodDark);
        c.Plate(60, 110, 320, 190, Palette.WoodLight, 6);
        for (var y = 130; y < 290; y += 20)
        {
            for (var x = 80; x < 370; x += 20)
            {
                c.Circle(x, y, 2.5f, Palette.WoodLight.Edge);
            }
        }

        // The tools come after the peg holes, so they hide the holes behind them.
        Items.Rod(c, new(110, 150), new(110, 260), 10, Palette.Wood);
        c.Panel(88, 136, 44, 26, 4, Palette.Steel);
        Items.Rod(c, new(190, 150), new(190, 262), 8, Palette.Steel);
        c.Ring(190, 150, 13, 7, Palette.Steel.Edge);
        c.Ring(190, 150, 13, 4, Palette.Steel.Base);
        c.Polygon(Palette.Steel.Edge, new Vector2(250, 140), new Vector2(340, 150), new Vector2(340, 190), new Vector2(250, 160));
        c.Polygon(Palette.Steel.Light, new Vector2(253, 144), new Vector2(336, 153), new Vector2(336, 186), new Vector2(253, 157));
        c.Panel(234, 134, 22, 36, 5, Palette.Wood, 0.1f, 0.2f);
        c.Panel(250, 230, 100, 40, 6, Palette.Red, 0.2f, 0.3f);
        // Painted after the cornice, so the cord crosses it up to the top edge.
        c.Line(640, 0, 640, 96, 3, Palette.Ink);
        Vector2[] shade = [new(618, 96), new(662, 96), new(700, 134), new(580, 134)];
        c.Shape(Palette.Steel, shade);
        c.Circle(640, 140, 12, Palette.Paper.Dark);
        WorkshopBoards(c);
        Skirting(c, Palette.WoodDark);
        Tiles(c, Palette.Stone, 80, 40);
    }

    private static void Vault(Canvas c)
    {
        var steel = Palette.SteelDark;
        c.Fill(steel.Base);
        for (var x = 0; x < Width; x += 160)
        {
            // Four rows of 130 from y 40 end exactly at FloorY, so no plate is cut by the floor.
            for (var y = 40; y < FloorY; y += 130)
            {
                c.Plate(x, y, 160, 130, steel);
                c.Rect(x + 2, y + 2, 156, 8, steel.Light);
                foreach (var (rx, ry) in new[] { (12f, 14f), (148f, 14f), (12f, 118f), (148f, 118f) })
                {
                    c.Circle(x + rx, y + ry, 4, steel.Edge);
                    // A smaller, lighter disc moved up and left leaves a dark rim at the lower
                    // right, which makes the rivet look raised.
                    c.Circle(x + rx - 1, y + ry - 1, 2.5f, steel.Light);
                }
            }
        }

        c.Rect(0, 0, Width, 40, Palette.Steel.Edge);
        // Runs 10 past each side so that the pipe's ends stay out of the picture.
        Items.Rod(c, new(-10, 24), new(Width + 10, 24), 18, Palette.Brass);
        for (var x = 100; x < Width; x += 300)
        {
            c.Panel(x, 8, 24, 32, 4, Palette.Brass, 0.2f, 0.2f);
        }

        WallLamp(c, 640, 90);
        // The light cone starts at y 118, just under the lamp's glass, which reaches 90 + 26 =
        // 116.
        c.Polygon(Tone.Mix(steel.Base, Palette.Warm, 26), new Vector2(616, 118), new Vector2(664, 118), new Vector2(820, FloorY), new Vector2(460, FloorY));
        Skirting(c, Palette.Steel);
        Tiles(c, Tone.Of(70, 66, 64), 80, 40);
    }

    private static void Title(Canvas c)
    {
        var wall = Palette.WallDeep;
        c.Fill(wall.Base);
        Gear(c, 180, 620, 220, wall.Dark, wall.Base);
        Gear(c, 1120, 120, 180, wall.Dark, wall.Base);
        Gear(c, 960, 650, 120, Tone.Mix(wall.Base, wall.Dark, 50), wall.Base);
        c.Ring(640, 250, 250, 6, Tone.Mix(wall.Base, wall.Light, 25));
        // Twelve marks 30 degrees apart, as on a clock face; every third one, at 0, 90, 180 and
        // 270 degrees, is thicker.
        for (var i = 0; i < 12; i++)
        {
            var a = Shapes.OnCircle(640, 250, 232, i * 30);
            var b = Shapes.OnCircle(640, 250, 212, i * 30);
            c.Line(a, b, i % 3 == 0 ? 10 : 5, Tone.Mix(wall.Base, wall.Light, 25));
        }

        c.Title("TAVRIN", 640, 180, 150, 22, Palette.Brass, wall.Edge);
        c.Rect(440, 380, 400, 4, Palette.Brass.Dark);
    }

    private static void Ending(Canvas c)
    {
        Color[] sky = [new(250, 214, 150, 255), new(244, 188, 120, 255), new(232, 156, 100, 255), new(208, 122, 88, 255)];
        c.Fill(sky[0]);
        for (var i = 1; i < sky.Length; i++)
        {
            // Each band reaches down to y 480 and the next one covers all but its top 100 rows, so
            // the last colour fills 300 to 480. A sixth colour would get a negative height.
            c.Rect(0, 100 * i, Width, 480 - (100 * i), sky[i]);
        }

        // The sun comes after the sky and before the ground, which hides it from y 520 down.
        c.Circle(640, 470, 130, new Color(255, 236, 178, 255));
        c.Circle(640, 470, 100, new Color(255, 246, 206, 255));
        var hill = Tone.Of(96, 92, 70);
        c.Ellipse(260, 560, 520, 140, hill.Dark);
        c.Ellipse(1060, 580, 560, 150, hill.Base);
        c.Rect(0, 520, Width, 200, hill.Dark);
        c.Rect(0, 600, Width, 120, hill.Edge);
        c.Title("ESCAPED", 640, 110, 120, 18, Palette.Paper, Palette.Fabric.Edge);
    }

    private static void Cornice(Canvas c, Tone tone)
    {
        c.Rect(0, 0, c.Width, 36, tone.Edge);
        c.Rect(0, 0, c.Width, 30, tone.Base);
        c.Rect(0, 22, c.Width, 6, tone.Light);
    }

    /// <summary>
    /// The edge colour reaches 2 rows below FloorY, so the floor has to be painted afterwards to
    /// cover them.
    /// </summary>
    public static void Skirting(Canvas c, Tone tone)
    {
        c.Rect(0, FloorY - 26, c.Width, 28, tone.Edge);
        c.Rect(0, FloorY - 24, c.Width, 22, tone.Base);
        c.Rect(0, FloorY - 24, c.Width, 5, tone.Light);
    }

    /// <summary>Floorboards; the light patch (a convex polygon) lies under the joints.</summary>
    public static void Planks(Canvas c, Tone tone, int plank, Vector2[] lightPatch)
    {
        c.Rect(0, FloorY, Width, Height - FloorY, tone.Base);
        c.Polygon(lightPatch.AsSpan(), Tone.Mix(tone.Base, Palette.WoodLight.Light, 30));
        var row = 0;
        // Rows are half of plank high: 48 gives 24, or seven rows with the last one cut off by the
        // canvas. A plank below 2 would make the step 0 and the loop endless. The joints alternate
        // between x 0 and x 170.
        for (var y = FloorY; y < Height; y += plank / 2, row++)
        {
            c.Rect(0, y, Width, 2, tone.Edge);
            for (var x = (row * 170) % 340; x < Width; x += 340)
            {
                c.Rect(x, y, 2, plank / 2, tone.Edge);
            }

            c.Rect(0, y + 2, Width, 4, row % 2 == 0 ? tone.Light : tone.Dark);
        }
    }

    /// <summary>Floor tiles; <paramref name="shift"/> is where the tiling's x 0 lies, so a wider floor keeps the colours in step.</summary>
    private static void Tiles(Canvas c, Tone tone, int w, int h, int shift = 0)
    {
        c.Rect(0, FloorY, c.Width, Height - FloorY, tone.Base);
        var row = 0;
        for (var y = FloorY; y < Height; y += h, row++)
        {
            for (var x = -(row % 2) * (w / 2); x < c.Width; x += w)
            {
                // Whole-number division picks the tone, so the shift must be taken off first: wide
                // x 280 gives (280 - 320) / 80 = 0, the same as x -40 in the normal room, while
                // 280 / 80 = 3 would give the other tone. Negative odd results leave -1, which
                // also counts as not even.
                c.Plate(x, y, w, h, ((x - shift) / w) % 2 == 0 ? tone : Tone.Of(Tone.Mix(tone.Base, tone.Dark, 40)));
            }
        }
    }

    /// <summary>A sash window onto the night with a moon, and curtains either side.</summary>
    private static void Window(Canvas c, float x, float y, float w, float h)
    {
        c.Panel(x - 14, y - 14, w + 28, h + 28, 4, Palette.WoodLight, 0.05f, 0.05f);
        c.Rect(x, y, w, h, Palette.Night.Base);
        c.Rect(x, y + (h * 0.7f), w, h * 0.3f, Palette.Night.Dark);
        c.Rect(x + (w * 0.1f), y + (h * 0.6f), w * 0.2f, h * 0.1f, Palette.Night.Dark);
        c.Polygon(Palette.Night.Dark, new Vector2(x + (w * 0.55f), y + (h * 0.7f)), new Vector2(x + (w * 0.7f), y + (h * 0.58f)), new Vector2(x + (w * 0.85f), y + (h * 0.7f)));
        c.Rect(x + (w * 0.42f), y + (h * 0.76f), 8, 8, Palette.Warm);
        c.Circle(x + (w * 0.7f), y + (h * 0.28f), 26, Palette.Paper.Base);
        // A disc in the sky's colour covers part of the moon and leaves a crescent, so it has to
        // match the colour behind it.
        c.Circle(x + (w * 0.7f) + 10, y + (h * 0.28f) - 6, 22, Palette.Night.Base);
        c.Rect(x + (w / 2) - 5, y, 10, h, Palette.WoodLight.Base);
        c.Rect(x, y + (h / 2) - 5, w, 10, Palette.WoodLight.Base);
        c.Panel(x - 30, y + h + 10, w + 60, 18, 4, Palette.WoodLight, 0.3f, 0.3f);
        // Each curtain overlaps the glass by 10, and the rod painted last hides their top edges.
        Curtain(c, x - 60, y - 30, 70, h + 70);
        Curtain(c, x + w - 10, y - 30, 70, h + 70);
        c.Panel(x - 80, y - 40, w + 160, 14, 7, Palette.Brass, 0.3f, 0.3f);
    }

    private static void Curtain(Canvas c, float x, float y, float w, float h)
    {
        var cloth = Palette.Fabric;
        c.Rect(x, y, w, h, cloth.Edge);
        c.Rect(x + 2, y, w - 4, h - 2, cloth.Base);
        // The folds sit at fixed offsets and end 56 from the left, so a much narrower curtain
        // would have folds outside its cloth.
        for (var i = 0; i < 3; i++)
        {
            c.Rect(x + 10 + (i * 20), y, 6, h - 2, cloth.Dark);
        }
    }

    /// <summary>A window of panes left clear, so a layer behind the wall shows through it.</summary>
    private static void HighWindow(Canvas c, float x, float y, float w, float h)
    {
        // The panel fills the whole opening too, so the clearing must follow it and the bars must
        // follow the clearing.
        c.Panel(x - 10, y - 10, w + 20, h + 20, 4, Palette.WoodDark, 0.05f, 0.05f);

        // Left clear: the far view (workshop_view) shows through, scrolling behind the room.
        c.Rect(x, y, w, h, Palette.Clear);
        for (var i = 1; i < 4; i++)
        {
            c.Rect(x + (w * i / 4) - 3, y, 6, h, Palette.WoodDark.Base);
        }

        c.Rect(x, y + (h / 2) - 3, w, 6, Palette.WoodDark.Base);
    }

    private static void WallLamp(Canvas c, float cx, float cy)
    {
        c.Panel(cx - 30, cy - 50, 60, 20, 6, Palette.Brass);
        c.Circle(cx, cy, 26, Palette.Warm);
        c.Ring(cx, cy, 26, 5, Palette.Steel.Edge);
        c.Line(cx - 26, cy, cx + 26, cy, 4, Palette.Steel.Edge);
        c.Line(cx, cy - 26, cx, cy + 26, 4, Palette.Steel.Edge);
        c.Line(cx, cy - 30, cx, cy - 48, 6, Palette.Steel.Edge);
    }

    /// <summary>
    /// The hole is a painted disc and not an opening, so callers pass the colour of the wall behind
    /// it. The outline dips between the teeth, which is why it is filled as a fan from the centre.
    /// </summary>
    private static void Gear(Canvas c, float cx, float cy, float r, Color colour, Color hole)
    {
        c.Fan(new Vector2(cx, cy), Shapes.Cog(cx, cy, r, r * 0.86f, 14), colour);
        c.Circle(cx, cy, r * 0.3f, hole);
    }
}
