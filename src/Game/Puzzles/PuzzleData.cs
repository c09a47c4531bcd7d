using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>The remembered state of a tap puzzle: its element states and whether it was solved.</summary>
public class PuzzleData : RememberData
{
    /// <summary>The element states, comma-separated invariant whole numbers.</summary>
    public string nums = string.Empty;

    public bool isCleared;
}
