/*
 * Selects whether a save is the autosave, a set slot or a slot from a variable.
 */
namespace Orvane;

public enum SelectSaveType
{
    Autosave = 0,
    SetSlotIndex = 1,
    SlotIndexFromVariable = 2,
}
