using System.Globalization;
using Orvane;

namespace Tavrin.Monkey;

// Every save's state, kept by slot, is compared with the state a load of that slot brings back.
internal sealed partial class Invariants
{
    private readonly Dictionary<int, GameSnapshot> saved = new();
    private int loadingSlot = -1;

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

        var differences = GameSnapshot.Capture().DifferencesFrom(expected);
        if (differences.Count > 0)
        {
            Break(ViolationKind.Load, $"loading save {slot.ToString(CultureInfo.InvariantCulture)} did not bring back the state it was saved with: {string.Join("; ", differences.Take(8))}");
        }
    }
}
