/*
 * Builds variable-setting actions from script. Each public overload picks the scope, passes a
 * component or null, and supplies a callback that writes newValue into one field; New creates the
 * action and runs that callback. The type of newValue decides which field is filled, whereas
 * SetVariable later chooses the field to read by the variable's own type, so the two have to
 * match. The setting methods keep their defaults, which means the value is assigned and not added.
 */
using System.Numerics;

namespace Orvane;

// Scripting factories: a set action for a variable of each scope, with the value in the field its type reads.
public partial class ActionVarSet
{
    /// <summary>
    /// Suits a pop-up variable as well as an integer one, since both read intValue. A float
    /// variable would read floatValue, which stays 0 here.
    /// </summary>
    public static ActionVarSet CreateNew_Global(int globalVariableID, int newValue) => New(VariableLocation.Global, null, globalVariableID, a => a.intValue = newValue);

    public static ActionVarSet CreateNew_Global(int globalVariableID, float newValue) => New(VariableLocation.Global, null, globalVariableID, a => a.floatValue = newValue);

    /// <summary>
    /// Stored as a BoolValue because SetVariable casts that enum to 1 or 0 for the variable.
    /// </summary>
    public static ActionVarSet CreateNew_Global(int globalVariableID, bool newValue) => New(VariableLocation.Global, null, globalVariableID, a => a.boolValue = newValue ? BoolValue.True : BoolValue.False);

    public static ActionVarSet CreateNew_Global(int globalVariableID, Vector3 newValue) => New(VariableLocation.Global, null, globalVariableID, a => a.vector3Value = newValue);

    public static ActionVarSet CreateNew_Global(int globalVariableID, string newValue) => New(VariableLocation.Global, null, globalVariableID, a => a.stringValue = newValue);

    /// <summary>
    /// Passes no container for the local scope; the action gets its local variables through the
    /// list given to AssignParentList.
    /// </summary>
    public static ActionVarSet CreateNew_Local(int localVariableID, int newValue) => New(VariableLocation.Local, null, localVariableID, a => a.intValue = newValue);

    public static ActionVarSet CreateNew_Local(int localVariableID, float newValue) => New(VariableLocation.Local, null, localVariableID, a => a.floatValue = newValue);

    public static ActionVarSet CreateNew_Local(int localVariableID, bool newValue) => New(VariableLocation.Local, null, localVariableID, a => a.boolValue = newValue ? BoolValue.True : BoolValue.False);

    public static ActionVarSet CreateNew_Local(int localVariableID, Vector3 newValue) => New(VariableLocation.Local, null, localVariableID, a => a.vector3Value = newValue);

    public static ActionVarSet CreateNew_Local(int localVariableID, string newValue) => New(VariableLocation.Local, null, localVariableID, a => a.stringValue = newValue);

    /// <summary>
    /// The component is stored with the ID because AssignValues needs both to find the variable.
    /// </summary>
    public static ActionVarSet CreateNew_Component(Variables variables, int componentVariableID, int newValue) => New(VariableLocation.Component, variables, componentVariableID, a => a.intValue = newValue);

    public static ActionVarSet CreateNew_Component(Variables variables, int componentVariableID, float newValue) => New(VariableLocation.Component, variables, componentVariableID, a => a.floatValue = newValue);

    public static ActionVarSet CreateNew_Component(Variables variables, int componentVariableID, bool newValue) => New(VariableLocation.Component, variables, componentVariableID, a => a.boolValue = newValue ? BoolValue.True : BoolValue.False);

    public static ActionVarSet CreateNew_Component(Variables variables, int componentVariableID, Vector3 newValue) => New(VariableLocation.Component, variables, componentVariableID, a => a.vector3Value = newValue);

    public static ActionVarSet CreateNew_Component(Variables variables, int componentVariableID, string newValue) => New(VariableLocation.Component, variables, componentVariableID, a => a.stringValue = newValue);

    /// <summary>
    /// The callback runs after the field defaults and the initializer, so it changes just the field
    /// it writes. System.Action is written out because Action alone means this namespace's own
    /// class.
    /// </summary>
    private static ActionVarSet New(VariableLocation location, Variables? variables, int variableID, System.Action<ActionVarSet> setValue)
    {
        var action = new ActionVarSet { location = location, variables = variables, variableID = variableID };
        setValue(action);
        return action;
    }
}
