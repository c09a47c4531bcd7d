using Corvel;

namespace Tavrin;

/// <summary>Where the game's window comes from; the desktop backend plugs in here.</summary>
internal static class GameWindows
{
    public static IGameWindow? TryOpen(WindowOptions options, out string? failure)
    {
        failure = "the desktop window is not built yet";
        return null;
    }
}
