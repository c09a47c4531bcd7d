/*
 * Tells apart four inventory changes: an item added, removed, selected or deselected.
 */
namespace Orvane;

public enum InventoryEventType
{
    Add = 0,
    Remove = 1,
    Select = 2,
    Deselect = 3,
}
