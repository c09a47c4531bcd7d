using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Game.Flow;

/// <summary>
/// An item picked up in the room flies there to its slot on the inventory bar: its picture moves from the
/// hotspot that gave it to the slot over <see cref="duration"/> seconds of game time (the slot stays empty till
/// then), then the slot pulses. The
/// item is carried from the first frame (the flight is only a picture), so a save made mid-flight has it. Items
/// that come from no hotspot (a combination, a list) pulse in their slot at once; under Reduce motion nothing
/// flies or pulses.
/// </summary>
public class ItemFlight : Behaviour
{
    /// <summary>Seconds of game time from the room to the slot.</summary>
    public float duration = 0.5f;

    /// <summary>An item added this many seconds after a hotspot's interaction began came from that hotspot.</summary>
    public float fromHotspotWithin = 1f;

    private Hotspot? source;
    private float sourceTime = float.NegativeInfinity;
    private InvItem? item;
    private InventoryBarMenu? bar;
    private Vector2 from;
    private float elapsed;
    private Image? picture;
    private readonly EventManager.Delegate_InteractHotspot interacted;

    public ItemFlight()
    {
        interacted = (hotspot, _) =>
        {
            source = hotspot;
            sourceTime = Time.GameTime;
        };
    }

    /// <summary>The item in the air; null when none is.</summary>
    public InvItem? Flying => item;

    /// <summary>Where the picture is now, in screen pixels.</summary>
    public Vector2 Position => picture is null ? from : picture.ScreenRect.Center;

    /// <summary>Starts the item's flight from the hotspot that just gave it; false when it does not fly and should pulse now.</summary>
    public bool Launch(InvItem added)
    {
        if (Options.ReduceMotion || !IsActiveAndEnabled || !source.IsAlive() || Time.GameTime - sourceTime > fromHotspotWithin
            || added.tex is null || Camera.Main is not { } camera || !source.TryGetScreenRect(camera, out var rect)
            || FirstBar() is not { } shownOn)
        {
            return false;
        }

        Land();
        picture ??= GetComponent<Image>();
        if (picture is null)
        {
            return false;
        }

        item = added;
        bar = shownOn;
        shownOn.GetComponent<InventoryBar>()?.Arriving = added;
        from = rect.Center;
        elapsed = 0f;
        picture.sprite = Sprite.Create(added.tex);
        picture.anchor = Vector2.Zero;
        picture.position = from;
        picture.Enabled = true;
        return true;
    }

    protected override void OnEnable() => EventManager.OnHotspotInteract += interacted;

    protected override void OnDisable()
    {
        EventManager.OnHotspotInteract -= interacted;
        Land();
    }

    protected override void OnFrame()
    {
        if (item is null || picture is null)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        var slot = bar.IsAlive() ? bar.SlotOf(item) : -1;
        if (slot < 0 || elapsed >= duration)
        {
            Land();
            return;
        }

        // Quick off the mark, settling into the slot.
        var t = elapsed / duration;
        var eased = 1f - ((1f - t) * (1f - t));
        picture.position = Vector2.Lerp(from, bar!.SlotCentre(slot), eased);
    }

    /// <summary>Ends the flight in the slot, which pulses.</summary>
    private void Land()
    {
        if (item is null)
        {
            return;
        }

        var landed = item;
        item = null;
        if (bar.IsAlive() && bar.GetComponent<InventoryBar>() is { } icons && ReferenceEquals(icons.Arriving, landed))
        {
            icons.Arriving = null;
        }

        bar = null;
        if (picture is not null)
        {
            picture.Enabled = false;
        }

        ZazuZezizer.runtimeInventory?.HighlightItem(landed.id, HighlightType.PulseOnce);
    }

    private static InventoryBarMenu? FirstBar()
    {
        var bars = PlayerMenus.InventoryBars;
        for (var i = 0; i < bars.Count; i++)
        {
            if (bars[i].IsAlive() && bars[i].IsActiveAndEnabled)
            {
                return bars[i];
            }
        }

        return null;
    }
}
