/*
 * Resolves menu and element names in two steps, parameters first and text tokens second, then
 * looks the menu up by name and tests one of its states. AssignParentList supplies the local
 * variables for the tokens and so has to precede AssignValues, which in turn has to precede
 * CheckCondition.
 */
using Corvel;

namespace Orvane;

/// <summary>Branches on menu state: whether a menu is visible or locked, or whether an element of it is visible.</summary>
[ContentRecord]
public class ActionMenuCheck : ActionCheck
{
    public MenuCheckType checkType = MenuCheckType.MenuIsVisible;
    public string menuToCheck = string.Empty;
    public int menuToCheckParameterID = -1;
    public string elementToCheck = string.Empty;
    public int elementToCheckParameterID = -1;

    /// <summary>The scene variables that the names' tokens read.</summary>
    public LocalVariables? localVariables;

    /// <summary>The names after parameter binding and token conversion.</summary>
    [NonSerialized]
    public string _menuToCheck = string.Empty;

    /// <summary>
    /// Read only for ElementIsVisible. Like the menu name, it stays empty until AssignValues has
    /// run, even on an action made by a factory method.
    /// </summary>
    [NonSerialized]
    public string _elementToCheck = string.Empty;

    public ActionMenuCheck()
    {
        category = ActionCategory.Menu;
        title = "Check state";
        description = "Queries the visibility of menu elements, and the enabled or locked state of menus.";
    }

    public enum MenuCheckType
    {
        MenuIsVisible = 0,
        MenuIsLocked = 1,
        ElementIsVisible = 2,
    }

    public static ActionMenuCheck CreateNew_MenuIsOn(string menuName) => new() { checkType = MenuCheckType.MenuIsVisible, menuToCheck = menuName };

    public static ActionMenuCheck CreateNew_MenuIsLocked(string menuName) => new() { checkType = MenuCheckType.MenuIsLocked, menuToCheck = menuName };

    public static ActionMenuCheck CreateNew_ElementIsVisible(string menuName, string elementName) =>
        new() { checkType = MenuCheckType.ElementIsVisible, menuToCheck = menuName, elementToCheck = elementName };

    public override void AssignParentList(ActionList? actionList)
    {
        localVariables = LocalVariablesOf(actionList);
        base.AssignParentList(actionList);
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // The parameter's text replaces the authored name, but the converted text goes to a
        // separate field. Tokens therefore survive in menuToCheck and are converted afresh at each
        // binding, so a changed variable or language can lead to another menu.
        menuToCheck = AssignString(parameters, menuToCheckParameterID, menuToCheck);
        elementToCheck = AssignString(parameters, elementToCheckParameterID, elementToCheck);
        var language = Options.GetLanguage();
        _menuToCheck = AdvGame.ConvertTokens(menuToCheck, language, localVariables, parameters);
        _elementToCheck = AdvGame.ConvertTokens(elementToCheck, language, localVariables, parameters);
    }

    public override bool CheckCondition()
    {
        // An unknown menu gives false without a warning, so a false answer to MenuIsLocked can
        // mean either unlocked or not found.
        if (PlayerMenus.GetMenuWithName(_menuToCheck) is not { } menu)
        {
            return false;
        }

        // An element that is not found fails the pattern and gives false. Its own flag alone is
        // tested, so an element can count as visible while its menu is hidden.
        return checkType switch
        {
            MenuCheckType.MenuIsVisible => menu.IsVisible(),
            MenuCheckType.MenuIsLocked => menu.isLocked,
            MenuCheckType.ElementIsVisible => menu.GetElementWithName(_elementToCheck) is { isVisible: true },
            _ => false,
        };
    }
}
