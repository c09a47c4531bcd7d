namespace Orvane;

/// <summary>An element of a menu; menus are not part of this game, only what the event hub reads is here.</summary>
public class MenuElement
{
    public bool isVisible;
}
