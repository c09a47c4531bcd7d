/*
 * Holds the shared colours that the drawing code picks from, so a change here recolours every
 * sprite using that entry. Materials are tones, each made from one RGB value and offering shades
 * such as Base, Light, Dark and Edge; the rest are single flat colours.
 */
using Raylib_cs;

namespace ArtGen;

/// <summary>The house's materials: warm muted browns, brass, deep teal walls, cream paper.</summary>
internal static class Palette
{
    public static readonly Tone Wall = Tone.Of(38, 86, 90);
    public static readonly Tone WallDeep = Tone.Of(28, 66, 72);
    public static readonly Tone Wood = Tone.Of(124, 80, 50);
    public static readonly Tone WoodDark = Tone.Of(88, 56, 36);
    public static readonly Tone WoodLight = Tone.Of(160, 112, 70);
    public static readonly Tone Brass = Tone.Of(200, 156, 74);
    public static readonly Tone Paper = Tone.Of(238, 226, 196);
    public static readonly Tone Steel = Tone.Of(112, 120, 126);
    public static readonly Tone SteelDark = Tone.Of(72, 78, 86);
    public static readonly Tone Stone = Tone.Of(104, 100, 96);
    public static readonly Tone Fabric = Tone.Of(130, 52, 50);
    /// <summary>
    /// Red to Purple are also the keys of ColourMarks.Shapes; ShapeOf throws for a tone not listed
    /// there.
    /// </summary>
    public static readonly Tone Red = Tone.Of(192, 62, 50);
    public static readonly Tone Blue = Tone.Of(50, 104, 178);
    public static readonly Tone Green = Tone.Of(70, 148, 84);
    public static readonly Tone Yellow = Tone.Of(232, 188, 62);
    public static readonly Tone Purple = Tone.Of(124, 76, 150);
    public static readonly Tone Night = Tone.Of(26, 36, 62);

    /// <summary>
    /// The fourth number is alpha: 255 is opaque and Clear's 0 fully transparent.
    /// </summary>
    public static readonly Color Ink = new(52, 40, 36, 255);
    public static readonly Color Chalk = new(232, 230, 218, 255);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Warm = new(255, 222, 140, 255);
    public static readonly Color White = new(255, 255, 255, 255);
}
