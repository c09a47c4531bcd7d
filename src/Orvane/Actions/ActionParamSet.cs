/*
 * Writes a new value into an action list parameter. AssignValues runs first: TargetParameters
 * chooses the list that holds the parameter, and for entered values AssignOwnParameter may replace
 * the stored value with one from a parameter of the running list. Run then acts by setParamMethod,
 * handing over to SetEntered, CopyGlobalVariable or SetRandom, or copying another parameter. Two
 * lists are in play and must not be confused: the target list holds parameterID and
 * parameterToCopyID, while the running list holds ownParamID.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>Sets a parameter of the own list, another scene list or an asset: entered, from a global variable, at random, or copied from another parameter.</summary>
[ContentRecord]
public partial class ActionParamSet : Action
{
    public ActionListSource actionListSource = ActionListSource.InScene;
    public ActionList? actionList;
    public int actionListConstantID;
    public ActionListAsset? actionListAsset;
    /// <summary>
    /// When true, actionListSource and both list references are ignored.
    /// </summary>
    public bool changeOwn;
    public int parameterID = -1;
    /// <summary>
    /// Looked up in the target list, unlike ownParamID.
    /// </summary>
    public int parameterToCopyID = -1;
    /// <summary>
    /// Holds an integer, a boolean as 1 or 0, or an ID, depending on the target's type. For random
    /// integers it is the lower bound.
    /// </summary>
    public int intValue;
    /// <summary>
    /// Upper bound for random integers, itself included in the range.
    /// </summary>
    public int intValueMax;
    public float floatValue;
    public float floatValueMax;
    public string? stringValue;
    public SceneObject? gameobjectValue;

    [NonSerialized]
    public SceneObject? runtimeGameobjectValue;
    /// <summary>
    /// Resolves gameobjectValue and variables, and is stored as the intValue of a GameObject
    /// parameter.
    /// </summary>
    public int gameObjectConstantID;
    public CorvelObject? corvelObjectValue;
    public Vector3 vector3Value;
    public SetParamMethod setParamMethod = SetParamMethod.EnteredHere;
    public int globalVariableID;

    /// <summary>A parameter of the running list that supplies the value to set.</summary>
    public int ownParamID = -1;
    public Variables? variables;

    /// <summary>
    /// The component that SetEntered stores. AssignOwnParameter fills it only when the target is a
    /// component variable.
    /// </summary>
    [NonSerialized]
    public Variables? runtimeVariables;

    [NonSerialized]
    public ActionParameter? _parameter;

    [NonSerialized]
    public ActionParameter? _parameterToCopy;

    public ActionParamSet()
    {
        category = ActionCategory.ActionList;
        title = "Set parameter";
        description = "Sets the value of a parameter in an ActionList.";
    }

    /// <summary>
    /// Only EnteredHere takes ownParamID into account. The other methods leave the entered fields
    /// as they are.
    /// </summary>
    public enum SetParamMethod
    {
        EnteredHere = 0,
        CopiedFromGlobalVariable = 1,
        Random = 2,
        CopiedFromParameter = 3,
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        var target = TargetParameters(parameters);
        _parameter = GetParameterWithID(target, parameterID);
        _parameterToCopy = GetParameterWithID(target, parameterToCopyID);

        // An object crossing into or out of an asset is named by its constant ID.
        var crossesAsset = changeOwn ? isAssetFile : actionListSource == ActionListSource.AssetFile && !isAssetFile;
        // A value crosses when an asset's list changes its own parameter, or when a scene list
        // changes an asset's. One asset changing another does not count. An ID already set is
        // kept, since only 0 is filled in.
        if (_parameter is { parameterType: ParameterType.GameObject } && crossesAsset && gameobjectValue.IsAlive() && gameObjectConstantID == 0)
        {
            if (gameobjectValue.GetComponent<ConstantID>() is { } id)
            {
                gameObjectConstantID = id.constantID;
            }
            else
            {
                // Only a warning: the action carries on with an ID of 0 and the direct reference.
                LogWarning("The GameObject '" + gameobjectValue.Name + "' must have a Constant ID component in order to be passed as a parameter to an asset file.", gameobjectValue);
            }
        }

        runtimeGameobjectValue = AssignFile(gameObjectConstantID, gameobjectValue);
        // The target's type decides which entered field is resolved, so this has to follow the
        // parameter lookup.
        if (setParamMethod == SetParamMethod.EnteredHere && _parameter is not null)
        {
            AssignOwnParameter(parameters, _parameter.parameterType);
        }
    }

    private List<ActionParameter>? TargetParameters(List<ActionParameter>? parameters)
    {
        if (changeOwn)
        {
            return parameters;
        }

        if (actionListSource == ActionListSource.AssetFile)
        {
            return actionListAsset.IsAlive() ? actionListAsset.parameters : null;
        }

        actionList = AssignFile(actionListConstantID, actionList);
        return actionList.IsAlive() ? actionList.ParametersForOtherActions() : null;
    }

    /// <summary>
    /// The list is the running one, while type is that of the target parameter. The results go back
    /// into the action's fields, where SetEntered picks them up.
    /// </summary>
    private void AssignOwnParameter(List<ActionParameter>? parameters, ParameterType type)
    {
        switch (type)
        {
            case ParameterType.GameObject:
                runtimeGameobjectValue = AssignFile(parameters, ownParamID, gameObjectConstantID, gameobjectValue);
                break;
            case ParameterType.InventoryItem:
                intValue = AssignInvItemID(parameters, ownParamID, intValue);
                break;
            case ParameterType.GlobalVariable:
            case ParameterType.LocalVariable:
                intValue = AssignVariableID(parameters, ownParamID, intValue);
                break;
            case ParameterType.String:
            case ParameterType.Float:
            case ParameterType.Integer:
            case ParameterType.Vector3:
                // Passed by reference so that one helper can serve all four types, each with its
                // own slot.
                AssignEnteredValues(parameters, ownParamID, ref intValue, ref floatValue, ref vector3Value, ref stringValue);
                break;
            case ParameterType.Boolean:
                // Converts to BoolValue for the helper and back again. Only 1 counts as true, so a
                // stored 2 comes out as 0.
                intValue = AssignBoolean(parameters, ownParamID, intValue == 1 ? BoolValue.True : BoolValue.False) == BoolValue.True ? 1 : 0;
                break;
            case ParameterType.CorvelObject:
                corvelObjectValue = AssignObject(parameters, ownParamID, corvelObjectValue);
                break;
            case ParameterType.Document:
                intValue = AssignDocumentID(parameters, ownParamID, intValue);
                break;
            case ParameterType.ComponentVariable:
                // The entered component is the fallback. A matching parameter of the running list
                // replaces component and ID together, as an ID means something only within its
                // component.
                runtimeVariables = AssignFile(gameObjectConstantID, variables);
                if (GetParameterWithID(parameters, ownParamID) is { parameterType: ParameterType.ComponentVariable } own)
                {
                    runtimeVariables = own.variables;
                    intValue = own.intValue;
                }

                break;
        }
    }

    /// <summary>
    /// Finishes its work in a single call and returns 0 on every path, including failures.
    /// </summary>
    public override float Run()
    {
        if (_parameter is null)
        {
            LogWarning("Cannot set parameter value since it cannot be found!");
            return 0f;
        }

        switch (setParamMethod)
        {
            case SetParamMethod.EnteredHere:
                SetEntered(_parameter);
                break;
            case SetParamMethod.CopiedFromGlobalVariable:
                CopyGlobalVariable(_parameter);
                break;
            case SetParamMethod.Random:
                SetRandom(_parameter);
                break;
            case SetParamMethod.CopiedFromParameter:
                if (_parameterToCopy is null)
                {
                    LogWarning("Cannot copy parameter value since it cannot be found!");
                }
                else
                {
                    _parameter.CopyValues(_parameterToCopy);
                }

                break;
        }

        return 0f;
    }

    // Only the slot the type reads changes; the others keep what they held.
    private void SetEntered(ActionParameter parameter)
    {
        switch (parameter.parameterType)
        {
            case ParameterType.GameObject:
                // Reference and constant ID are stored together because ActionParamCheck may match
                // a GameObject parameter by either one.
                parameter.gameObject = runtimeGameobjectValue;
                parameter.intValue = gameObjectConstantID;
                break;
            case ParameterType.String:
                parameter.stringValue = stringValue ?? string.Empty;
                break;
            case ParameterType.Float:
                parameter.floatValue = floatValue;
                break;
            case ParameterType.CorvelObject:
                parameter.objectValue = corvelObjectValue;
                break;
            case ParameterType.Vector3:
                parameter.vector3Value = vector3Value;
                break;
            case ParameterType.ComponentVariable:
                parameter.SetValue(runtimeVariables, intValue);
                break;
            // Integers, booleans, items, documents and global or local variables all keep their
            // value or ID in intValue.
            default:
                parameter.intValue = intValue;
                break;
        }
    }

    private void CopyGlobalVariable(ActionParameter parameter)
    {
        // With no such variable the parameter keeps its old value, and no warning is logged.
        if (GlobalVariables.GetVariable(globalVariableID) is not { } variable)
        {
            return;
        }

        switch (parameter.parameterType)
        {
            case ParameterType.String:
                // Text is taken in the current language through GetValue, while the other types
                // read the variable's raw fields.
                parameter.stringValue = GlobalVariables.GetVariable(globalVariableID, true)?.GetValue(Options.GetLanguage()) ?? string.Empty;
                break;
            case ParameterType.Float:
                parameter.floatValue = variable.floatVal;
                break;
            // Both types share the variable's val field, as booleans are stored as numbers. Types
            // not listed in this switch are left unchanged.
            case ParameterType.Integer:
            case ParameterType.Boolean:
                parameter.intValue = variable.val;
                break;
            case ParameterType.Vector3:
                parameter.vector3Value = variable.vector3Val;
                break;
        }
    }

    private void SetRandom(ActionParameter parameter)
    {
        switch (parameter.parameterType)
        {
            case ParameterType.Float:
                parameter.floatValue = Rng.Range(floatValue, floatValueMax);
                break;
            case ParameterType.Integer:
                // The added 1 makes the upper bound inclusive: limits of 1 and 6 call Range(1, 7)
                // and can give 6.
                parameter.intValue = Rng.Range(intValue, intValueMax + 1);
                break;
            case ParameterType.Boolean:
                // Yields 0 or 1, the two values a boolean parameter holds.
                parameter.intValue = Rng.Range(0, 2);
                break;
            default:
                LogWarning("Parameters of type '" + parameter.parameterType + "' cannot be set randomly.");
                break;
        }
    }
}
