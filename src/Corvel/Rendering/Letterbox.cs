using System.Numerics;

namespace Corvel;

/// <summary>
/// Where the reference-resolution frame sits in a window of another size: scaled as large as fits,
/// centred, bars on the remaining sides. Window pixels here have their origin at the top left.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int referenceWidth, int referenceHeight)
    {
        var scale = MathF.Min((float)Math.Max(windowWidth, 1) / referenceWidth, (float)Math.Max(windowHeight, 1) / referenceHeight);
        var width = referenceWidth * scale;
        var height = referenceHeight * scale;
        return new Letterbox((windowWidth - width) * 0.5f, (windowHeight - height) * 0.5f, width, height, scale);
    }

    /// <summary>A window point (top-left origin) in reference pixels with the origin at the bottom left; points on the bars land outside the reference frame.</summary>
    public Vector2 WindowToReference(Vector2 window, int referenceHeight)
    {
        var x = (window.X - X) / Scale;
        var yFromTop = (window.Y - Y) / Scale;
        return new Vector2(x, referenceHeight - yFromTop);
    }
}
