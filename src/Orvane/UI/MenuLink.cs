using Corvel;

namespace Orvane;

/// <summary>
/// Stands in the room for one element of a menu (one slot of it): it can show the element's label on the
/// text of its own object and click the element when poked (for example by a send-message action).
/// </summary>
public class MenuLink : Behaviour
{
    public string menuName = string.Empty;
    public string elementName = string.Empty;
    public int slot;

    /// <summary>Copy the element's label onto the object's text every physics step.</summary>
    public bool setTextLabels;

    [NonSerialized]
    public Menu? menu;
    [NonSerialized]
    public MenuElement? element;
    [NonSerialized]
    public Text? textMesh;

    /// <summary>The element's label at <see cref="slot"/> in that language; empty without an element.</summary>
    public string GetLabel(int languageNumber) => element?.GetLabel(slot, languageNumber) ?? string.Empty;

    public bool IsVisible() => element is not null && menu is not null && menu.IsVisible() && element.isVisible;

    /// <summary>Clicks the element, as a tap on its slot does.</summary>
    [MessageOperation]
    public void Interact()
    {
        if (element is null)
        {
            return;
        }

        if (!element.isClickable)
        {
            OrvaneDebug.Log("Cannot click on " + elementName, this);
            return;
        }

        element.ProcessClick(PlayerMenus.GetMenuWithName(menuName), slot, MouseState.SingleClick);
    }

    protected override void OnStart()
    {
        if (menuName.Length == 0 || elementName.Length == 0)
        {
            return;
        }

        textMesh = GetComponent<Text>();
        menu = PlayerMenus.GetMenuWithName(menuName);
        element = menu?.GetElementWithName(elementName);
        if (element is null)
        {
            OrvaneDebug.LogWarning("Cannot find Menu Element with name: " + elementName + " on Menu: " + menuName, this);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (element is not null && setTextLabels && textMesh is not null)
        {
            textMesh.text = GetLabel(Options.GetLanguage());
        }
    }

    protected override void OnDestroyed()
    {
        menu = null;
        element = null;
    }
}
