using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>
/// The name of the hotspot last used or active, as the puzzles read it: a replaceable reader so the puzzles
/// work before hotspots do.
/// </summary>
internal static class PuzzleLinks
{
    static PuzzleLinks()
    {
        StaticState.Register(Reset);
    }

    /// <summary>The name of the last used or active hotspot, or null when there is none.</summary>
    internal static Func<string?> LastHotspotName { get; set; } = NoHotspot;

    internal static void Reset() => LastHotspotName = NoHotspot;

    private static string? NoHotspot() => null;
}
