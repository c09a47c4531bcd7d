using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Makes the inventory bar on the same object a menu with one inventory box: the menus hand a tap on one of
/// the bar's slots (found through the interface's event system) to <see cref="box"/>, and the selected item's
/// icon follows the pointer off the bar, drawn as an interface image over the room.
/// </summary>
public class InventoryBarMenu : Behaviour
{
    public MenuInventoryBox box = new();

    /// <summary>The side of the icon shown by the pointer while an item is selected, in screen pixels.</summary>
    public float selectedIconSize = 56f;

    /// <summary>Where that icon sits from the pointer, so the finger does not cover it.</summary>
    public Vector2 selectedIconOffset = new(40f, 40f);

    private InventoryBar? bar;
    private Image? selectedIcon;
    private Texture2D? shownTexture;
    private Sprite? shownSprite;

    public Menu Menu { get; } = new() { title = "Inventory" };

    /// <summary>The icon by the pointer; null until an item is first selected.</summary>
    public Image? SelectedIcon => selectedIcon;

    /// <summary>The slot of the bar under the screen point, or -1.</summary>
    public int SlotAt(Vector2 screenPoint) => EventSystem.Current?.TopmostAt(screenPoint) is { } hit ? SlotHit(hit) : -1;

    /// <summary>The slot of the bar that owns an element found by <see cref="EventSystem.TopmostAt"/>, or -1.</summary>
    public int SlotHit(InterfaceElement hit)
    {
        if (bar is null)
        {
            return -1;
        }

        for (var i = 0; i < bar.SlotCount; i++)
        {
            var slotBox = bar.SlotBox(i);
            if (ReferenceEquals(hit, slotBox) || ReferenceEquals(hit.Transform.Parent, slotBox.Transform))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The slot of the bar that shows the entry, or -1 when the bar does not show it.</summary>
    public int SlotOf(InvItem entry)
    {
        box.ResetItems();
        var slot = box.items.IndexOf(entry) - box.offset;
        return bar is not null && slot >= 0 && slot < bar.SlotCount ? slot : -1;
    }

    /// <summary>The screen point at the middle of the slot's box.</summary>
    public Vector2 SlotCentre(int slot) => SlotRect(slot).Center;

    /// <summary>The screen rectangle of the slot's box; empty at the origin for a slot the bar lacks.</summary>
    public ScreenRect SlotRect(int slot) => bar is null || slot < 0 || slot >= bar.SlotCount ? default : bar.SlotBox(slot).ScreenRect;

    /// <summary>Hands a click on the slot to the bar's box, as a tap on it does.</summary>
    public void ClickSlot(int slot, MouseState mouseState)
    {
        box.ResetItems();
        box.ProcessClick(Menu, slot, mouseState);
    }

    protected override void OnEnable() => PlayerMenus.Register(this);

    protected override void OnDisable() => PlayerMenus.Unregister(this);

    protected override void OnStart()
    {
        bar = GetComponent<InventoryBar>();
        if (bar is null)
        {
            OrvaneDebug.LogWarning("The inventory bar menu on '" + SceneObject.Name + "' has no InventoryBar on its object, so no slot can be tapped - add an InventoryBar beside it.", SceneObject);
        }

        box.parentMenu = Menu;
        Menu.elements.Clear();
        Menu.elements.Add(box);
        box.ResetItems();
    }

    protected override void OnLateFrame()
    {
        var selected = ZazuZezizer.runtimeInventory?.SelectedItem;
        if (selected is null)
        {
            if (selectedIcon is not null)
            {
                selectedIcon.Enabled = false;
            }

            return;
        }

        // Made on first use, after the bar's slots, so it draws over them. On the bar the marked slot shows the
        // selection; an icon by the pointer there would seem to grow out of the slot.
        selectedIcon ??= MakeSelectedIcon();
        var pointer = ZazuZezizer.playerInput?.GetMousePosition() ?? Vector2.Zero;
        selectedIcon.Enabled = bar is null || !bar.RowContains(pointer);
        selectedIcon.size = new Vector2(selectedIconSize, selectedIconSize);
        selectedIcon.position = pointer + selectedIconOffset;
        if (!ReferenceEquals(shownTexture, selected.tex))
        {
            shownTexture = selected.tex;
            shownSprite = shownTexture is null ? null : Sprite.Create(shownTexture);
        }

        selectedIcon.sprite = shownSprite;
    }

    private Image MakeSelectedIcon()
    {
        var obj = new SceneObject("Selected Item", SceneObject.Scene);
        obj.Transform.SetParent(Transform, false);
        var icon = obj.AddComponent<Image>();
        icon.raycastTarget = false;
        icon.anchor = Vector2.Zero;
        icon.pivot = new Vector2(0.5f, 0.5f);
        return icon;
    }
}
