using System.Globalization;
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Checking;

/// <summary>A tap puzzle's elements as authored: the hotspots on the puzzle object's children, which a tap names by number.</summary>
internal static class PuzzleElements
{
    /// <summary>The hotspots of the puzzle object's direct children, in order.</summary>
    public static List<Hotspot> Hotspots(TapBase puzzle)
    {
        var found = new List<Hotspot>();
        foreach (var child in puzzle.SceneObject.Transform.Children)
        {
            if (child.SceneObject.GetComponent<Hotspot>() is { } hotspot)
            {
                found.Add(hotspot);
            }
        }

        return found;
    }

    /// <summary>How many elements a tap can name: a sequence's buttons (or, without buttons, its hotspots); otherwise one per entry of _nums.</summary>
    public static int Count(TapBase puzzle) => puzzle is TapSequence sequence
        ? sequence._buttons.Count > 0 ? sequence._buttons.Count : Hotspots(puzzle).Count
        : puzzle._nums.Count;

    public static string Describe(TapBase puzzle) => $"{puzzle.GetType().Name} puzzle '{puzzle.SceneObject.Name}'";

    public static string Range(int count) => count == 0 ? "none" : "0 to " + (count - 1).ToString(CultureInfo.InvariantCulture);
}
