namespace Orvane;

/// <summary>An element of a menu; menus are not part of this game, only what the event hub and the inventory box read is here.</summary>
public class MenuElement
{
    /// <summary>The name the element is found by in its menu.</summary>
    public string title = string.Empty;
    public bool isVisible;

    /// <summary>The scroll offset: slot s shows entry <c>offset</c> + s of the element's list.</summary>
    public int offset;
    public Menu? parentMenu;

    /// <summary>Whether a click on the element does anything.</summary>
    public bool isClickable = true;

    /// <summary>The text the element shows at the slot in that language; empty when it shows none.</summary>
    public virtual string GetLabel(int slot, int languageNumber) => string.Empty;

    /// <summary>A click on the slot, as the player's tap makes it.</summary>
    public virtual void ProcessClick(Menu? _menu, int _slot, MouseState _mouseState)
    {
    }
}
