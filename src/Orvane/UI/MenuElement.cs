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
}
