using Corvel;

namespace Orvane;

// What the ring can reach now, in its order: the hotspots on screen in reading order, the bar's items, the buttons.
public partial class HotspotFocus
{
    private static readonly Comparison<(FocusTarget Target, ScreenRect Rect)> ByTop = static (a, b) => (b.Rect.Y + b.Rect.Height).CompareTo(a.Rect.Y + a.Rect.Height);
    private static readonly Comparer<(FocusTarget Target, ScreenRect Rect)> ByLeft = Comparer<(FocusTarget Target, ScreenRect Rect)>.Create(static (a, b) => a.Rect.X.CompareTo(b.Rect.X));
    private static readonly Comparer<FocusTarget> BySlot = Comparer<FocusTarget>.Create(static (a, b) => a.Slot.CompareTo(b.Slot));

    /// <summary>Gathers the targets afresh: rooms switch hotspots on and off, and items come and go.</summary>
    private void CollectTargets()
    {
        targets.Clear();
        if (ZazuZezizer.CameraMain is { } camera)
        {
            CollectHotspots(camera);
        }

        CollectBarSlots();
        foreach (var button in buttons)
        {
            if (button.IsAlive() && button.interactable && button.IsActiveAndEnabled)
            {
                targets.Add(new FocusTarget(null, null, -1, button));
            }
        }
    }

    /// <summary>
    /// Reading order on screen: rows from the top, each row left to right. A hotspot joins the row above while its
    /// middle is level with the row's first (tallest-topped) hotspot, so a row of switches stays one row.
    /// </summary>
    private void CollectHotspots(Camera camera)
    {
        found.Clear();
        if (ZazuZezizer.stateHandler is not { } handler || ZazuZezizer.playerInteraction is not { } interaction)
        {
            return;
        }

        var screen = World.Current.Input;
        var hotspots = handler.Hotspots;
        for (var i = 0; i < hotspots.Count; i++)
        {
            var hotspot = hotspots[i];
            if (hotspot.IsActiveAndEnabled && hotspot.IsOn() && hotspot.TryGetScreenRect(camera, out var rect)
                && rect.X < screen.ScreenWidth && rect.Y < screen.ScreenHeight && rect.X + rect.Width > 0 && rect.Y + rect.Height > 0
                && interaction.CheckHotspotValid(hotspot) is not null)
            {
                found.Add((new FocusTarget(hotspot, null, -1, null), rect));
            }
        }

        found.Sort(ByTop);
        var rowStart = 0;
        for (var i = 1; i <= found.Count; i++)
        {
            if (i == found.Count || found[i].Rect.Center.Y < found[rowStart].Rect.Y)
            {
                found.Sort(rowStart, i - rowStart, ByLeft);
                rowStart = i;
            }
        }

        foreach (var (target, _) in found)
        {
            targets.Add(target);
        }
    }

    /// <summary>The bars' slots that show a carried item, slot by slot.</summary>
    private void CollectBarSlots()
    {
        if (ZazuZezizer.runtimeInventory is not { } inventory)
        {
            return;
        }

        var bars = PlayerMenus.InventoryBars;
        for (var b = 0; b < bars.Count; b++)
        {
            var bar = bars[b];
            if (!bar.IsAlive() || !bar.IsActiveAndEnabled)
            {
                continue;
            }

            var first = targets.Count;
            foreach (var item in inventory.localItems)
            {
                var slot = item is null ? -1 : bar.SlotOf(item);
                var target = new FocusTarget(null, bar, slot, null);
                if (slot >= 0 && !targets.Contains(target))
                {
                    targets.Add(target);
                }
            }

            targets.Sort(first, targets.Count - first, BySlot);
        }
    }

    private static bool TryGetRect(FocusTarget target, Camera camera, out ScreenRect rect)
    {
        rect = default;
        if (target.Hotspot is { } hotspot)
        {
            return hotspot.IsAlive() && hotspot.TryGetScreenRect(camera, out rect);
        }

        if (target.Bar is { } bar && bar.IsAlive())
        {
            rect = bar.SlotRect(target.Slot);
            return true;
        }

        if (target.Button is { } button && button.IsAlive() && button.IsActiveAndEnabled)
        {
            rect = button.ScreenRect;
            return true;
        }

        return false;
    }
}
