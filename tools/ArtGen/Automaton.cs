using System.Numerics;

namespace ArtGen;

/// <summary>
/// The clockmaker's automaton, once for each of eight facings (suffix by angle: 0 faces the viewer, 90 faces left,
/// 180 away, 270 right), and its jaw as a part of its own: the jaw turns about <see cref="JawHinge"/>, the left end
/// of the jaw seen from the front, which is the jaw sprite's centre.
/// </summary>
internal static class Automaton
{
    public const int Width = 120;
    public const int Height = 200;

    /// <summary>The jaw's hinge in body pixels.</summary>
    public static readonly Vector2 JawHinge = new(45, 64);

    public const int JawWidth = 96;
    public const int JawHeight = 16;

    private const float HeadRadius = 24;

    private static readonly (string Suffix, float Angle)[] Facings =
        [("D", 0), ("DL", 45), ("L", 90), ("UL", 135), ("U", 180), ("UR", 225), ("R", 270), ("DR", 315)];

    public static IEnumerable<SpriteEntry> Entries()
    {
        foreach (var (suffix, angle) in Facings)
        {
            yield return new("automaton_" + suffix, Width, Height, c => Body(c, angle));
        }

        // The jaw is seen only while the face is.
        foreach (var (suffix, angle) in Facings.Where(f => ShowsFace(f.Angle)))
        {
            yield return new("automaton_jaw_" + suffix, JawWidth, JawHeight, c => Jaw(c, angle));
        }
    }

    private static bool ShowsFace(float angle) => MathF.Cos(angle * MathF.PI / 180f) > -0.3f;

    /// <summary>Where a point on the head at this azimuth (0 towards the viewer) lands across the sprite.</summary>
    private static float Across(float azimuth, float radius) => (Width / 2f) - (radius * MathF.Sin(azimuth * MathF.PI / 180f));

    private static void Body(Canvas c, float angle)
    {
        var a = angle * MathF.PI / 180f;
        var (sin, cos) = (MathF.Sin(a), MathF.Cos(a));
        var squeeze = 0.7f + (0.3f * MathF.Abs(cos));
        var brass = Palette.Brass;
        var steel = Palette.Steel;
        const float mid = Width / 2f;

        c.Panel(22, 176, 76, 22, 6, Palette.WoodDark, 0.2f, 0.2f);
        var spread = 12 * MathF.Max(MathF.Abs(cos), 0.35f);
        Items.Rod(c, new(mid - spread, 150), new(mid - spread, 178), 9, steel);
        Items.Rod(c, new(mid + spread, 150), new(mid + spread, 178), 9, steel);

        // The far arm first, so the torso hides its top; the near arm last.
        var shoulder = 30 * squeeze;
        Items.Rod(c, new(mid + shoulder, 100), new(mid + shoulder + 4, 140), 8, steel);
        c.Panel(mid - (28 * squeeze), 90, 56 * squeeze, 66, 10, brass, 0.15f, 0.25f);
        Items.Rod(c, new(mid - shoulder, 100), new(mid - shoulder - 4, 140), 8, steel);
        c.Disc(mid - shoulder - 4, 142, 6, steel);
        c.Disc(mid + shoulder + 4, 142, 6, steel);

        if (cos > -0.2f)
        {
            c.Disc(Across(angle, 16), 122, 4 + (7 * cos) + 3, steel);
        }

        // The winding key sticks out of the back.
        if (MathF.Abs(sin) > 0.3f || cos < -0.2f)
        {
            var keyX = cos < -0.2f && MathF.Abs(sin) < 0.8f ? Across(angle + 180, 12) : mid + (sin * 28);
            var reach = cos < -0.2f && MathF.Abs(sin) < 0.8f ? 0 : sin * 14;
            Items.Rod(c, new(keyX, 118), new(keyX + reach, 118), 5, brass);
            c.Ring(keyX + reach + (MathF.Sign(reach) * 6), 118, 7, 4, brass.Edge);
        }

        c.Rect(mid - 6, 78, 12, 14, steel.Edge);
        c.Rect(mid - 4, 78, 8, 14, steel.Base);
        c.Panel(mid - HeadRadius, 26, HeadRadius * 2, 54, 12, steel, 0.15f, 0.25f);
        c.Panel(mid - 18, 16, 36, 12, 4, brass, 0.2f, 0.2f);

        if (ShowsFace(angle))
        {
            // The mouth's dark slot, shown as the jaw drops.
            var left = Across(angle + 40, HeadRadius * 0.8f);
            var right = Across(angle - 40, HeadRadius * 0.8f);
            c.Rect(MathF.Min(left, right), 62, MathF.Abs(right - left), 10, Palette.Ink);
            foreach (var side in new[] { -28f, 28f })
            {
                var eye = angle + side;
                var facing = MathF.Cos(eye * MathF.PI / 180f);
                if (facing > 0.15f)
                {
                    var x = Across(eye, HeadRadius * 0.85f);
                    c.Ellipse(x, 46, 6 * facing, 6, Palette.Ink);
                    c.Ellipse(x, 46, 4 * facing, 4, Palette.Warm);
                }
            }
        }
        else
        {
            c.Ring(mid, 50, 10, 3, steel.Edge);
            c.Disc(mid, 50, 4, brass);
        }
    }

    /// <summary>The jaw plate under the mouth, drawn from the hinge (the sprite's centre) rightwards.</summary>
    private static void Jaw(Canvas c, float angle)
    {
        var left = Across(angle + 40, HeadRadius * 0.8f);
        var right = Across(angle - 40, HeadRadius * 0.8f);
        var x = (JawWidth / 2f) + (MathF.Min(left, right) - JawHinge.X);
        var w = MathF.Max(MathF.Abs(right - left), 12);
        c.Panel(x - 2, 2, w + 4, 12, 4, Palette.SteelDark, 0.2f, 0.2f);
        c.Rect(x + 2, 6, w - 4, 2, Palette.SteelDark.Edge);
    }
}
