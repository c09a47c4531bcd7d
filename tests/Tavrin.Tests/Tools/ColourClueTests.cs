using ArtGen;
using Raylib_cs;

namespace Tavrin.Tests.Tools;

/// <summary>
/// Every puzzle whose answer is a colour stays solvable without telling the colours apart: under protanopia,
/// deuteranopia and tritanopia each state of an answer element, and each part of its clue, still differs from
/// the others in lightness (by a flat difference or by a drawn pattern).
/// </summary>
public sealed class ColourClueTests : EngineTest
{
    /// <summary>Two pixels look different when their lightness (CIE L*, 0 to 100) is this far apart.</summary>
    private const double LightnessStep = 15;

    /// <summary>...and two pictures do when that holds for at least this share of their pixels.</summary>
    private const double ShareDifferent = 0.03;

    public enum Deficiency
    {
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    // Full-severity simulations, applied to linear RGB.
    private static readonly Dictionary<Deficiency, double[]> Simulations = new()
    {
        [Deficiency.Protanopia] = [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998],
        [Deficiency.Deuteranopia] = [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881],
        [Deficiency.Tritanopia] = [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900],
    };

    /// <summary>Each colour puzzle's states or clue parts, as the player sees them.</summary>
    public static TheoryData<string, Deficiency> Cases()
    {
        var data = new TheoryData<string, Deficiency>();
        foreach (var puzzle in Puzzles.Keys)
        {
            foreach (var deficiency in Enum.GetValues<Deficiency>())
            {
                data.Add(puzzle, deficiency);
            }
        }

        return data;
    }

    private static readonly Dictionary<string, Func<List<Picture>>> Puzzles = new()
    {
        ["fuse switches"] = () => [Sprite("switch_red"), Sprite("switch_blue")],
        ["painting (fuse clue)"] = () => Stripes(Sprite("painting_stripes"), 18, 48, 164f / Clues.FuseSwitches.Length, 174, Clues.FuseSwitches.Length, 0),
        ["glass wheel"] = () => [.. Enumerable.Range(0, Clues.GlassColours.Length).Select(k => GlassPane(k, withMark: true))],
        ["stained glass (glass clue)"] = () => Stripes(Sprite("stained_glass"), 24, 130, 43, 148, Clues.GlassOrder.Length, 6),
        // The bells are alike but for their emblems, 38 px across at (60, 66): the player tells them apart there.
        ["bells"] = () => [.. Enumerable.Range(0, 4).Select(b => Sprite("bell_" + b).Crop(40, 46, 40, 40))],
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_answer_colour_stays_distinguishable_without_its_hue(string puzzle, Deficiency deficiency)
    {
        var pictures = Puzzles[puzzle]();
        var problems = new List<string>();
        for (var a = 0; a < pictures.Count; a++)
        {
            for (var b = a + 1; b < pictures.Count; b++)
            {
                var share = ShareLookingDifferent(pictures[a], pictures[b], deficiency);
                if (share < ShareDifferent && !SameAnswer(puzzle, a, b))
                {
                    problems.Add($"{puzzle}: {a} and {b} differ in lightness at only {share:P1} of their pixels");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(Deficiency.Protanopia)]
    [InlineData(Deficiency.Deuteranopia)]
    [InlineData(Deficiency.Tritanopia)]
    public void Panes_that_differ_only_in_tint_are_caught(Deficiency deficiency)
    {
        var red = Array.IndexOf(Clues.GlassColours, Palette.Red);
        var blue = Array.IndexOf(Clues.GlassColours, Palette.Blue);

        Assert.True(ShareLookingDifferent(GlassPane(red, withMark: false), GlassPane(blue, withMark: false), deficiency) < ShareDifferent);
    }

    [Fact]
    public void Every_answer_colour_of_the_palette_has_a_shape_of_its_own()
    {
        Tone[] answers = [.. Clues.GlassColours, Palette.Red, Palette.Blue, Palette.Purple];

        var shapes = answers.Distinct().Select(ColourMarks.ShapeOf).ToList();

        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    /// <summary>The clue parts repeat colours (the painting's two blue stripes): parts of one answer may look alike.</summary>
    private static bool SameAnswer(string puzzle, int a, int b) => puzzle switch
    {
        "painting (fuse clue)" => Clues.FuseSwitches[a] == Clues.FuseSwitches[b],
        "stained glass (glass clue)" => Clues.GlassOrder[a] == Clues.GlassOrder[b],
        _ => false,
    };

    private static double ShareLookingDifferent(Picture a, Picture b, Deficiency deficiency)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var matrix = Simulations[deficiency];
        var different = 0;
        var count = a.Width * a.Height;
        for (var i = 0; i < count; i++)
        {
            if (Math.Abs(Lightness(a, i, matrix) - Lightness(b, i, matrix)) >= LightnessStep)
            {
                different++;
            }
        }

        return (double)different / count;
    }

    /// <summary>The pixel's CIE L* as the deficient eye sees it.</summary>
    private static double Lightness(Picture p, int i, double[] m)
    {
        var (r, g, b) = (p.Linear[i * 3], p.Linear[(i * 3) + 1], p.Linear[(i * 3) + 2]);
        double Row(int k) => Math.Clamp((m[k * 3] * r) + (m[(k * 3) + 1] * g) + (m[(k * 3) + 2] * b), 0, 1);
        var y = (0.2126 * Row(0)) + (0.7152 * Row(1)) + (0.0722 * Row(2));
        return y > 216.0 / 24389 ? (116 * Math.Cbrt(y)) - 16 : y * 24389 / 27;
    }

    /// <summary>A glass pane as the wheel shows it: the white segment tinted, its state's mark over it 30 px below the middle.</summary>
    private static Picture GlassPane(int colour, bool withMark)
    {
        var segment = SpriteTable.Find("glass_segment");
        var pixels = Rasterizer.Pixels(segment);
        var tint = Clues.GlassColours[colour].Base;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(pixels[i] * tint.R / 255);
            pixels[i + 1] = (byte)(pixels[i + 1] * tint.G / 255);
            pixels[i + 2] = (byte)(pixels[i + 2] * tint.B / 255);
        }

        if (withMark)
        {
            var mark = SpriteTable.Find("glass_mark_" + colour);
            Over(pixels, segment.Width, Rasterizer.Pixels(mark), mark.Width, mark.Height, (segment.Width - mark.Width) / 2, (segment.Height / 2) + 30 - (mark.Height / 2));
        }

        return Picture.Of(pixels, segment.Width, segment.Height);
    }

    private static void Over(byte[] target, int targetWidth, byte[] source, int width, int height, int left, int top)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var s = ((y * width) + x) * 4;
                var t = (((top + y) * targetWidth) + left + x) * 4;
                var alpha = source[s + 3];
                for (var c = 0; c < 3; c++)
                {
                    target[t + c] = (byte)(((source[s + c] * alpha) + (target[t + c] * (255 - alpha))) / 255);
                }

                target[t + 3] = Math.Max(target[t + 3], alpha);
            }
        }
    }

    private static Picture Sprite(string name)
    {
        var entry = SpriteTable.Find(name);
        return Picture.Of(Rasterizer.Pixels(entry), entry.Width, entry.Height);
    }

    /// <summary>Equal side-by-side parts of a clue picture, each <paramref name="width"/> wide plus a gap.</summary>
    private static List<Picture> Stripes(Picture whole, float left, int top, float width, int height, int count, float gap) =>
        [.. Enumerable.Range(0, count).Select(i => whole.Crop((int)(left + (i * (width + gap))), top, (int)width, height))];

    /// <summary>RGB in linear light, over the study's wall colour where the sprite is see-through.</summary>
    private sealed record Picture(int Width, int Height, double[] Linear)
    {
        public static Picture Of(byte[] rgba, int width, int height)
        {
            var wall = Palette.Wall.Base;
            var linear = new double[width * height * 3];
            for (var i = 0; i < width * height; i++)
            {
                var alpha = rgba[(i * 4) + 3] / 255.0;
                linear[i * 3] = ToLinear((rgba[i * 4] * alpha) + (wall.R * (1 - alpha)));
                linear[(i * 3) + 1] = ToLinear((rgba[(i * 4) + 1] * alpha) + (wall.G * (1 - alpha)));
                linear[(i * 3) + 2] = ToLinear((rgba[(i * 4) + 2] * alpha) + (wall.B * (1 - alpha)));
            }

            return new Picture(width, height, linear);
        }

        public Picture Crop(int left, int top, int width, int height)
        {
            var linear = new double[width * height * 3];
            for (var y = 0; y < height; y++)
            {
                Array.Copy(Linear, (((top + y) * Width) + left) * 3, linear, y * width * 3, width * 3);
            }

            return new Picture(width, height, linear);
        }

        private static double ToLinear(double channel)
        {
            var c = channel / 255;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
    }
}
