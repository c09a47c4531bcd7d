using System.Globalization;
using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>
/// What the puzzles and switches read from the framework: the name of the hotspot last used or active, and
/// global booleans by ID. Held as replaceable readers so the puzzles work before hotspots and variables do.
/// </summary>
internal static class PuzzleLinks
{
    static PuzzleLinks()
    {
        StaticState.Register(Reset);
    }

    /// <summary>The name of the last used or active hotspot, or null when there is none.</summary>
    internal static Func<string?> LastHotspotName { get; set; } = NoHotspot;

    /// <summary>The global Boolean variable with that ID, synchronised with its link first; missing reads false with a warning.</summary>
    internal static Func<int, bool> ReadBoolean { get; set; } = NoVariable;

    internal static void Reset()
    {
        LastHotspotName = NoHotspot;
        ReadBoolean = NoVariable;
    }

    private static string? NoHotspot() => null;

    private static bool NoVariable(int id)
    {
        Log.Warning("Variable with ID=" + id.ToString(CultureInfo.InvariantCulture) + " not found!");
        return false;
    }
}
