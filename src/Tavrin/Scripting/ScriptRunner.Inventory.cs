/*
 * Looks up carried items by label in the running inventory's localItems, for a tap or a count.
 * Each command returns null on success, or a problem text that BeforeFrame stores as the script's
 * Failure. A tap only goes to the scripted input and sets no wait, so an expect-item directly
 * after it still counts what was carried before the tap.
 */
using System.Globalization;
using Orvane;

namespace Tavrin.Scripting;

// The inventory commands: tapping the bar's slot of a carried item, and checking how many of one are carried.
public sealed partial class ScriptRunner
{
    private string? TapItem(string label)
    {
        if (ZazuZezizer.runtimeInventory is not { } inventory)
        {
            return "tap-item needs the carried inventory, which starts with the framework's persistent engine; none is running";
        }

        InvItem? entry = null;
        foreach (var carried in inventory.localItems)
        {
            if (carried is not null && IsLabelled(carried, label))
            {
                // The first match wins, so with several entries of one label only the earliest in
                // localItems is tapped.
                entry = carried;
                break;
            }
        }

        if (entry is null)
        {
            return $"tap-item: no carried item is labelled '{label}'; carried: {CarriedLabels(inventory)}";
        }

        if (world.FindFirst<InventoryBarMenu>() is not { } bar)
        {
            return "tap-item needs an inventory bar in the scene: no object carries an InventoryBarMenu";
        }

        var slot = bar.SlotOf(entry);
        if (slot < 0)
        {
            return $"tap-item: '{label}' is carried but the inventory bar shows no slot for it; the bar has too few slots";
        }

        var point = bar.SlotCentre(slot);
        // Passed on unconverted, unlike the top-left script coordinates that Run flips for a plain
        // tap.
        input.Tap(point.X, point.Y);
        return null;
    }

    private string? ExpectItem(string label, int expected)
    {
        if (ZazuZezizer.runtimeInventory is not { } inventory)
        {
            return "expect-item needs the carried inventory, which starts with the framework's persistent engine; none is running";
        }

        var count = 0;
        foreach (var carried in inventory.localItems)
        {
            if (carried is not null && IsLabelled(carried, label))
            {
                // An entry that stacks in one slot adds its count, any other adds 1: a stack of 3
                // gives 3, two separate-slot entries give 2.
                count += carried.canCarryMultiple && !carried.useSeparateSlots ? carried.count : 1;
            }
        }

        return count == expected
            ? null
            : $"expected {expected.ToString(CultureInfo.InvariantCulture)} of item '{label}', found {count.ToString(CultureInfo.InvariantCulture)}; carried: {CarriedLabels(inventory)}";
    }

    /// <summary>
    /// Either the label field or GetLabel() may match, ignoring case.
    /// </summary>
    private static bool IsLabelled(InvItem item, string label) =>
        string.Equals(item.label, label, StringComparison.OrdinalIgnoreCase) || string.Equals(item.GetLabel(), label, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Names the label field of each entry, repeats included, for the failure texts.
    /// </summary>
    private static string CarriedLabels(RuntimeInventory inventory)
    {
        var labels = new List<string>();
        foreach (var carried in inventory.localItems)
        {
            if (carried is not null)
            {
                labels.Add(carried.label);
            }
        }

        return labels.Count == 0 ? "nothing" : string.Join(", ", labels);
    }
}
