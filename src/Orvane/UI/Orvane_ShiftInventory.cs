namespace Orvane;

/// <summary>Which way a menu element's list is shifted.</summary>
public enum Orvane_ShiftInventory
{
    ShiftPrevious = 0,
    ShiftNext = 1,
}
