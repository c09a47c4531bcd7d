/*
 * Applies a stored preset to a whole group of variables in one step. AssignParentList stores the
 * list's local variables and AssignValues settles presetID; Run then hands that ID to the local or
 * the global store and finishes at once.
 */
using Corvel;

namespace Orvane;

/// <summary>Writes a stored set of values over the global or the scene's variables.</summary>
[ContentRecord]
public class ActionVarPreset : Action
{
    public VariableLocation location = VariableLocation.Global;
    public int presetID;
    public int parameterID = -1;
    public bool ignoreOptionLinked;
    public LocalVariables? localVariables;

    public ActionVarPreset()
    {
        category = ActionCategory.Variable;
        title = "Assign preset";
        description = "Bulk-assigns all Global Variables to a given Variables Preset";
    }

    public static ActionVarPreset CreateNew_Global(int presetID) => new() { location = VariableLocation.Global, presetID = presetID };

    public static ActionVarPreset CreateNew_Local(int presetID) => new() { location = VariableLocation.Local, presetID = presetID };

    public override void AssignParentList(ActionList? actionList)
    {
        localVariables = LocalVariablesOf(actionList);
        base.AssignParentList(actionList);
    }

    public override void AssignValues(List<ActionParameter>? parameters) => presetID = AssignVariableID(parameters, parameterID, presetID);

    public override float Run()
    {
        // An action in an asset file takes the global branch even when location is Local. In a
        // scene, a Local action without live local variables changes nothing.
        if (location == VariableLocation.Local && !isAssetFile)
        {
            if (localVariables.IsAlive())
            {
                localVariables.AssignFromPreset(presetID);
            }
        }
        else
        {
            ZazuZezizer.runtimeVariables?.AssignFromPreset(presetID, ignoreOptionLinked);
        }

        return 0f;
    }
}
