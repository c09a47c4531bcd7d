using Corvel;

namespace Orvane;

// Finding a menu by its title, for the actions that read or change menus.
public partial class PlayerMenus
{
    /// <summary>The menu of that title among those open in the scenes (this game's inventory bars), or null.</summary>
    public static Menu? GetMenuWithName(string? menuName)
    {
        foreach (var bar in inventoryBars)
        {
            if (bar.IsAlive() && bar.Menu.title == menuName)
            {
                return bar.Menu;
            }
        }

        return null;
    }
}
