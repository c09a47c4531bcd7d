namespace Orvane;

/// <summary>What a second-finger tap does while an item is selected.</summary>
public enum RightClickInventory
{
    DeselectsItem = 0,
    ExaminesItem = 1,
    DoesNothing = 2,
}
