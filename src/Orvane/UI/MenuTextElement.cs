using Corvel;

namespace Orvane;

/// <summary>
/// The least menu element that actions can read a text from: a named element of a named menu with a label, or
/// a text-input element with its contents. Stands in until the menu system exists.
/// </summary>
public class MenuTextElement : Behaviour
{
    private static readonly List<MenuTextElement> Buffer = new();

    public string menuName = string.Empty;
    public string elementName = string.Empty;

    /// <summary>The label shown, or the typed contents of a text-input element.</summary>
    public string label = string.Empty;

    public bool isTextInput;

    /// <summary>The element named so in the menu named so, or null.</summary>
    public static MenuTextElement? Find(string? menuName, string? elementName)
    {
        World.Current.FindAll(Buffer, includeInactive: true);
        MenuTextElement? found = null;
        foreach (var element in Buffer)
        {
            if (element.menuName == menuName && element.elementName == elementName)
            {
                found = element;
                break;
            }
        }

        Buffer.Clear();
        return found;
    }
}
