/*
 * Copies the value of one variable into another, across any mix of scopes. AssignParentList
 * fetches the local variables, AssignValues looks up the source and the target, and Run copies
 * between them and then uploads the target. CopyVariable does the copy itself and tells the action
 * list manager that a variable has changed.
 */
using Corvel;

namespace Orvane;

/// <summary>Copies one variable's value into another, converting between types.</summary>
[ContentRecord]
public class ActionVarCopy : Action
{
    public int oldParameterID = -1;
    public int oldVariableID;
    public VariableLocation oldLocation = VariableLocation.Global;
    public int newParameterID = -1;
    public int newVariableID;
    public VariableLocation newLocation = VariableLocation.Global;
    public Variables? oldVariables;
    public int oldVariablesConstantID;
    public Variables? newVariables;
    public int newVariablesConstantID;
    public LocalVariables? localVariables;

    [NonSerialized]
    public GVar? oldRuntimeVariable;

    [NonSerialized]
    public GVar? newRuntimeVariable;

    [NonSerialized]
    public Variables? newRuntimeVariables;

    public ActionVarCopy()
    {
        category = ActionCategory.Variable;
        title = "Copy";
        description = "Copies the value of one Variable to another. This can be between Global and Local Variables, but only of those with the same type, such as Integer or Float.";
    }

    /// <summary>
    /// Leaves both parameter IDs at -1, so the given variable IDs are the ones entered. Each
    /// Variables argument matters only when its side is a component variable.
    /// </summary>
    public static ActionVarCopy CreateNew(VariableLocation fromVariableLocation, Variables? fromVariables, int fromVariableID, VariableLocation toVariableLocation, Variables? toVariables, int toVariableID) => new()
    {
        oldLocation = fromVariableLocation,
        oldVariables = fromVariables,
        oldVariableID = fromVariableID,
        newLocation = toVariableLocation,
        newVariables = toVariables,
        newVariableID = toVariableID,
    };

    public override void AssignParentList(ActionList? actionList)
    {
        // Stored before AssignValues runs, because both lookups there use it when a side has local
        // scope.
        localVariables = LocalVariablesOf(actionList);
        base.AssignParentList(actionList);
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // The source is downloaded by the copy itself, so it is looked up without synchronising.
        oldRuntimeVariable = FindVariable(oldLocation, parameters, oldParameterID, ref oldVariableID, localVariables, oldVariablesConstantID, oldVariables, out _, synchronise: false);
        // Keeps the target's component as well, since Upload in Run needs it. The source is only
        // read, so its component is discarded.
        newRuntimeVariable = FindVariable(newLocation, parameters, newParameterID, ref newVariableID, localVariables, newVariablesConstantID, newVariables, out var component);
        newRuntimeVariables = component;
    }

    public override float Run()
    {
        // Copies only when both lookups succeeded; otherwise the target keeps its value and the
        // list moves on without a warning.
        if (oldRuntimeVariable is not null && newRuntimeVariable is not null)
        {
            CopyVariable(newRuntimeVariable, oldRuntimeVariable);
            // Follows the copy so that the upload carries the new value; before it, the old one
            // would be sent.
            newRuntimeVariable.Upload(newLocation, newRuntimeVariables);
        }

        return 0f;
    }

    /// <summary>
    /// Also callable directly, which is where the null warning comes in, as Run has already tested
    /// both variables. A direct call does not upload the target; that step belongs to Run.
    /// </summary>
    public void CopyVariable(GVar? newVar, GVar? oldVar)
    {
        if (newVar is null || oldVar is null)
        {
            LogWarning("Cannot copy variable since it cannot be found!");
            return;
        }

        // The source's scope goes along with it, taken from oldLocation, so that field has to
        // describe oldVar even in a direct call.
        newVar.CopyFromVariable(oldVar, oldLocation);
        // Sent after the value is in place, so whatever reacts to the change sees the new value.
        // Without a manager the copy still stands and the notice is skipped.
        ZazuZezizer.actionListManager?.VariableChanged();
    }
}
