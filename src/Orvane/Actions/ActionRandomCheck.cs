using Corvel;

namespace Orvane;

/// <summary>
/// Follows an outcome picked at random from the world's seeded source, optionally never the same one twice in a
/// row; the last outcome is kept in an integer variable (so it survives saving) or in the action itself.
/// </summary>
[ContentRecord]
public class ActionRandomCheck : ActionCheckMultiple
{
    public bool disallowSuccessive;
    public bool saveToVariable = true;

    /// <summary>The last outcome (-1 for none yet); the variable's value replaces it when one is used.</summary>
    public int ownVarValue = -1;

    /// <summary>A variable parameter that supplies the variable.</summary>
    public int parameterID = -1;
    public int variableID;
    public VariableLocation location = VariableLocation.Global;
    public Variables? variables;
    public int variablesConstantID;
    public LocalVariables? localVariables;

    [NonSerialized]
    public GVar? runtimeVariable;

    public ActionRandomCheck()
    {
        category = ActionCategory.Variable;
        title = "Check random number";
        description = "Picks a number at random between zero and a specified integer – the value of which determine which subsequent Action is run next.";
    }

    /// <summary>A check whose outcomes all continue, so a list built in code runs on whichever is picked.</summary>
    public static ActionRandomCheck CreateNew(int numOutcomes, bool disallowSuccessive) =>
        new() { numSockets = numOutcomes, endings = ActionVarSequence.ContinueEndings(numOutcomes), disallowSuccessive = disallowSuccessive };

    public override void AssignParentList(ActionList? actionList)
    {
        localVariables = LocalVariablesOf(actionList);
        base.AssignParentList(actionList);
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeVariable = saveToVariable
            ? FindVariable(location, parameters, parameterID, ref variableID, localVariables, variablesConstantID, variables, out _)
            : null;
    }

    public override ActionEnd End(List<Action> actions)
    {
        if (numSockets < 1)
        {
            LogWarning("Could not compute Random check because no values were possible!");
            return GenerateStopActionEnd();
        }

        var random = World.Current.Random;
        var r = random.Range(0, numSockets);
        if (numSockets > 1 && disallowSuccessive)
        {
            var variable = saveToVariable ? IntegerVariable() : null;
            if (variable is not null)
            {
                ownVarValue = variable.val;
            }

            while (r == ownVarValue)
            {
                r = random.Range(0, numSockets);
            }

            ownVarValue = r;
            if (variable is not null)
            {
                variable.SetValue(r);
            }
        }

        return ProcessResult(r, actions);
    }

    private GVar? IntegerVariable()
    {
        if (runtimeVariable is { type: VariableType.Integer } variable)
        {
            return variable;
        }

        LogWarning("No Integer variable found!");
        return null;
    }
}
