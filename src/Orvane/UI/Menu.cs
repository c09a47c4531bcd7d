namespace Orvane;

/// <summary>
/// A menu: a set of elements shown together. Menus are not part of this game beyond the inventory bar, so
/// this holds what its inventory box reads: the item or hotspot an interaction menu was opened for.
/// </summary>
public class Menu
{
    public string title = string.Empty;
    public bool isOn = true;

    /// <summary>Whether the menu is locked against being turned on or off; a locked menu may still be showing.</summary>
    public bool isLocked;
    public InvItem? forItem;
    public Hotspot? forHotspot;
    public List<MenuElement> elements = new();

    public void TurnOn() => isOn = true;

    public void TurnOff() => isOn = false;

    /// <summary>Whether the menu is showing; a locked menu may still be.</summary>
    public bool IsVisible() => isOn;

    /// <summary>The element of that title, or null.</summary>
    public MenuElement? GetElementWithName(string? elementName) => elements.Find(e => e.title == elementName);

    /// <summary>Brings the elements up to date after a click changed what they show.</summary>
    public void Recalculate()
    {
        foreach (var element in elements)
        {
            if (element is MenuInventoryBox box)
            {
                box.ResetItems();
            }
        }
    }
}
