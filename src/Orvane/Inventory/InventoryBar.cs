using System.Globalization;
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The least on-screen inventory: a row of slot boxes along the bottom of the screen showing the carried
/// items' icons and counts, the selected item's box marked. It lives on an object under a canvas and
/// describes the boxes with the interface toolkit's images and texts, which the window draws.
/// While an item is selected a Look button beside the row opens the item inspector on it: a tap on the selected
/// item itself already means putting it back.
/// </summary>
public class InventoryBar : Behaviour, ITranslatableMenu
{
    public int slotCount = 8;

    /// <summary>The side of a slot box in screen pixels.</summary>
    public float slotSize = 72f;
    public float spacing = 8f;

    /// <summary>The row's distance from the bottom of the screen in pixels.</summary>
    public float margin = 12f;
    public Color slotColor = new(0f, 0f, 0f, 0.55f);
    public Color selectedColor = new(0.95f, 0.8f, 0.3f, 0.9f);

    /// <summary>With an item selected, a button after the last slot inspects it.</summary>
    public bool inspectButton = true;
    public string inspectLabel = "Look";
    public int inspectLineID = -1;

    private readonly Dictionary<Texture2D, Sprite> sprites = new();
    private Slot[] slots = [];
    private InventoryBarMenu? menu;
    private InterfaceButton? inspect;

    /// <summary>The box, icon and count text of each slot, made once.</summary>
    public int SlotCount => slots.Length;

    public Image SlotBox(int index) => slots[index].Box;

    public Image SlotIcon(int index) => slots[index].Icon;

    public Text SlotCountText(int index) => slots[index].Count;

    /// <summary>An item on its way to the bar (drawn in flight elsewhere): its slot shows no icon until it lands; null for none.</summary>
    public InvItem? Arriving { get; set; }

    /// <summary>The Look button; null when <see cref="inspectButton"/> is off.</summary>
    public InterfaceButton? InspectButton => inspect;

    public int TranslatableCount => 1;

    public string GetTranslatableString(int index) => index == 0 ? inspectLabel : string.Empty;

    public int GetTranslationID(int index) => index == 0 ? inspectLineID : -1;

    /// <summary>True when the screen point lies on the row of slot boxes, the gaps between them included.</summary>
    public bool RowContains(Vector2 screenPoint)
    {
        if (slots.Length == 0)
        {
            return false;
        }

        var first = slots[0].Box.ScreenRect;
        var last = slots[^1].Box.ScreenRect;
        return screenPoint.X >= first.X && screenPoint.X <= last.Max.X && screenPoint.Y >= first.Y && screenPoint.Y <= first.Max.Y;
    }

    /// <summary>The part of a screen of that width the row takes, the Look button after it included, in pixels from the bottom left.</summary>
    public ScreenRect ReservedRect(float screenWidth)
    {
        var width = RowWidth;
        var right = inspectButton ? (width * 0.5f) + spacing + slotSize : width * 0.5f;
        return new ScreenRect((screenWidth - width) * 0.5f, margin, (width * 0.5f) + right, slotSize);
    }

    private float RowWidth => (Math.Max(0, slotCount) * slotSize) + (Math.Max(0, slotCount - 1) * spacing);

    protected override void OnStart()
    {
        menu = GetComponent<InventoryBarMenu>();
        slots = new Slot[Math.Max(0, slotCount)];
        var width = RowWidth;
        for (var i = 0; i < slots.Length; i++)
        {
            var x = (-width * 0.5f) + (i * (slotSize + spacing));
            var box = AddElement<Image>("Slot " + i.ToString(CultureInfo.InvariantCulture), Transform, new Vector2(x, margin), slotSize);
            box.color = slotColor;
            var icon = AddElement<Image>("Icon", box.Transform, Vector2.Zero, slotSize * 0.8f);
            icon.raycastTarget = false;
            var count = AddElement<Text>("Count", box.Transform, Vector2.Zero, slotSize);
            count.raycastTarget = false;
            count.alignment = TextAnchor.LowerRight;
            count.fontSize = 20;
            slots[i] = new Slot(box, icon, count);
        }

        if (inspectButton)
        {
            var button = new InterfaceButton { color = slotColor, anchor = new Vector2(0.5f, 0f), pivot = Vector2.Zero, position = new Vector2((width * 0.5f) + spacing, margin), size = new Vector2(slotSize, slotSize) };
            inspect = InterfaceParts.LabelledButton(SceneObject, "Inspect", button, null, inspectLabel, 20, Color.White, inspectLineID);
            inspect.onClick.AddListener(InspectSelected);
            inspect.SceneObject.SetActive(false);
        }
    }

    private static void InspectSelected()
    {
        if (ZazuZezizer.runtimeInventory is { } inventory)
        {
            inventory.Inspect(inventory.SelectedItem);
        }
    }

    protected override void OnLateFrame()
    {
        var inventory = ZazuZezizer.runtimeInventory;
        var items = inventory?.localItems;

        // With a box beside the bar, the bar shows the box's view (its category filter and scroll offset).
        var box = menu.IsAlive() ? menu.box : null;
        if (inspect is not null && (inventory?.SelectedItem is not null) != inspect.SceneObject.ActiveSelf)
        {
            inspect.SceneObject.SetActive(!inspect.SceneObject.ActiveSelf);
        }

        for (var i = 0; i < slots.Length; i++)
        {
            var item = box is not null ? box.GetItem(i) : items is not null && i < items.Count ? items[i] : null;
            ref var slot = ref slots[i];
            slot.Box.color = item is not null && ReferenceEquals(item, inventory!.SelectedItem) ? selectedColor : slotColor;
            var texture = item?.tex;
            slot.Icon.sprite = texture is null ? null : SpriteOf(texture);
            slot.Icon.Enabled = item is not null && !ReferenceEquals(item, Arriving);
            var brightness = inventory?.GetItemBrightness(item) ?? 1f;
            slot.Icon.color = new Color(brightness, brightness, brightness);
            var count = item is { canCarryMultiple: true } ? item.count : 0;
            if (count != slot.ShownCount)
            {
                slot.ShownCount = count;
                slot.Count.text = count > 1 ? count.ToString(CultureInfo.InvariantCulture) : string.Empty;
            }
        }
    }

    private static T AddElement<T>(string name, Transform parent, Vector2 position, float size) where T : InterfaceElement, new()
    {
        var obj = new SceneObject(name, parent.SceneObject.Scene);
        obj.Transform.SetParent(parent, false);
        var element = obj.AddComponent<T>();
        var onScreenRow = parent.SceneObject.GetComponent<InterfaceElement>() is null;
        element.anchor = onScreenRow ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 0.5f);
        element.pivot = onScreenRow ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        element.position = position;
        element.size = new Vector2(size, size);
        return element;
    }

    private Sprite SpriteOf(Texture2D texture)
    {
        if (!sprites.TryGetValue(texture, out var sprite))
        {
            sprite = Sprite.Create(texture);
            sprites.Add(texture, sprite);
        }

        return sprite;
    }

    private struct Slot(Image box, Image icon, Text count)
    {
        public Image Box = box;
        public Image Icon = icon;
        public Text Count = count;
        public int ShownCount = -1;
    }
}
