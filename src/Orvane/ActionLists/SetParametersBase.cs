using Corvel;

namespace Orvane;

/// <summary>
/// Hands parameter values to another list or asset: the component form (the list starter) keeps one set of
/// values per run; the class-wide operations are shared with the run-list action.
/// </summary>
public abstract class SetParametersBase : Behaviour
{
    /// <summary>The values of the first run.</summary>
    public GUIData initialGUIData;

    /// <summary>The values of each further run.</summary>
    public GUIData[] successiveGUIData = Array.Empty<GUIData>();

    /// <summary>One set of values, in the order of the target's parameters, with the caller's parameter each may be copied from (-1 for none).</summary>
    public struct GUIData
    {
        public List<ActionParameter> fromParameters;
        public List<int> parameterIDs;

        public GUIData(List<ActionParameter> fromParameters, List<int> parameterIDs)
        {
            this.fromParameters = fromParameters;
            this.parameterIDs = parameterIDs;
        }
    }

    /// <summary>The values of run <paramref name="index"/>: the initial set for 0 and below, else the successive set before it.</summary>
    public List<ActionParameter> GetFromParameters(int index)
    {
        if (index <= 0)
        {
            return initialGUIData.fromParameters ?? new List<ActionParameter>();
        }

        return index - 1 < successiveGUIData.Length ? successiveGUIData[index - 1].fromParameters ?? new List<ActionParameter>() : new List<ActionParameter>();
    }

    /// <summary>Puts the values of run <paramref name="runIndex"/> into the asset's own parameters (every run copies them).</summary>
    public void AssignParameterValues(ActionListAsset actionListAsset, int runIndex)
    {
        if (actionListAsset.useParameters && actionListAsset.parameters.Count > 0)
        {
            BulkAssignParameterValues(actionListAsset.parameters, GetFromParameters(runIndex), false, true);
        }
    }

    /// <summary>Puts the values of run <paramref name="runIndex"/> into the parameters the scene list runs with.</summary>
    public void AssignParameterValues(ActionList actionList, int runIndex)
    {
        var from = GetFromParameters(runIndex);
        if (actionList.source == ActionListSource.InScene)
        {
            if (actionList.useParameters && actionList.parameters.Count > 0)
            {
                BulkAssignParameterValues(actionList.parameters, from, false, false);
            }
        }
        else if (actionList.assetFile is { useParameters: true } asset && asset.parameters.Count > 0)
        {
            if (actionList.syncParamValues)
            {
                BulkAssignParameterValues(asset.parameters, from, false, true);
            }
            else
            {
                BulkAssignParameterValues(actionList.parameters, from, true, false);
            }
        }
    }

    /// <summary>
    /// Reorders the values to the target's parameters: an entry whose ID the target still has is kept (as a copy)
    /// with its caller parameter; a target parameter without an entry gets a fresh one; entries for parameters the
    /// target no longer has are dropped.
    /// </summary>
    public static GUIData SyncLists(List<ActionParameter> externalParameters, GUIData guiData)
    {
        var from = guiData.fromParameters ?? new List<ActionParameter>();
        var ids = guiData.parameterIDs ?? new List<int>();
        var newFrom = new List<ActionParameter>(externalParameters.Count);
        var newIds = new List<int>(externalParameters.Count);
        foreach (var external in externalParameters)
        {
            if (external is null)
            {
                continue;
            }

            var match = from.FindIndex(p => p is not null && p.ID == external.ID);
            if (match >= 0)
            {
                newFrom.Add(new ActionParameter(from[match], true));
                newIds.Add(match < ids.Count ? ids[match] : -1);
            }
            else
            {
                newFrom.Add(new ActionParameter(external, false));
                newIds.Add(-1);
            }
        }

        return new GUIData(newFrom, newIds);
    }

    /// <summary>
    /// Sets each target parameter from the entry of the same position, by the target's type. A scene object sent
    /// into an asset travels with its constant ID, since the asset outlives the scene.
    /// </summary>
    public static void BulkAssignParameterValues(List<ActionParameter> externalParameters, List<ActionParameter> fromParameters, bool sendingToAsset, bool _isAssetFile)
    {
        for (var i = 0; i < externalParameters.Count && i < fromParameters.Count; i++)
        {
            var external = externalParameters[i];
            var from = fromParameters[i];
            if (external is null || from is null)
            {
                continue;
            }

            switch (external.parameterType)
            {
                case ParameterType.String:
                    external.SetValue(from.stringValue);
                    break;
                case ParameterType.Float:
                    external.SetValue(from.floatValue);
                    break;
                case ParameterType.CorvelObject:
                    external.SetValue(from.objectValue);
                    break;
                case ParameterType.Vector3:
                    external.SetValue(from.vector3Value);
                    break;
                case ParameterType.ComponentVariable:
                    external.SetValue(from.variables, from.intValue);
                    break;
                case ParameterType.GameObject:
                    AssignObject(external, from, sendingToAsset, _isAssetFile);
                    break;
                default:
                    external.SetValue(from.intValue);
                    break;
            }
        }
    }

    private static void AssignObject(ActionParameter external, ActionParameter from, bool sendingToAsset, bool isAssetFile)
    {
        var o = from.gameObject;
        if (!o.IsAlive())
        {
            external.SetValue(from.intValue);
        }
        else if (!sendingToAsset || (isAssetFile && from.gameObjectParameterReferences == GameObjectParameterReferences.ReferencePrefab))
        {
            external.SetValue(o);
        }
        else
        {
            external.SetValue(o, ConstantIdOf(o));
        }
    }

    private static int ConstantIdOf(SceneObject o)
    {
        if (o.GetComponent<ConstantID>() is { } id)
        {
            return id.constantID;
        }

        OrvaneDebug.LogWarning(o.Name + " requires a ConstantID script component!", o);
        return 0;
    }
}
