using Orvane;

namespace Tavrin.Checking;

/// <summary>The variables each kind of authored object names by ID: in actions, and in components that read variables themselves.</summary>
internal static class VariableUses
{
    /// <summary>Components that name variables outside any action list.</summary>
    public static IEnumerable<VariableUse> Of(Corvel.Component component)
    {
        // The puzzles' condition and the scene switches join here once their types exist.
        _ = component;
        yield break;
    }

    public static IEnumerable<VariableUse> Of(Orvane.Action action)
    {
        switch (action)
        {
            case ActionVarSet set:
                yield return new VariableUse(set, "variableID", set.variableID, set.location, set.variables, set.parameterID);
                break;
            case ActionVarCheck check:
                yield return new VariableUse(check, "variableID", check.variableID, check.location, check.variables, check.parameterID);
                if (CompareLocation(check.getVarMethod) is { } compared)
                {
                    yield return new VariableUse(check, "compareVariableID", check.compareVariableID, compared, check.compareVariables, check.checkParameterID);
                }

                break;
            case ActionVarCopy copy:
                yield return new VariableUse(copy, "oldVariableID", copy.oldVariableID, copy.oldLocation, copy.oldVariables, copy.oldParameterID);
                yield return new VariableUse(copy, "newVariableID", copy.newVariableID, copy.newLocation, copy.newVariables, copy.newParameterID);
                break;
            case ActionVarPopup popup:
                yield return new VariableUse(popup, "variableID", popup.variableID, popup.location, popup.variables, popup.parameterID);
                break;
            case ActionVarSequence { saveToVariable: true } sequence:
                yield return new VariableUse(sequence, "variableID", sequence.variableID, sequence.location, sequence.variables, sequence.parameterID);
                break;
        }
    }

    private static VariableLocation? CompareLocation(GetVarMethod method) => method switch
    {
        GetVarMethod.GlobalVariable => VariableLocation.Global,
        GetVarMethod.LocalVariable => VariableLocation.Local,
        GetVarMethod.ComponentVariable => VariableLocation.Component,
        _ => null,
    };
}
