/*
 * Turns an action or a component into the variable references it holds, each carrying what a
 * lookup needs and the field name a report should show. Both overloads switch on the concrete type
 * and yield lazily; a type without a case yields nothing. No ID is looked up here, as VariableRule
 * does that with the results. A new kind of action or component that names variables needs its own
 * case, or VariableRule will not see its IDs.
 */
using System.Globalization;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Checking;

/// <summary>The variables each kind of authored object names by ID: in actions, and in components that read variables themselves.</summary>
internal static class VariableUses
{
    /// <summary>Components that name global variables outside any action list: the puzzles' condition and the scene switches.</summary>
    public static IEnumerable<VariableUse> Of(Corvel.Component component)
    {
        switch (component)
        {
            // A canClear of 0 yields no use, so a puzzle never has ID 0 looked up. The light cases
            // below leave out -1 instead and treat 0 as an ordinary ID.
            case TapBase { canClear: not 0 } puzzle:
                yield return new VariableUse(puzzle, "canClear", puzzle.canClear, VariableLocation.Global);
                break;
            case ObjOnOff onOff:
                // No value is left out here: whatever number the field holds is looked up as a
                // global ID.
                yield return new VariableUse(onOff, "_globalVarNum", onOff._globalVarNum, VariableLocation.Global);
                break;
            case LightSwitch2D { varNum: not -1 } light:
                yield return new VariableUse(light, "varNum", light.varNum, VariableLocation.Global);
                break;
            case LightController { varNum: not -1 } lights:
                yield return new VariableUse(lights, "varNum", lights.varNum, VariableLocation.Global);
                break;
            case ObjController objects:
                foreach (var entry in objects._dic)
                {
                    if (entry is not null)
                    {
                        // The entry is the holder, not the controller, so the field path is just
                        // "key" and needs no index.
                        yield return new VariableUse(entry, "key", entry.key, VariableLocation.Global);
                    }
                }

                break;
            case SpriteSwap swap:
                for (var k = 0; k < swap._nums.Count; k++)
                {
                    // The index goes into the field name so that a report points at the exact
                    // element: the third number is "_nums[2]". An empty list yields nothing.
                    yield return new VariableUse(swap, "_nums[" + k.ToString(CultureInfo.InvariantCulture) + "]", swap._nums[k], VariableLocation.Global);
                }

                break;
        }
    }

    /// <summary>
    /// These actions choose the variable's location themselves, so each use also passes on the
    /// component reference, the parameter ID and the constant ID. A null action matches no case and
    /// yields nothing.
    /// </summary>
    public static IEnumerable<VariableUse> Of(Orvane.Action action)
    {
        switch (action)
        {
            case ActionVarSet set:
                yield return new VariableUse(set, "variableID", set.variableID, set.location, set.variables, set.parameterID, "variablesConstantID", set.variablesConstantID);
                break;
            case ActionVarCheck check:
                yield return new VariableUse(check, "variableID", check.variableID, check.location, check.variables, check.parameterID, "variablesConstantID", check.variablesConstantID);
                // A check names a second variable only when it compares with one. Checking
                // variable 4 against global variable 7 yields two uses; for a method that
                // CompareLocation maps to null, only the first is yielded. The second has its own
                // parameter, checkParameterID.
                if (CompareLocation(check.getVarMethod) is { } compared)
                {
                    yield return new VariableUse(check, "compareVariableID", check.compareVariableID, compared, check.compareVariables, check.checkParameterID, "compareVariablesConstantID", check.compareVariablesConstantID);
                }

                break;
            case ActionVarCopy copy:
                // The source and the target are separate uses because each has its own location,
                // so a copy from local 3 to global 5 is looked up in two different lists.
                yield return new VariableUse(copy, "oldVariableID", copy.oldVariableID, copy.oldLocation, copy.oldVariables, copy.oldParameterID, "oldVariablesConstantID", copy.oldVariablesConstantID);
                yield return new VariableUse(copy, "newVariableID", copy.newVariableID, copy.newLocation, copy.newVariables, copy.newParameterID, "newVariablesConstantID", copy.newVariablesConstantID);
                break;
            case ActionVarPopup popup:
                yield return new VariableUse(popup, "variableID", popup.variableID, popup.location, popup.variables, popup.parameterID, "variablesConstantID", popup.variablesConstantID);
                break;
            // With saveToVariable off, an ID still standing in the field is not yielded and so
            // cannot be reported.
            case ActionVarSequence { saveToVariable: true } sequence:
                yield return new VariableUse(sequence, "variableID", sequence.variableID, sequence.location, sequence.variables, sequence.parameterID, "variablesConstantID", sequence.variablesConstantID);
                break;
            // The variable counts only when the vector is taken from one. CopyMarker is left out
            // even then, so a vectorVarID left in such an action is ignored.
            case ActionTransform { setVectorMethod: ActionTransform.SetVectorMethod.FromVector3Variable, transformType: not TransformType.CopyMarker } transform:
                yield return new VariableUse(transform, "vectorVarID", transform.vectorVarID, transform.variableLocation, transform.variables, transform.vectorVarParameterID, "variablesConstantID", transform.variablesConstantID);
                break;
        }
    }

    /// <summary>
    /// Null stands for a comparison that involves no variable, which the caller's pattern test
    /// turns into no second use. A new method that reads a variable must be added here, or its
    /// compared ID is passed over.
    /// </summary>
    private static VariableLocation? CompareLocation(GetVarMethod method) => method switch
    {
        GetVarMethod.GlobalVariable => VariableLocation.Global,
        GetVarMethod.LocalVariable => VariableLocation.Local,
        GetVarMethod.ComponentVariable => VariableLocation.Component,
        _ => null,
    };
}
