namespace Orvane;

/// <summary>What the collection action does with the player's documents.</summary>
public enum DocumentCollectionMethod
{
    Add = 0,
    Remove = 1,
    Clear = 2,
}
