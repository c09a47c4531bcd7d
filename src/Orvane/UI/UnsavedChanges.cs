namespace Orvane;

/// <summary>
/// Whether the player has acted since the game was last saved or loaded: used a hotspot, gained, lost or
/// combined an item, or changed a variable. It errs towards asking: a tap that changed nothing counts too,
/// while the play time a room keeps (its field set directly, with no event) does not.
/// </summary>
internal sealed class UnsavedChanges
{
    private readonly EventManager.Delegate_InteractHotspot interacted;
    private readonly EventManager.Delegate_ChangeInventory itemChanged;
    private readonly EventManager.Delegate_CombineInventory combined;
    private readonly EventManager.Delegate_OnVariableChange variableChanged;
    private readonly EventManager.Delegate_SaveFile saved;
    private readonly EventManager.Delegate_Generic loaded;

    public UnsavedChanges()
    {
        interacted = (_, _) => Any = true;
        itemChanged = (_, _) => Any = true;
        combined = (_, _) => Any = true;
        variableChanged = _ => Any = true;
        saved = _ => Any = false;
        loaded = () => Any = false;
    }

    public bool Any { get; private set; }

    public void Track()
    {
        EventManager.OnHotspotInteract += interacted;
        EventManager.OnInventoryAdd += itemChanged;
        EventManager.OnInventoryRemove += itemChanged;
        EventManager.OnInventoryCombine += combined;
        EventManager.OnVariableChange += variableChanged;
        EventManager.OnFinishSaving += saved;
        EventManager.OnFinishLoading += loaded;
    }

    public void Stop()
    {
        EventManager.OnHotspotInteract -= interacted;
        EventManager.OnInventoryAdd -= itemChanged;
        EventManager.OnInventoryRemove -= itemChanged;
        EventManager.OnInventoryCombine -= combined;
        EventManager.OnVariableChange -= variableChanged;
        EventManager.OnFinishSaving -= saved;
        EventManager.OnFinishLoading -= loaded;
    }
}
