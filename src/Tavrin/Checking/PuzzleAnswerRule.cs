using System.Globalization;
using Tavrin.Game.Puzzles;

namespace Tavrin.Checking;

/// <summary>
/// Every puzzle's answer can be reached: each value is a state an element can hold (0 to maxCount; 0 or 1 for
/// bolts), and a sequence's answer names only elements that exist.
/// </summary>
internal sealed class PuzzleAnswerRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        foreach (var file in content.Files)
        {
            foreach (var puzzle in file.Components<TapBase>())
            {
                var (highest, what) = puzzle switch
                {
                    TapSequence => (PuzzleElements.Count(puzzle) - 1, "an element, numbered " + PuzzleElements.Range(PuzzleElements.Count(puzzle))),
                    LockScript => (1, "a bolt state, 0 or 1"),
                    _ => (puzzle.maxCount, "a state from 0 to maxCount " + puzzle.maxCount.ToString(CultureInfo.InvariantCulture)),
                };

                for (var k = 0; k < puzzle._answer.Count; k++)
                {
                    var value = puzzle._answer[k];
                    if (value < 0 || value > highest)
                    {
                        content.Report(puzzle, "_answer[" + k.ToString(CultureInfo.InvariantCulture) + "]",
                            $"the answer of the {PuzzleElements.Describe(puzzle)} cannot be reached: {value.ToString(CultureInfo.InvariantCulture)} is not {what}");
                    }
                }
            }
        }
    }
}
