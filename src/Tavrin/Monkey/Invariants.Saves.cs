using System.Globalization;
using Orvane;

namespace Tavrin.Monkey;

// Every save's state, kept by slot, is compared with the state a load of that slot brings back, once the game
// is back in play (the room's on-load list has run).
internal sealed partial class Invariants
{
    private readonly Dictionary<int, GameSnapshot> saved = new();
    private int loadingSlot = -1;
    private GameSnapshot? expectedAfterLoad;
    private int loadedSlot = -1;

    private void OnSaved(SaveFile? saveFile)
    {
        if (saveFile is null)
        {
            return;
        }

        SavesMade++;
        saved[saveFile.saveID] = GameSnapshot.Capture();
    }

    private void OnLoading(SaveFile? saveFile) => loadingSlot = saveFile?.saveID ?? -1;

    private void OnLoaded()
    {
        LoadsMade++;
        var slot = loadingSlot;
        loadingSlot = -1;
        if (!saved.TryGetValue(slot, out var expected))
        {
            // A save made before this run: nothing to compare with.
            return;
        }

        Compare(slot, expected, static part => part != GameSnapshot.HotspotsOn);
        expectedAfterLoad = expected;
        loadedSlot = slot;
    }

    private void CheckLoad()
    {
        if (expectedAfterLoad is not { } expected || BlockingState() is not null || ZazuZezizer.stateHandler?.gameState is not GameState.Normal)
        {
            return;
        }

        expectedAfterLoad = null;
        Compare(loadedSlot, expected, static part => part == GameSnapshot.HotspotsOn);
    }

    private void Compare(int slot, GameSnapshot expected, Func<string, bool> parts)
    {
        var differences = GameSnapshot.Capture().DifferencesFrom(expected, parts);
        if (differences.Count > 0)
        {
            Break(ViolationKind.Load, $"loading save {slot.ToString(CultureInfo.InvariantCulture)} did not bring back the state it was saved with: {string.Join("; ", differences.Take(8))}");
        }
    }
}
