using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// Every action list has something to run: a list asset or an in-scene list its actions (a list without them, its
/// "actions" key left out or empty, does nothing when it runs), and a list that runs an asset names the asset.
/// The run-time list that asset runs fill is left out, and so is a list whose "actions" the loader refused.
/// </summary>
internal sealed class ActionListRule : ContentCheckRule
{
    private const string NoActions = "missing or empty \"actions\": the list does nothing when it runs; add the actions it should run";

    public override void Check(LoadedContent content)
    {
        foreach (var (actions, _, holder) in content.ActionLists())
        {
            if (holder is RuntimeActionList)
            {
                // The template of asset runs: each run fills it with the asset's actions.
                continue;
            }

            if (holder is ActionList { source: ActionListSource.AssetFile } list)
            {
                if (list.assetFile is null)
                {
                    content.Report(list, "assetFile", "the list runs an asset (source AssetFile) but names none; set \"assetFile\" to an action list asset");
                }
            }
            else if (actions.Count == 0 && !content.HasProblemAt(holder, "actions"))
            {
                content.Report(holder, string.Empty, NoActions);
            }
        }
    }
}
