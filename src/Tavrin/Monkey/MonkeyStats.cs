using Corvel;
using Tavrin.Game.Puzzles;

namespace Tavrin.Monkey;

/// <summary>What a run did, for its report: the rooms it was in and the puzzles it saw solved.</summary>
internal sealed class MonkeyStats
{
    private const int PuzzleLookInterval = 30;

    private readonly List<TapBase> puzzles = new();

    public int Frames { get; private set; }

    public SortedSet<string> Rooms { get; } = new(StringComparer.Ordinal);

    /// <summary>Each solved puzzle once, as "Room/Object".</summary>
    public SortedSet<string> PuzzlesSolved { get; } = new(StringComparer.Ordinal);

    public void AfterFrame(World world, int frame)
    {
        Frames = frame + 1;
        var scene = world.Scenes.ActiveScene.Name;
        Rooms.Add(scene);
        if (frame % PuzzleLookInterval != 0)
        {
            return;
        }

        world.FindAll(puzzles);
        foreach (var puzzle in puzzles)
        {
            if (puzzle.isCleared)
            {
                PuzzlesSolved.Add(scene + "/" + puzzle.Name);
            }
        }

        puzzles.Clear();
    }
}
