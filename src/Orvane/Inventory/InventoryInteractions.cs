/*
 * Decides whether default box taps follow the interaction method (Multiple) or count as
 * context-sensitive regardless (Single).
 */
namespace Orvane;

public enum InventoryInteractions
{
    Multiple = 0,
    Single = 1,
}
