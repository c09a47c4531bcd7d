namespace Orvane;

// What a restarted game needs of the carried inventory.
public partial class RuntimeInventory
{
    public void RemoveRecipes() => craftingItems.Clear();

    /// <summary>Back to the start of a game: nothing selected, and only the items carried from the start.</summary>
    public void Restart()
    {
        CloseInspection();
        OnStart();
    }
}
