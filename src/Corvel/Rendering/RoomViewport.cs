namespace Corvel;

/// <summary>
/// Where on the screen the room is drawn: the whole screen, or, with a strip kept free at the bottom (for a banner
/// ad), the largest rectangle of the screen's shape above the strip, centred, with bars at its sides. The interface
/// keeps the whole screen.
/// </summary>
public static class RoomViewport
{
    /// <summary>The room's rectangle in screen pixels (origin bottom left) on a screen of that size with that strip kept free.</summary>
    public static ScreenRect Fit(int screenWidth, int screenHeight, float reservedBottom)
    {
        var width = Math.Max(screenWidth, 1);
        var height = Math.Max(screenHeight, 1);
        var strip = Math.Clamp(reservedBottom, 0f, height - 1f);
        if (strip <= 0f)
        {
            return new ScreenRect(0f, 0f, width, height);
        }

        var scale = (height - strip) / height;
        var roomWidth = width * scale;
        return new ScreenRect((width - roomWidth) * 0.5f, strip, roomWidth, height - strip);
    }

    /// <summary>The room's rectangle on the current world's screen.</summary>
    public static ScreenRect Current()
    {
        var world = World.Current;
        return Fit(world.Input.ScreenWidth, world.Input.ScreenHeight, world.ReservedBottom);
    }
}
