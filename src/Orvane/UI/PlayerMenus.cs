using Corvel;

namespace Orvane;

/// <summary>Runs the menus. Menus are not part of this game beyond the inventory bars; the drive calls these operations.</summary>
public partial class PlayerMenus : Behaviour
{
    /// <summary>Saving is locked by hand (by a system-lock action).</summary>
    public bool lockSave;

    public virtual void OnAwake()
    {
    }

    public virtual void UpdateLoadingMenus()
    {
    }

    public virtual void CheckForInput()
    {
    }

    public virtual void UpdateAllMenus() => UpdateInventoryBars();

    public virtual void MakeUINonInteractive()
    {
    }

    public virtual void MakeUIInteractive()
    {
    }

    public virtual void DrawLoadingMenus()
    {
    }

    public virtual void DrawMenus()
    {
    }

    /// <summary>Redraws the inventory boxes after the carried list or the selection changed.</summary>
    public virtual void ResetInventoryBoxes() => ResetInventoryBars();

    /// <summary>Whether a menu that pauses the game is open.</summary>
    public virtual bool ArePauseMenusOn() => false;
}
