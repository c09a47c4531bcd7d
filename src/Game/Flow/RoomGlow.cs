using Corvel;
using Orvane;

namespace Tavrin.Game.Flow;

/// <summary>
/// The game's glow rules, on the persistent engine: every drawn hotspot glows while it is selected (from a
/// touch on it until a touch elsewhere), and an item the player has just picked up pulses once on the inventory bar,
/// as it lands there when it flies from the room (<see cref="_flight"/>).
/// </summary>
public class RoomGlow : Behaviour
{
    public ItemFlight? _flight;

    private readonly EventManager.Delegate_ChangeHotspot hotspotSelected;
    private readonly EventManager.Delegate_ChangeInventory itemAdded;

    public RoomGlow()
    {
        hotspotSelected = GiveHighlight;
        itemAdded = PulseNewItem;
    }

    protected override void OnEnable()
    {
        EventManager.OnHotspotSelect += hotspotSelected;
        EventManager.OnInventoryAdd += itemAdded;
    }

    protected override void OnDisable()
    {
        EventManager.OnHotspotSelect -= hotspotSelected;
        EventManager.OnInventoryAdd -= itemAdded;
    }

    /// <summary>
    /// A hotspot with something drawn and no highlight of its own gets one as it is selected, before the
    /// selection turns it on; by then the room is built, so the highlight records every renderer below it.
    /// </summary>
    internal static void GiveHighlight(Hotspot hotspot)
    {
        if (hotspot.highlight is not null || !hotspot.IsAlive() || hotspot.SceneObject.GetComponentInChildren<Renderer>() is null)
        {
            return;
        }

        hotspot.highlight = hotspot.SceneObject.GetComponent<Highlight>() ?? hotspot.SceneObject.AddComponent<Highlight>();
    }

    private void PulseNewItem(InvItem item, int amount)
    {
        if (_flight is null || !_flight.Launch(item))
        {
            ZazuZezizer.runtimeInventory?.HighlightItem(item.id, HighlightType.PulseOnce);
        }
    }
}
