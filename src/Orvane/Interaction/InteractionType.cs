/*
 * Tells ClickButton which of a hotspot's button groups to search.
 */
namespace Orvane;

public enum InteractionType
{
    Use = 0,
    Examine = 1,
    Inventory = 2,
}
