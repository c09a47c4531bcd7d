using Corvel;

namespace Orvane;

/// <summary>
/// The road from a tap to a hotspot interaction: every frame it finds the hotspot under the cursor, makes it
/// the active hotspot and, when the click asks for it, runs its use, examine or item interaction through
/// <see cref="ClickButton"/>. <see cref="GetLastOrActiveHotspot"/> tells the puzzles which element was used.
/// </summary>
public partial class PlayerInteraction : Behaviour
{
    public bool inPreInteractionCutscene;
    public string interactionLabel = string.Empty;
    public Hotspot? hotspotMovingTo;

    /// <summary>The active hotspot: under the cursor or selected.</summary>
    public Hotspot? hotspot;
    public Hotspot? lastHotspot;

    /// <summary>The interaction being run.</summary>
    public Button? button;
    public int interactionIndex;
    public Hotspot? manualHotspot;
    public string movingToHotspotLabel = string.Empty;

    /// <summary><see cref="ClickButton"/> does nothing while set; cleared at the end of every <see cref="UpdateInteraction"/>.</summary>
    public bool preventInteractionsThisFrame;
    private int hotspotLayerMask;
    private Routine? useRoutine;

    /// <summary>The layers a hotspot cast hits: the settings' hotspot layer alone, none when that layer is unknown.</summary>
    public int HotspotLayerMask => hotspotLayerMask;

    /// <summary>Whether the use routine is approaching a hotspot.</summary>
    public virtual bool InPreInteractionCutscene => inPreInteractionCutscene;

    public virtual void UpdateInteractionLabel()
    {
    }

    public virtual void UpdateInventory() => ZazuZezizer.runtimeInventory?.UpdateHighlight();

    /// <summary>Gives up the approach to a hotspot; without a walking player only the target is forgotten.</summary>
    public void StopMovingToHotspot() => hotspotMovingTo = null;

    /// <summary>Makes a hotspot active by script; meant for the custom-script detection method.</summary>
    public void SetActiveHotspot(Hotspot? _hotspot)
    {
        manualHotspot = _hotspot;
        hotspot = _hotspot;
        if (ZazuZezizer.settingsManager is { } settings && settings.hotspotDetection != HotspotDetection.CustomScript)
        {
            OrvaneDebug.LogWarning("The 'Hotspot detection method' setting must be set to 'Custom Script' in order for Hotspots to be set active manually.");
        }
    }

    public Hotspot? GetActiveHotspot() => hotspot.IsAlive() ? hotspot : null;

    /// <summary>The active hotspot (remembered as the last), or the last one when none is active.</summary>
    public Hotspot? GetLastOrActiveHotspot()
    {
        if (hotspot.IsAlive())
        {
            lastHotspot = hotspot;
            return hotspot;
        }

        return lastHotspot.IsAlive() ? lastHotspot : null;
    }

    public virtual void DeselectHotspot(bool isInstant = false)
    {
        if (hotspot.IsAlive())
        {
            if (isInstant)
            {
                hotspot.DeselectInstant();
            }
            else
            {
                hotspot.Deselect();
            }
        }

        hotspot = null;
    }

    public void UseHotspot(Hotspot? _hotspot, int selectedCursorID = -1) => ClickButton(InteractionType.Use, selectedCursorID, -1, _hotspot);

    public void ExamineHotspot(Hotspot? _hotspot) => ClickButton(InteractionType.Examine, -1, -1, _hotspot);

    public void UseInventoryOnHotspot(Hotspot? _hotspot, int inventoryItemID, bool requireCarry = false)
    {
        if (ZazuZezizer.settingsManager is { interactionMethod: Orvane_InteractionMethod.CustomScript } && requireCarry
            && ZazuZezizer.runtimeInventory is { } inventory && !inventory.IsCarryingItem(inventoryItemID))
        {
            OrvaneDebug.Log("Cannot use item with ID " + inventoryItemID.ToString(System.Globalization.CultureInfo.InvariantCulture) + " as the player is not carrying it.");
            return;
        }

        ClickButton(InteractionType.Inventory, -1, inventoryItemID, _hotspot);
    }

    /// <summary>Stops the use routine.</summary>
    public void StopInteraction()
    {
        if (useRoutine is not null)
        {
            StopRoutine(useRoutine);
            useRoutine = null;
        }
    }
}
