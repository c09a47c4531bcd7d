/*
 * Steps through the endings in turn, one for each call of End, and after the last one either
 * starts again or stays there, depending on doLoop. The position is kept in a bound integer
 * variable, counted from 1, or in ownVarValue, counted from 0. AssignValues binds the variable
 * when saveToVariable is set; End reads the position, advances it and follows the ending it had
 * read. ContinueEndings also serves the factories of ActionVarPopup.
 */
using Corvel;

namespace Orvane;

/// <summary>Takes the next outcome on each pass, counting in an integer variable or in the action itself.</summary>
[ContentRecord]
public class ActionVarSequence : ActionCheckMultiple
{
    public int parameterID = -1;
    public int variableID;
    public bool doLoop;
    public bool saveToVariable = true;

    /// <summary>The 0-based counter used without a variable; it lives in the action, so an asset's runs share it.</summary>
    public int ownVarValue;

    public VariableLocation location = VariableLocation.Global;
    public LocalVariables? localVariables;
    public Variables? variables;
    public int variablesConstantID;

    [NonSerialized]
    public GVar? runtimeVariable;

    [NonSerialized]
    public Variables? runtimeVariables;

    public ActionVarSequence()
    {
        category = ActionCategory.Variable;
        title = "Run sequence";
        description = "Uses the value of an Integer Variable to determine which Action is run next. The value is incremented by one each time (and reset to zero when a limit is reached), allowing for different subsequent Actions to play each time the Action is run.";
    }

    /// <summary>
    /// Turns saveToVariable off, so the action counts in ownVarValue and no variable has to be
    /// bound.
    /// </summary>
    public static ActionVarSequence CreateNew(int numOutcomes, bool doLoop) => new()
    {
        numSockets = numOutcomes,
        endings = ContinueEndings(numOutcomes),
        doLoop = doLoop,
        saveToVariable = false,
    };

    /// <summary>Outcomes that all continue with the next action.</summary>
    internal static List<ActionEnd> ContinueEndings(int count)
    {
        // The List constructor throws on a negative capacity, hence Math.Max; the loop then adds
        // nothing and the list stays empty.
        var endings = new List<ActionEnd>(Math.Max(0, count));
        for (var i = 0; i < count; i++)
        {
            endings.Add(new ActionEnd { resultAction = ResultAction.Continue });
        }

        return endings;
    }

    public override void AssignParentList(ActionList? actionList)
    {
        localVariables = LocalVariablesOf(actionList);
        base.AssignParentList(actionList);
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Cleared first, so no earlier binding is left behind when the action counts in itself.
        runtimeVariable = null;
        runtimeVariables = null;
        if (saveToVariable)
        {
            runtimeVariable = FindVariable(location, parameters, parameterID, ref variableID, localVariables, variablesConstantID, variables, out var component);
            runtimeVariables = component;
        }
    }

    public override ActionEnd End(List<Action> actions)
    {
        var n = numSockets;
        if (n <= 0)
        {
            LogWarning("Could not compute Random check because no values were possible!");
            return GenerateStopActionEnd();
        }

        if (saveToVariable)
        {
            var variable = runtimeVariable;
            if (variableID == -1 || variable is null)
            {
                return GenerateStopActionEnd();
            }

            if (variable.type != VariableType.Integer)
            {
                LogWarning("'Variable: Run sequence' Action is referencing a Variable that does not exist or is not an Integer!");
                return GenerateStopActionEnd();
            }

            // The variable holds the 1-based number of the next outcome.
            if (variable.val < 1)
            {
                // A variable at 0 or below starts the sequence at its first ending.
                variable.val = 1;
            }

            // Taken before the step, so this pass uses the old position. With n = 3 and a value of
            // 3, k is 2 and the value goes to 4, then to 1 when looping or back to 3 when not,
            // which repeats the last ending.
            var k = variable.val - 1;
            variable.val++;
            if (variable.val > n)
            {
                variable.val = doLoop ? 1 : n;
            }

            // Comes after the wrap, so the uploaded value lies within 1 to n.
            variable.Upload(location, runtimeVariables);
            return ProcessResult(k, actions);
        }

        var outcome = ownVarValue;
        ownVarValue++;
        if (ownVarValue >= n)
        {
            // With n = 3, a counter at 2 steps to 3 and then returns to 0 or holds at 2.
            ownVarValue = doLoop ? 0 : n - 1;
        }

        return ProcessResult(outcome, actions);
    }
}
