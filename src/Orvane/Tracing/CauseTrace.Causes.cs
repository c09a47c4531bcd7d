using System.Globalization;
using Corvel;

namespace Orvane;

// The causes from outside the lists: taps, triggers, scene changes, saves and loads.
public static partial class CauseTrace
{
    /// <summary>A hotspot's interaction was tapped: the next list started outside any list is laid to the tap.</summary>
    internal static void Tapped(Hotspot hotspot, Button button)
    {
        if (!Enabled)
        {
            return;
        }

        var how = ReferenceEquals(button, hotspot.lookButton) ? "examine"
            : hotspot.invButtons.Contains(button) ? "item " + (ZazuZezizer.runtimeInventory?.GetItem(button.invID)?.GetLabel() ?? button.invID.ToString(CultureInfo.InvariantCulture))
            : ZazuZezizer.runtimeInventory?.SelectedItem is { } held ? "use, item " + held.GetLabel()
            : "use";
        pendingCause = "tap on " + hotspot.SceneObject.PathFromRoot() + " (" + how + ")";
    }

    internal static void Triggered(Orvane_Trigger trigger)
    {
        if (Enabled)
        {
            pendingCause = "trigger " + trigger.SceneObject.PathFromRoot();
        }
    }

    internal static void SceneChanged(string scene)
    {
        if (!Enabled)
        {
            return;
        }

        pendingCause = "scene start " + scene;
        Record(new TraceEntry(TraceKind.SceneChanged, Time.FrameCount, -1, string.Empty, -1, string.Empty, scene, -1, -1, string.Empty, string.Empty));
    }

    internal static void Saved(int saveID)
    {
        if (Enabled)
        {
            Record(new TraceEntry(TraceKind.Saved, Time.FrameCount, -1, string.Empty, -1, string.Empty, "save " + saveID.ToString(CultureInfo.InvariantCulture), -1, -1, string.Empty, string.Empty));
        }
    }

    /// <summary>A save starts or stops loading: the lists and changes in between are laid to it.</summary>
    internal static void Loading(bool starting, int saveID)
    {
        if (!Enabled)
        {
            return;
        }

        if (starting)
        {
            loadingSave = saveID;
            return;
        }

        // The end is told without the save's number; the start knew it.
        var save = loadingSave ?? saveID;
        loadingSave = null;
        Record(new TraceEntry(TraceKind.Loaded, Time.FrameCount, -1, string.Empty, -1, string.Empty, "save " + save.ToString(CultureInfo.InvariantCulture), -1, -1, string.Empty, string.Empty));
    }

    private static string LoadCause(int saveID) => "save load " + saveID.ToString(CultureInfo.InvariantCulture);
}
