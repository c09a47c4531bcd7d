namespace Corvel;

/// <summary>
/// The full-screen fade drawn over everything: a colour, or a texture tinted by it, at an alpha from
/// 0 (nothing drawn) to 1 (the room hidden). Camera fades drive it.
/// </summary>
public static class ScreenFade
{
    static ScreenFade() => StaticState.Register(Reset);

    public static Color Color { get; set; } = Color.Black;

    public static Texture2D? Texture { get; set; }

    public static float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    }

    private static void Reset()
    {
        Color = Color.Black;
        Texture = null;
        Alpha = 0f;
    }
}
