/*
 * Ends another list through the manager that fits its source: a scene list goes to
 * actionListManager, an asset to actionListAssetManager. Only the source chosen by listSource is
 * looked at, and Run returns 0 in either case, so the step never waits.
 */
using Corvel;

namespace Orvane;

/// <summary>Stops a scene list, or the running instances of an asset, at once.</summary>
[ContentRecord]
public class ActionStopActionList : Action
{
    public ListSource listSource = ListSource.InScene;
    public ActionList? actionList;

    [NonSerialized]
    public ActionList? runtimeActionList;
    public ActionListAsset? invActionList;
    public int constantID;
    public int parameterID = -1;

    public ActionStopActionList()
    {
        category = ActionCategory.ActionList;
        title = "Kill";
        description = "Instantly stops a scene or asset-based ActionList from running.";
    }

    public enum ListSource
    {
        InScene = 0,
        AssetFile = 1,
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Parameters and constant IDs can only replace a scene list; an asset is used straight
        // from invActionList.
        if (listSource == ListSource.InScene)
        {
            runtimeActionList = AssignFile(parameters, parameterID, constantID, actionList);
        }
    }

    public override float Run()
    {
        if (listSource == ListSource.InScene)
        {
            // A list that was not found or no longer lives is skipped without an error.
            if (runtimeActionList.IsAlive())
            {
                ZazuZezizer.actionListManager?.EndList(runtimeActionList);
            }
        }
        else if (invActionList.IsAlive())
        {
            // The run holding this action goes on; of an asset that runs several instances, only the first other is ended.
            ZazuZezizer.actionListAssetManager?.EndAssetList(invActionList, this, false);
        }

        return 0f;
    }

    public static ActionStopActionList CreateNew(ActionList actionList) => new() { listSource = ListSource.InScene, actionList = actionList };

    /// <summary>
    /// Sets the source along with the asset, since Run would otherwise look for a scene list, the
    /// default.
    /// </summary>
    public static ActionStopActionList CreateNew(ActionListAsset actionListAsset) => new() { listSource = ListSource.AssetFile, invActionList = actionListAsset };
}
