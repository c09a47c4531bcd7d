using System.Numerics;
using Raylib_cs;

namespace ArtGen;

/// <summary>The parts whose sprite is a puzzle's state: switches, digit wheels, drawer buttons, glass, sliders, latches, bells.</summary>
internal static class PuzzleParts
{
    /// <summary>Slider knob centres on slider_track, from its top: low, mid, high.</summary>
    public static readonly float[] SliderStops = [160, 100, 40];

    /// <summary>Latch knob centres on latch_track, from its left: left, right.</summary>
    public static readonly float[] LatchStops = [38, 122];

    public static IEnumerable<SpriteEntry> Entries()
    {
        yield return new("switch_red", 80, 120, c => Switch(c, Palette.Red, up: false));
        yield return new("switch_blue", 80, 120, c => Switch(c, Palette.Blue, up: true));
        for (var d = 0; d <= 9; d++)
        {
            var digit = d;
            yield return new($"digit_{digit}", 80, 110, c => DigitWheel(c, digit));
        }

        yield return new("drawer_button_up", 64, 64, c => DrawerButton(c, up: true));
        yield return new("drawer_button_down", 64, 64, c => DrawerButton(c, up: false));
        yield return new("glass_segment", 100, 160, GlassSegment);
        for (var g = 0; g < Clues.GlassColours.Length; g++)
        {
            var tone = Clues.GlassColours[g];
            yield return new($"glass_mark_{g}", 44, 44, c => ColourMarks.Draw(c, tone, 22, 22, 40));
        }

        yield return new("slider_track", 50, 200, SliderTrack);
        yield return new("slider_knob", 70, 40, SliderKnob);
        yield return new("latch_track", 160, 60, LatchTrack);
        yield return new("latch_knob", 56, 56, c => c.Disc(28, 28, 26, Palette.Brass));
        for (var b = 0; b < 4; b++)
        {
            var bell = b;
            yield return new($"bell_{bell}", 120, 130, c => Bell(c, bell));
        }
    }

    /// <summary>A toggle: red rests down, blue stands up, so colour, lever and the knob's mark all tell the state.</summary>
    private static void Switch(Canvas c, Tone knob, bool up)
    {
        c.Panel(4, 4, 72, 112, 12, Palette.SteelDark);
        c.Circle(16, 16, 3, Palette.SteelDark.Light);
        c.Circle(64, 16, 3, Palette.SteelDark.Light);
        c.Circle(16, 104, 3, Palette.SteelDark.Edge);
        c.Circle(64, 104, 3, Palette.SteelDark.Edge);
        c.RoundRect(31, 26, 18, 68, 9, Palette.SteelDark.Edge);
        var tip = up ? 30f : 90f;
        c.Line(40, 60, 40, tip, 12, Palette.Steel.Edge);
        c.Line(40, 60, 40, tip, 8, Palette.Steel.Light);
        c.Disc(40, tip, 19, knob);
        ColourMarks.Draw(c, knob, 40, tip, 24);
    }

    /// <summary>A brass drum seen face on: dark ends, a bright middle, the digit in ink.</summary>
    private static void DigitWheel(Canvas c, int digit)
    {
        var brass = Palette.Brass;
        c.RoundRect(0, 0, 80, 110, 10, brass.Edge);
        c.RoundRect(2, 2, 76, 106, 8, brass.Dark);
        c.Rect(2, 16, 76, 78, brass.Base);
        c.Rect(2, 26, 76, 10, brass.Light);
        c.Rect(2, 8, 76, 2, brass.Edge);
        c.Rect(2, 100, 76, 2, brass.Edge);
        var height = 62f;
        StrokeFont.Draw(c, Digit(digit), 40 - (StrokeFont.Measure(Digit(digit), height) / 2), 24, height, 9, Palette.Ink);
    }

    private static void DrawerButton(Canvas c, bool up)
    {
        c.Disc(32, 32, 30, Palette.Wood);
        c.Circle(32, 32, 21, Palette.Wood.Edge);
        c.Circle(32, 32, 19, Palette.Paper.Base);
        var tip = up ? 17f : 47f;
        var back = up ? 37f : 27f;
        c.Polygon(Palette.Ink, new Vector2(32, tip), new Vector2(46, back), new Vector2(18, back));
        c.Rect(27, up ? back - 1 : 17, 10, 11, Palette.Ink);
    }

    /// <summary>White glass (tinted by the game): grey body, white streaks, so tints keep their shading.</summary>
    private static void GlassSegment(Canvas c)
    {
        var lead = new Color(44, 42, 46, 255);
        ArchedPane(c, 0, 0, 100, 160, lead);
        ArchedPane(c, 5, 5, 90, 150, new Color(216, 216, 216, 255));
        c.Rect(5, 120, 90, 35, new Color(188, 188, 188, 255));
        c.Line(24, 60, 44, 30, 7, Palette.White);
        c.Line(22, 86, 62, 30, 4, Palette.White);
        c.Line(60, 130, 78, 104, 4, new Color(236, 236, 236, 255));
    }

    /// <summary>A pane with a round top: a rectangle under a half circle.</summary>
    public static void ArchedPane(Canvas c, float x, float y, float w, float h, Color colour)
    {
        var r = w / 2;
        c.Circle(x + r, y + r, r, colour);
        c.Rect(x, y + r, w, h - r, colour);
    }

    private static void SliderTrack(Canvas c)
    {
        c.Panel(0, 0, 50, 200, 12, Palette.Steel, 0.05f, 0.05f);
        c.RoundRect(19, 14, 12, 172, 6, Palette.SteelDark.Edge);
        foreach (var stop in SliderStops)
        {
            c.Line(6, stop, 14, stop, 3, Palette.SteelDark.Edge);
            c.Line(36, stop, 44, stop, 3, Palette.SteelDark.Edge);
        }
    }

    private static void SliderKnob(Canvas c)
    {
        c.Panel(0, 0, 70, 40, 10, Palette.Brass, 0.2f, 0.28f);
        for (var i = 0; i < 3; i++)
        {
            c.Line(25 + (i * 10), 10, 25 + (i * 10), 30, 3, Palette.Brass.Edge);
        }
    }

    private static void LatchTrack(Canvas c)
    {
        c.Panel(0, 0, 160, 60, 14, Palette.Steel, 0.08f, 0.12f);
        c.RoundRect(22, 23, 116, 14, 7, Palette.SteelDark.Edge);
        c.Line(LatchStops[0], 6, LatchStops[0], 14, 3, Palette.SteelDark.Edge);
        c.Line(LatchStops[1], 6, LatchStops[1], 14, 3, Palette.SteelDark.Edge);
    }

    private static void Bell(Canvas c, int index)
    {
        var brass = Palette.Brass;
        c.Ring(60, 14, 9, 6, brass.Edge);
        c.Ring(60, 14, 9, 3, brass.Base);
        c.Disc(60, 112, 11, Palette.SteelDark);
        Vector2[] body = [.. Shapes.Arc(60, 52, 34, 34, 180, 360), new(98, 78), new(108, 102), new(12, 102), new(22, 78)];
        c.Polygon(body.AsSpan(), brass.Base);
        c.Polygon(brass.Dark, new Vector2(82, 40), new Vector2(94, 52), new Vector2(104, 102), new Vector2(84, 102));
        c.Line(40, 36, 30, 92, 5, brass.Light);
        c.Outline(brass.Edge, body);
        c.Panel(6, 96, 108, 14, 7, brass, 0.2f, 0.3f);
        BellSymbol(c, index, 60, 66, 38);
    }

    /// <summary>The bells' colours by index; each emblem is its colour's mark.</summary>
    public static readonly Tone[] BellColours = [Palette.Red, Palette.Blue, Palette.Green, Palette.Purple];

    /// <summary>Each bell's emblem, also printed on the score: red ring, blue triangle, green square, purple star.</summary>
    public static void BellSymbol(Canvas c, int index, float cx, float cy, float size) =>
        ColourMarks.Draw(c, BellColours[index], cx, cy, size, filled: true);

    public static string Digit(int d) => ((char)('0' + d)).ToString();
}
