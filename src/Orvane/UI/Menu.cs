namespace Orvane;

/// <summary>
/// A menu: a set of elements shown together. Menus are not part of this game beyond the inventory bar, so
/// this holds what its inventory box reads: the item or hotspot an interaction menu was opened for.
/// </summary>
public class Menu
{
    public string title = string.Empty;
    public bool isOn = true;
    public InvItem? forItem;
    public Hotspot? forHotspot;
    public List<MenuElement> elements = new();

    public void TurnOn() => isOn = true;

    public void TurnOff() => isOn = false;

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
