/*
 * Builds ready-made variable checks for scripts, one overload for each kind of value in each
 * variable scope. Each factory passes its scope, its ID and a small setter to New, which creates
 * the action and lets the setter fill the one field that holds the value. getVarMethod stays at
 * EnteredValue, so the check compares with that field and not with a second variable. The
 * variable's own type decides at check time which field is read, so the overload has to match that
 * type.
 */
using System.Numerics;

namespace Orvane;

// Scripting factories: a check of a variable of each scope against a value; the conditions keep their defaults.
public partial class ActionVarCheck
{
    /// <summary>
    /// The argument's type selects the overload: 5 fills intValue and 5f fills floatValue. This one
    /// also suits a PopUp variable, which is compared through intValue.
    /// </summary>
    public static ActionVarCheck CreateNew_Global(int globalVariableID, int checkValue) => New(VariableLocation.Global, null, globalVariableID, a => a.intValue = checkValue);

    /// <summary>
    /// Meant for Float variables. Given 2.5 for an Integer variable, the check would read intValue,
    /// still 0, and not the 2.5.
    /// </summary>
    public static ActionVarCheck CreateNew_Global(int globalVariableID, float checkValue) => New(VariableLocation.Global, null, globalVariableID, a => a.floatValue = checkValue);

    /// <summary>
    /// The bool is turned into a BoolValue because the check compares its number with the
    /// variable's stored integer.
    /// </summary>
    public static ActionVarCheck CreateNew_Global(int globalVariableID, bool checkValue) => New(VariableLocation.Global, null, globalVariableID, a => a.boolValue = checkValue ? BoolValue.True : BoolValue.False);

    public static ActionVarCheck CreateNew_Global(int globalVariableID, Vector3 checkValue) => New(VariableLocation.Global, null, globalVariableID, a => a.vector3Value = checkValue);

    /// <summary>
    /// The text is compared with case taken into account, since checkCase starts as true, and its
    /// tokens are converted when the check runs.
    /// </summary>
    public static ActionVarCheck CreateNew_Global(int globalVariableID, string checkValue) => New(VariableLocation.Global, null, globalVariableID, a => a.stringValue = checkValue);

    /// <summary>
    /// No LocalVariables is passed; the check finds them through the action list it is assigned to,
    /// so AssignParentList has to run first.
    /// </summary>
    public static ActionVarCheck CreateNew_Local(int localVariableID, int checkValue) => New(VariableLocation.Local, null, localVariableID, a => a.intValue = checkValue);

    public static ActionVarCheck CreateNew_Local(int localVariableID, float checkValue) => New(VariableLocation.Local, null, localVariableID, a => a.floatValue = checkValue);

    public static ActionVarCheck CreateNew_Local(int localVariableID, bool checkValue) => New(VariableLocation.Local, null, localVariableID, a => a.boolValue = checkValue ? BoolValue.True : BoolValue.False);

    public static ActionVarCheck CreateNew_Local(int localVariableID, Vector3 checkValue) => New(VariableLocation.Local, null, localVariableID, a => a.vector3Value = checkValue);

    public static ActionVarCheck CreateNew_Local(int localVariableID, string checkValue) => New(VariableLocation.Local, null, localVariableID, a => a.stringValue = checkValue);

    /// <summary>
    /// The Variables component goes with the ID, because a component variable's ID is looked up
    /// within its component.
    /// </summary>
    public static ActionVarCheck CreateNew_Component(Variables variables, int componentVariableID, int checkValue) => New(VariableLocation.Component, variables, componentVariableID, a => a.intValue = checkValue);

    public static ActionVarCheck CreateNew_Component(Variables variables, int componentVariableID, float checkValue) => New(VariableLocation.Component, variables, componentVariableID, a => a.floatValue = checkValue);

    public static ActionVarCheck CreateNew_Component(Variables variables, int componentVariableID, bool checkValue) => New(VariableLocation.Component, variables, componentVariableID, a => a.boolValue = checkValue ? BoolValue.True : BoolValue.False);

    public static ActionVarCheck CreateNew_Component(Variables variables, int componentVariableID, Vector3 checkValue) => New(VariableLocation.Component, variables, componentVariableID, a => a.vector3Value = checkValue);

    public static ActionVarCheck CreateNew_Component(Variables variables, int componentVariableID, string checkValue) => New(VariableLocation.Component, variables, componentVariableID, a => a.stringValue = checkValue);

    /// <summary>
    /// The setter runs after the shared fields are set and touches only its own value field.
    /// System.Action is written in full because plain Action means the game's action class in this
    /// namespace.
    /// </summary>
    private static ActionVarCheck New(VariableLocation location, Variables? variables, int variableID, System.Action<ActionVarCheck> setValue)
    {
        var action = new ActionVarCheck { location = location, variables = variables, variableID = variableID };
        setValue(action);
        return action;
    }
}
