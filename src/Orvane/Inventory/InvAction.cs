namespace Orvane;

/// <summary>What an inventory action does with the item: give it, take it, or swap one item for another.</summary>
public enum InvAction
{
    Add = 0,
    Remove = 1,
    Replace = 2,
}
