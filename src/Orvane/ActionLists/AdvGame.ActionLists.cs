using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>Class-wide operations of the framework; this part runs action-list assets and escapes save text.</summary>
public static partial class AdvGame
{
    /// <summary>The resource every asset run clones.</summary>
    public const string RuntimeActionListResource = "RuntimeActionList";

    private static bool warnedNoTemplate;

    static AdvGame()
    {
        StaticState.Register(() => warnedNoTemplate = false);
    }

    /// <summary>
    /// Runs an asset through a new runtime list named after it (" 1", " 2"... while earlier runs still run).
    /// Returns the runtime list, or null when the asset is missing or has no actions.
    /// </summary>
    public static RuntimeActionList? RunActionListAsset(ActionListAsset? actionListAsset, Conversation? endConversation, int i, bool doSkip, bool addToSkipQueue)
    {
        if (!actionListAsset.IsAlive() || actionListAsset.actions.Count == 0)
        {
            return null;
        }

        var runtimeList = NewRuntimeList(actionListAsset);
        runtimeList.DownloadActions(actionListAsset, endConversation, i, doSkip, addToSkipQueue);
        return runtimeList;
    }

    /// <summary>Sets an integer-based parameter of the asset itself (so later runs see it too) when <paramref name="parameterID"/> ≥ 0, then runs it.</summary>
    public static RuntimeActionList? RunActionListAsset(ActionListAsset? actionListAsset, int parameterID, int parameterValue)
    {
        if (parameterID >= 0 && actionListAsset.IsAlive() && actionListAsset.useParameters && actionListAsset.parameters.Count > 0
            && actionListAsset.GetParameter(parameterID) is { } parameter)
        {
            if (parameter.IsIntegerBased())
            {
                parameter.intValue = parameterValue;
            }
            else
            {
                OrvaneDebug.LogWarning("Cannot update " + actionListAsset.Name + "'s parameter '" + parameter.label + "' because it's value is not integer-based.", actionListAsset);
            }
        }

        return RunActionListAsset(actionListAsset, null, 0, false, true);
    }

    /// <summary>Puts the object into the asset's first parameter (which must be a scene-object parameter), then runs it.</summary>
    public static RuntimeActionList? RunActionListAsset(ActionListAsset? actionListAsset, SceneObject? parameterValue)
    {
        if (actionListAsset.IsAlive() && actionListAsset.useParameters && actionListAsset.parameters.Count > 0)
        {
            var first = actionListAsset.parameters[0];
            if (first.parameterType == ParameterType.GameObject)
            {
                first.gameObject = parameterValue;
            }
            else
            {
                OrvaneDebug.LogWarning("Cannot update " + actionListAsset.Name + "'s parameter '" + first.label + "' because it is not a GameObject!", actionListAsset);
            }
        }

        return RunActionListAsset(actionListAsset, null, 0, false, true);
    }

    public static RuntimeActionList? RunActionListAsset(ActionListAsset? actionListAsset, int i, bool addToSkipQueue) =>
        RunActionListAsset(actionListAsset, null, i, false, addToSkipQueue);

    public static RuntimeActionList? RunActionListAsset(ActionListAsset? actionListAsset, Conversation? endConversation) =>
        RunActionListAsset(actionListAsset, endConversation, 0, false, true);

    public static RuntimeActionList? SkipActionListAsset(ActionListAsset? actionListAsset) =>
        RunActionListAsset(actionListAsset, null, 0, true, false);

    public static RuntimeActionList? SkipActionListAsset(ActionListAsset? actionListAsset, int i, Conversation? endConversation) =>
        RunActionListAsset(actionListAsset, endConversation, i, true, false);

    /// <summary>A runtime list for one run of the asset: an idle one when a run has left one, else cloned from the resource (or built plainly when the game has none).</summary>
    internal static RuntimeActionList NewRuntimeList(ActionListAsset asset)
    {
        var manager = ZazuZezizer.actionListAssetManager;
        var running = manager?.CountRunning(asset) ?? 0;
        var name = running >= 1 ? asset.Name + " " + running.ToString(CultureInfo.InvariantCulture) : asset.Name;

        var list = RuntimeActionList.TakeIdle(manager);
        if (list is not null)
        {
            if (!string.Equals(list.SceneObject.Name, name, StringComparison.Ordinal))
            {
                list.SceneObject.Name = name;
            }

            return list;
        }

        if (World.Current.Cloner is not null && Resources.Load<SceneObject>(RuntimeActionListResource) is { } template)
        {
            list = Resources.Instantiate(template).GetComponent<RuntimeActionList>();
            if (list is null)
            {
                OrvaneDebug.LogError("The resource '" + RuntimeActionListResource + "' has no RuntimeActionList component; add one to content/Resources/" + RuntimeActionListResource + ".prefab.json.");
            }
        }
        else if (!warnedNoTemplate)
        {
            warnedNoTemplate = true;
            OrvaneDebug.LogWarning("No resource '" + RuntimeActionListResource + "' was found, so asset lists run on plain objects; add content/Resources/" + RuntimeActionListResource + ".prefab.json.");
        }

        list ??= new SceneObject(name).AddComponent<RuntimeActionList>();
        list.SceneObject.Name = name;
        return list;
    }
}
