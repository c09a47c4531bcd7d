namespace Corvel;

/// <summary>
/// The debug overlay (F1 in the window): the frame time and the lines of the registered providers, a page at a
/// time. F1 shows the first page, then each next page the providers fill, then hides the overlay.
/// </summary>
public static class DebugOverlay
{
    private static readonly List<IDebugInfoProvider> ProviderList = new();

    static DebugOverlay() => StaticState.Register(Reset);

    public static bool Visible { get; set; }

    /// <summary>A line shown at the top of the screen even while the overlay is hidden (a content file that failed to reload); null for none.</summary>
    public static string? Notice { get; set; }

    /// <summary>The page shown (0 is the first).</summary>
    public static int Page { get; set; }

    /// <summary>How many pages the providers fill.</summary>
    public static int PageCount
    {
        get
        {
            var last = 0;
            for (var i = 0; i < ProviderList.Count; i++)
            {
                last = Math.Max(last, ProviderList[i].Page);
            }

            return last + 1;
        }
    }

    public static IReadOnlyList<IDebugInfoProvider> Providers => ProviderList;

    public static void Toggle()
    {
        if (!Visible)
        {
            Visible = true;
            Page = 0;
        }
        else if (Page + 1 < PageCount)
        {
            Page++;
        }
        else
        {
            Visible = false;
            Page = 0;
        }
    }

    public static void Register(IDebugInfoProvider provider)
    {
        if (!ProviderList.Contains(provider))
        {
            ProviderList.Add(provider);
        }
    }

    public static void Unregister(IDebugInfoProvider provider) => ProviderList.Remove(provider);

    // Providers are registered once by the layers that load (the framework's module start-up), so a reset keeps them.
    private static void Reset()
    {
        Visible = false;
        Page = 0;
        Notice = null;
    }
}
