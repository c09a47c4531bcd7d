namespace Tavrin.Tests.Desktop;

/// <summary>
/// A test that needs a screen: runs where a display or xvfb-run is available, and always under CI
/// (CI=true), where a missing virtual screen is a failure rather than a skip.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualScreen.XvfbRun is null && !VirtualScreen.HasDisplay && !VirtualScreen.UnderCi)
        {
            Skip = "No display and no xvfb-run here (install xvfb to run window tests).";
        }
    }
}
