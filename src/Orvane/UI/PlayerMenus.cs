using Corvel;

namespace Orvane;

/// <summary>Runs the menus. Menus are not part of this game beyond the inventory bars; the drive calls these operations.</summary>
public partial class PlayerMenus : Behaviour
{
    private readonly List<Behaviour> openPauseMenus = new();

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

    /// <summary>
    /// Gives the current event system its input module when it has none: the standard one for the touch
    /// screen, the framework's own (which ignores the pointer while keys drive the menus) otherwise.
    /// </summary>
    public static BaseInputModule? EquipEventSystem()
    {
        if (EventSystem.Current is not { } events)
        {
            return null;
        }

        if (events.GetComponent<BaseInputModule>() is { } module)
        {
            return module;
        }

        return ZazuZezizer.settingsManager is { inputMethod: not InputMethod.TouchScreen }
            ? events.SceneObject.AddComponent<OptionalMouseInputModule>()
            : events.SceneObject.AddComponent<StandardInputModule>();
    }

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
    public virtual bool ArePauseMenusOn()
    {
        for (var i = openPauseMenus.Count - 1; i >= 0; i--)
        {
            if (openPauseMenus[i].IsAlive())
            {
                return true;
            }

            openPauseMenus.RemoveAt(i);
        }

        return false;
    }

    /// <summary>
    /// A menu made outside the menu system (the save menu) says when it opens and closes, so that the
    /// game-state rule keeps the game paused while it is open, whatever lists start or end under it.
    /// </summary>
    public void SetPauseMenuOpen(Behaviour menu, bool open)
    {
        openPauseMenus.Remove(menu);
        if (open)
        {
            openPauseMenus.Add(menu);
        }
    }
}
