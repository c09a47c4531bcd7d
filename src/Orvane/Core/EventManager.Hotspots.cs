/*
 * Reports hotspot and trigger activity through static events, and lets subscribers alter a
 * detector's list of hotspots. Most raising methods ignore a null hotspot, so handlers can rely on
 * having one. Boolean arguments choose between paired events and are not passed on. Interactions
 * and triggers are also sent to CauseTrace before their handlers run.
 */
using Corvel;

namespace Orvane;

// Hotspots and trigger areas.
public partial class EventManager
{
    public static event Delegate_ChangeHotspot? OnHotspotSelect;

    public static event Delegate_ChangeHotspot? OnHotspotDeselect;

    public static event Delegate_InteractHotspot? OnHotspotInteract;

    public static event Delegate_ChangeHotspot? OnDoubleClickHotspot;

    public static event Delegate_ChangeHotspot? OnHotspotTurnOn;

    public static event Delegate_ChangeHotspot? OnHotspotTurnOff;

    public static event Delegate_ChangeHotspot? OnHotspotStopMovingTo;

    public static event Delegate_ChangeHotspot? OnRegisterHotspot;

    public static event Delegate_ChangeHotspot? OnUnregisterHotspot;

    public static event Delegate_HotspotCollection? OnModifyHotspotDetectorCollection;

    public static event Delegate_OnRunTrigger? OnRunTrigger;

    /// <summary>
    /// With wasSelected true only OnHotspotSelect fires, and with false only OnHotspotDeselect.
    /// </summary>
    public void Call_OnChangeHotspot(Hotspot? hotspot, bool wasSelected)
    {
        if (hotspot is null)
        {
            return;
        }

        (wasSelected ? OnHotspotSelect : OnHotspotDeselect)?.Invoke(hotspot);
    }

    public void Call_OnInteractHotspot(Hotspot? hotspot, Button button)
    {
        if (hotspot is not null)
        {
            // Traced first, so the tap is noted ahead of whatever the handlers set off, and even
            // when there are none.
            CauseTrace.Tapped(hotspot, button);
            OnHotspotInteract?.Invoke(hotspot, button);
        }
    }

    public void Call_OnDoubleClickHotspot(Hotspot? hotspot)
    {
        if (hotspot is not null)
        {
            OnDoubleClickHotspot?.Invoke(hotspot);
        }
    }

    public void Call_OnTurnHotspot(Hotspot? hotspot, bool isOn)
    {
        if (hotspot is null)
        {
            return;
        }

        (isOn ? OnHotspotTurnOn : OnHotspotTurnOff)?.Invoke(hotspot);
    }

    public void Call_OnHotspotStopMovingTo(Hotspot? hotspot)
    {
        if (hotspot is not null)
        {
            OnHotspotStopMovingTo?.Invoke(hotspot);
        }
    }

    /// <summary>
    /// Unlike the other single-hotspot methods here, this has no null check, so the caller must
    /// supply a hotspot.
    /// </summary>
    public void Call_OnRegisterHotspot(Hotspot hotspot, bool wasRegistered) =>
        (wasRegistered ? OnRegisterHotspot : OnUnregisterHotspot)?.Invoke(hotspot);

    /// <summary>The last subscriber's collection, or the one handed in when nobody listens (none for none).</summary>
    public List<Hotspot>? Call_OnModifyHotspotDetectorCollection(DetectHotspots hotspotDetector, List<Hotspot>? hotspots)
    {
        // Without a list the handlers are not asked at all, so they cannot supply one of their
        // own.
        if (hotspots is null)
        {
            return null;
        }

        // The same list goes to each handler and only the last return value is kept. If the first
        // returns a new list of 2 and the second returns the 5 it was given, the result is the 5.
        // Edits made inside the shared list do reach later handlers.
        return OnModifyHotspotDetectorCollection is { } handlers ? handlers(hotspotDetector, hotspots) : hotspots;
    }

    public void Call_OnRunTrigger(Orvane_Trigger? trigger, SceneObject? collidingObject)
    {
        // Both objects are required; if either is missing, neither the trace nor the event
        // happens.
        if (trigger is not null && collidingObject is not null)
        {
            CauseTrace.Triggered(trigger);
            OnRunTrigger?.Invoke(trigger, collidingObject);
        }
    }
}
