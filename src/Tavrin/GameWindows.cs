using Corvel;
using Corvel.Desktop;

namespace Tavrin;

/// <summary>Opens the game's native window, or tells why none can be had.</summary>
internal static class GameWindows
{
    public static IGameWindow? TryOpen(WindowOptions options, out string? failure) => RaylibWindow.TryOpen(options, out failure);
}
