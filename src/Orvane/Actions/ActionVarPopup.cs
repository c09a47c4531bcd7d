/*
 * Branches an action list on a pop-up variable: the variable's value is handed to ProcessResult,
 * which picks the ending to follow. AssignParentList takes the list's local variables,
 * AssignValues looks the variable up into runtimeVariable, and End reads it from there, so the
 * calls have to come in that order. The static factories build the same action from script and
 * size its endings from the variable.
 */
using Corvel;

namespace Orvane;

/// <summary>Follows the outcome whose index is the value of a pop-up variable.</summary>
[ContentRecord]
public class ActionVarPopup : ActionCheckMultiple
{
    public int variableID;
    public int variableNumber;
    public VariableLocation location = VariableLocation.Global;
    public LocalVariables? localVariables;
    public Variables? variables;
    public int variablesConstantID;
    public int parameterID = -1;

    [NonSerialized]
    public GVar? runtimeVariable;

    public ActionVarPopup()
    {
        category = ActionCategory.Variable;
        title = "Pop Up switch";
        description = "Uses the value of a Pop Up Variable to determine which Action is run next. An option for each possible value the Variable can take will be displayed, allowing for different subsequent Actions to run.";
    }

    /// <summary>
    /// The variable is looked up at creation because its number of values fixes numSockets and
    /// endings.
    /// </summary>
    public static ActionVarPopup CreateNew_Global(int globalVariableID) => New(VariableLocation.Global, null, globalVariableID, GlobalVariables.GetVariable(globalVariableID));

    public static ActionVarPopup CreateNew_Local(int localVariableID) => New(VariableLocation.Local, null, localVariableID, LocalVariables.GetVariable(localVariableID));

    public static ActionVarPopup CreateNew_Component(Variables variables, int componentVariableID) =>
        New(VariableLocation.Component, variables, componentVariableID, variables.IsAlive() ? variables.GetVariable(componentVariableID) : null);

    public override void AssignParentList(ActionList? actionList)
    {
        // AssignValues passes this to FindVariable, so it has to be set before the variable is
        // bound.
        localVariables = LocalVariablesOf(actionList);
        base.AssignParentList(actionList);
    }

    /// <summary>
    /// variableID goes in by ref, so the lookup can replace the stored ID. The component is
    /// discarded because this action reads the value and uploads nothing.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeVariable = FindVariable(location, parameters, parameterID, ref variableID, localVariables, variablesConstantID, variables, out _);

    public override ActionEnd End(List<Action> actions)
    {
        var variable = runtimeVariable;
        if (variable is not null && variable.type != VariableType.PopUp)
        {
            LogWarning("Variable: Pop Up switch Action is referencing a Variable that is not a PopUp!");
            // From here a variable of the wrong type counts as a missing one: the second warning
            // follows and the list stops.
            variable = null;
        }

        if (variable is null)
        {
            LogWarning("Variable: Pop Up switch Action is referencing a Variable that does not exist!");
        }

        if (numSockets <= 0)
        {
            LogWarning("Could not compute Random check because no values were possible!");
            return GenerateStopActionEnd();
        }

        // The value serves as a 0-based index, so 2 selects the third ending.
        return variable is null ? GenerateStopActionEnd() : ProcessResult(variable.val, actions);
    }

    /// <summary>The variable as the editor finds it, through the definitions; not used at run time.</summary>
    public GVar? GetVariable() => location switch
    {
        VariableLocation.Global => ZazuZezizer.variablesManager?.GetVariable(variableID),
        VariableLocation.Local => LocalVariables.GetVariable(variableID, localVariables),
        _ => variables.IsAlive() ? variables.GetVariable(variableID) : null,
    };

    private static ActionVarPopup New(VariableLocation location, Variables? variables, int variableID, GVar? known)
    {
        var action = new ActionVarPopup { location = location, variables = variables, variableID = variableID };
        // A pop-up with three values gets three endings that continue with the next action. When
        // the lookup gave null, the constructed defaults stay.
        if (known is not null)
        {
            action.numSockets = known.GetNumPopUpValues();
            action.endings = ActionVarSequence.ContinueEndings(action.numSockets);
        }

        return action;
    }
}
