namespace Corvel;

// Full screen: the game asks for it here; the window, when there is one, follows. Without a window the wish is
// only kept, so headless runs and tests see what a window would have been told.
public static partial class Device
{
    private static bool fullScreen;
    private static IDisplayMode? display;

    /// <summary>The window that shows the game; setting one hands it the current wish.</summary>
    public static IDisplayMode? Display
    {
        get => display;
        set
        {
            display = value;
            value?.SetFullScreen(fullScreen);
        }
    }

    /// <summary>Whether the game asks to fill the screen.</summary>
    public static bool FullScreen
    {
        get => fullScreen;
        set
        {
            fullScreen = value;
            display?.SetFullScreen(value);
        }
    }

    private static void ResetDisplay()
    {
        fullScreen = false;
        display = null;
    }
}
