using Raylib_cs;

namespace ArtGen;

/// <summary>The shades one material is drawn with: a fill, a highlight band, a shade band and the 2 px edge.</summary>
internal readonly record struct Tone(Color Base, Color Light, Color Dark, Color Edge)
{
    public static Tone Of(byte r, byte g, byte b) => Of(new Color(r, g, b, (byte)255));

    public static Tone Of(Color c) => new(c, Mix(c, new Color(255, 248, 230, 255), 22), Scale(c, 80), Scale(c, 55));

    /// <summary>The colour scaled by percent (integer maths, so every run gives the same bytes).</summary>
    public static Color Scale(Color c, int percent) =>
        new((byte)Math.Min(255, c.R * percent / 100), (byte)Math.Min(255, c.G * percent / 100), (byte)Math.Min(255, c.B * percent / 100), c.A);

    /// <summary>percent of the way from a to b.</summary>
    public static Color Mix(Color a, Color b, int percent) => new(
        (byte)(a.R + ((b.R - a.R) * percent / 100)),
        (byte)(a.G + ((b.G - a.G) * percent / 100)),
        (byte)(a.B + ((b.B - a.B) * percent / 100)),
        (byte)(a.A + ((b.A - a.A) * percent / 100)));

    public static Color WithAlpha(Color c, byte alpha) => new(c.R, c.G, c.B, alpha);
}
