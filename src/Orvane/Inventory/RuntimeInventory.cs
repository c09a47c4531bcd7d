using Corvel;

namespace Orvane;

/// <summary>
/// The items the player carries, on the persistent engine object: one entry per slot (an empty slot is a
/// null entry), copied from the inventory manager's definitions, and the item selected for use or giving.
/// </summary>
public partial class RuntimeInventory : Behaviour
{
    private List<InvItem?> _localItems = new();

    public List<InvItem?> craftingItems = new();
    public ActionListAsset? unhandledCombine;
    public ActionListAsset? unhandledHotspot;
    public ActionListAsset? unhandledGive;

    private InvItem? selectedItem;
    private InvItem? lastSelectedItem;

    public InvItem? hoverItem;
    public InvItem? highlightItem;
    public bool showHoverLabel = true;
    public List<int> matchingInvInteractions = new();
    public List<SelectItemMode> matchingItemModes = new();
    public InvItem? lastClickedItem;
    public SelectItemMode selectItemMode = SelectItemMode.Use;
    public string prefix1 = string.Empty;
    public string prefix2 = string.Empty;

    /// <summary>The carried slots in display order; the save system replaces the list on load.</summary>
    public List<InvItem?> localItems
    {
        get => _localItems;
        set => _localItems = value ?? new List<InvItem?>();
    }

    public InvItem? SelectedItem => selectedItem;

    public InvItem? LastSelectedItem => lastSelectedItem;

    /// <summary>Called by the state handler with the persistent engine's start-up; the items are given when the component starts.</summary>
    public virtual void OnAwake()
    {
    }

    protected override void OnStart()
    {
        SetNull();
        hoverItem = null;
        showHoverLabel = true;
        craftingItems.Clear();
        _localItems.Clear();
        GetItemsOnStart();
        if (ZazuZezizer.inventoryManager is { } manager)
        {
            unhandledCombine = manager.unhandledCombine;
            unhandledHotspot = manager.unhandledHotspot;
            unhandledGive = manager.unhandledGive;
        }
    }

    /// <summary>Gives the player every definition marked to be carried from the start.</summary>
    public void GetItemsOnStart()
    {
        var manager = ZazuZezizer.inventoryManager;
        if (manager is null)
        {
            OrvaneDebug.LogError("No Inventory Manager found - please use the Orvane window to create one.");
            return;
        }

        foreach (var definition in manager.items)
        {
            if (definition is null || !definition.carryOnStart)
            {
                continue;
            }

            if (GoesToOtherPlayer(definition))
            {
                WarnOtherPlayer(definition.carryOnStartID);
                continue;
            }

            if (!definition.canCarryMultiple)
            {
                definition.count = 1;
                definition.recipeSlot = -1;
                _localItems.Add(new InvItem(definition));
            }
            else if (definition.count >= 1)
            {
                if (definition.useSeparateSlots)
                {
                    definition.recipeSlot = -1;
                    for (var i = 0; i < definition.count; i++)
                    {
                        _localItems.Add(new InvItem(definition) { count = 1 });
                    }
                }
                else
                {
                    _localItems.Add(new InvItem(definition));
                }
            }
        }

        RefreshBoxes();
    }

    /// <summary>After a saved game is restored: outside the loading scene, in a scene with settings, the selection is cleared.</summary>
    public void AfterLoad()
    {
        if (ZazuZezizer.settingsManager is { } settings && settings.IsInLoadingScene())
        {
            return;
        }

        if (ZazuZezizer.sceneSettings is not null)
        {
            SetNull();
            lastSelectedItem = null;
        }
    }

    private static bool GoesToOtherPlayer(InvItem definition)
    {
        var settings = ZazuZezizer.settingsManager;
        return settings is { playerSwitching: PlayerSwitching.Allow, shareInventory: false }
            && definition.carryOnStartNotDefault
            && ZazuZezizer.player is { } player
            && player.ID != definition.carryOnStartID;
    }

    /// <summary>True when the player ID names another player than the active one.</summary>
    private static bool IsOtherPlayer(int playerID) => playerID >= 0 && ZazuZezizer.player is { } player && player.ID != playerID;

    // Other players' inventories belong to player switching, which this game does not have.
    private static void WarnOtherPlayer(int playerID) =>
        OrvaneDebug.LogWarning("Cannot change the inventory of player ID=" + playerID.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ", because only the active player carries items in this game; give the item to the active player instead.");

    private static void RefreshBoxes() => ZazuZezizer.playerMenus?.ResetInventoryBoxes();

    private static void RaiseChange(InvItem? item, InventoryEventType type, int amount) =>
        ZazuZezizer.eventManager?.Call_OnChangeInventory(item, type, amount);
}
