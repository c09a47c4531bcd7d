using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>
/// Keeps the element states of the tap puzzle on the same object across room changes and saves, and shows
/// them again when they come back. A record whose element count differs from the puzzle's (the room was
/// changed since it was written) is ignored with a warning, so the puzzle keeps its authored start.
/// </summary>
public sealed class RememberPuzzle : Remember
{
    public override string SaveData()
    {
        var data = new PuzzleData();
        if (Puzzle is { } puzzle)
        {
            data.nums = string.Join(",", puzzle._nums.ConvertAll(static n => n.ToString(CultureInfo.InvariantCulture)));
            data.isCleared = puzzle.isCleared;
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (Puzzle is not { } puzzle || LoadRecord<PuzzleData>(stringData) is not { } data)
        {
            return;
        }

        if (!TryParse(data.nums, puzzle._nums.Count, out var nums))
        {
            Log.Warning("The remembered state of puzzle '" + SceneObject.Name + "' (\"" + data.nums + "\") does not fit its "
                + puzzle._nums.Count.ToString(CultureInfo.InvariantCulture) + " elements; it starts as the room sets it.", SceneObject);
            return;
        }

        puzzle._nums.Clear();
        puzzle._nums.AddRange(nums);
        puzzle.isCleared = data.isCleared;
        puzzle.ShowState();
    }

    private TapBase? Puzzle => SceneObject.GetComponent<TapBase>();

    private static bool TryParse(string text, int count, out List<int> nums)
    {
        nums = new List<int>(count);
        var pieces = text.Length == 0 ? [] : text.Split(',');
        foreach (var piece in pieces)
        {
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                return false;
            }

            nums.Add(n);
        }

        return nums.Count == count;
    }
}
