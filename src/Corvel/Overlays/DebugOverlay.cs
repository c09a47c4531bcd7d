namespace Corvel;

/// <summary>The debug overlay (F1 in the window): the frame time and the lines of the registered providers.</summary>
public static class DebugOverlay
{
    private static readonly List<IDebugInfoProvider> ProviderList = new();

    static DebugOverlay() => StaticState.Register(Reset);

    public static bool Visible { get; set; }

    public static IReadOnlyList<IDebugInfoProvider> Providers => ProviderList;

    public static void Toggle() => Visible = !Visible;

    public static void Register(IDebugInfoProvider provider)
    {
        if (!ProviderList.Contains(provider))
        {
            ProviderList.Add(provider);
        }
    }

    public static void Unregister(IDebugInfoProvider provider) => ProviderList.Remove(provider);

    // Providers are registered once by the layers that load (the framework's module start-up), so a reset keeps them.
    private static void Reset() => Visible = false;
}
