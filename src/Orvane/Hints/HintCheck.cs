using Corvel;

namespace Orvane;

/// <summary>
/// One test of a hint entry's goal: a global variable compared with a value (Boolean variables hold 0 or 1),
/// or, when no variable is named, whether the player carries an item.
/// </summary>
[ContentRecord]
public class HintCheck
{
    public int variableID = -1;
    public IntCondition intCondition = IntCondition.EqualTo;
    public int intValue = 1;

    public int invID = -1;
    public bool carried = true;

    public bool Holds()
    {
        if (variableID >= 0)
        {
            return GlobalVariables.GetVariable(variableID) is { } variable && intCondition.Holds(variable.val, intValue);
        }

        return invID >= 0 && (ZazuZezizer.runtimeInventory?.IsCarryingItem(invID) ?? false) == carried;
    }
}
