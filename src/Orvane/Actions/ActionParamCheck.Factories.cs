/*
 * Builds parameter checks from code instead of from stored data. Overloads that take only a
 * parameter ID go through Own, which creates an action aimed at the running list and lets a small
 * lambda fill in the comparison fields. The overloads with a scene list or an asset first build
 * that same action, then pass it to In, which redirects it to the other list. Nothing is looked up
 * here: parameters and objects are resolved later, in AssignValues and End.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

// Scripting factories: each value kind for the own list, a scene list or an asset.
public partial class ActionParamCheck
{
    /// <summary>
    /// boolCondition keeps its default EqualTo, so the check passes when the parameter equals
    /// checkValue.
    /// </summary>
    public static ActionParamCheck CreateNew(int parameterID, bool checkValue) => Own(parameterID, a => a.boolValue = checkValue ? BoolValue.True : BoolValue.False);

    /// <summary>
    /// Serves Integer parameters. Item, variable and document checks read compareVariableID instead
    /// of intValue.
    /// </summary>
    public static ActionParamCheck CreateNew(int parameterID, int checkValue, IntCondition condition) => Own(parameterID, a => (a.intValue, a.intCondition) = (checkValue, condition));

    /// <summary>
    /// Shares intCondition with the integer overload, since one comparison operator serves both
    /// number types.
    /// </summary>
    public static ActionParamCheck CreateNew(int parameterID, float checkValue, IntCondition condition) => Own(parameterID, a => (a.floatValue, a.intCondition) = (checkValue, condition));

    public static ActionParamCheck CreateNew(int parameterID, string checkValue) => Own(parameterID, a => a.stringValue = checkValue);

    /// <summary>
    /// floatValue receives the vector's length because a MagnitudeGreaterThan check compares
    /// against floatValue, not the vector. For example (3, 4, 0) stores 5, and the check then asks
    /// whether the parameter is longer than 5.
    /// </summary>
    public static ActionParamCheck CreateNew(int parameterID, Vector3 checkValue, VectorCondition condition) => Own(parameterID, a => (a.vector3Value, a.vectorCondition, a.floatValue) = (checkValue, condition, checkValue.Length()));

    /// <summary>
    /// The Variables reference is kept along with the ID because CheckCondition requires both to
    /// match.
    /// </summary>
    public static ActionParamCheck CreateNew(int parameterID, Variables variables, int checkComponentVariableID) => Own(parameterID, a => (a.compareVariables, a.compareVariableID) = (variables, checkComponentVariableID));

    /// <summary>
    /// Sets only the reference. compareObjectConstantID stays 0, which SameObject treats as no ID,
    /// so the match rests on the reference.
    /// </summary>
    public static ActionParamCheck CreateNew(int parameterID, SceneObject checkValue) => Own(parameterID, a => a.compareObject = checkValue);

    public static ActionParamCheck CreateNew(int parameterID, CorvelObject checkValue) => Own(parameterID, a => a.compareCorvelObject = checkValue);

    public static ActionParamCheck CreateNew(ActionList actionList, int parameterID, bool checkValue) => In(actionList, CreateNew(parameterID, checkValue));

    public static ActionParamCheck CreateNew(ActionList actionList, int parameterID, int checkValue, IntCondition condition) => In(actionList, CreateNew(parameterID, checkValue, condition));

    public static ActionParamCheck CreateNew(ActionList actionList, int parameterID, float checkValue, IntCondition condition) => In(actionList, CreateNew(parameterID, checkValue, condition));

    public static ActionParamCheck CreateNew(ActionList actionList, int parameterID, string checkValue) => In(actionList, CreateNew(parameterID, checkValue));

    public static ActionParamCheck CreateNew(ActionList actionList, int parameterID, Vector3 checkValue, VectorCondition condition) => In(actionList, CreateNew(parameterID, checkValue, condition));

    public static ActionParamCheck CreateNew(ActionList actionList, int parameterID, Variables variables, int checkComponentVariableID) => In(actionList, CreateNew(parameterID, variables, checkComponentVariableID));

    public static ActionParamCheck CreateNew(ActionList actionList, int parameterID, SceneObject checkValue) => In(actionList, CreateNew(parameterID, checkValue));

    public static ActionParamCheck CreateNew(ActionList actionList, int parameterID, CorvelObject checkValue) => In(actionList, CreateNew(parameterID, checkValue));

    public static ActionParamCheck CreateNew(ActionListAsset actionListAsset, int parameterID, bool checkValue) => In(actionListAsset, CreateNew(parameterID, checkValue));

    public static ActionParamCheck CreateNew(ActionListAsset actionListAsset, int parameterID, int checkValue, IntCondition condition) => In(actionListAsset, CreateNew(parameterID, checkValue, condition));

    public static ActionParamCheck CreateNew(ActionListAsset actionListAsset, int parameterID, float checkValue, IntCondition condition) => In(actionListAsset, CreateNew(parameterID, checkValue, condition));

    public static ActionParamCheck CreateNew(ActionListAsset actionListAsset, int parameterID, string checkValue) => In(actionListAsset, CreateNew(parameterID, checkValue));

    public static ActionParamCheck CreateNew(ActionListAsset actionListAsset, int parameterID, Vector3 checkValue, VectorCondition condition) => In(actionListAsset, CreateNew(parameterID, checkValue, condition));

    public static ActionParamCheck CreateNew(ActionListAsset actionListAsset, int parameterID, Variables variables, int checkComponentVariableID) => In(actionListAsset, CreateNew(parameterID, variables, checkComponentVariableID));

    public static ActionParamCheck CreateNew(ActionListAsset actionListAsset, int parameterID, SceneObject checkValue) => In(actionListAsset, CreateNew(parameterID, checkValue));

    public static ActionParamCheck CreateNew(ActionListAsset actionListAsset, int parameterID, CorvelObject checkValue) => In(actionListAsset, CreateNew(parameterID, checkValue));

    /// <summary>
    /// The action is new for each call, and setValue runs on it before it is returned, so the
    /// lambda may set several fields together.
    /// </summary>
    private static ActionParamCheck Own(int parameterID, System.Action<ActionParamCheck> setValue)
    {
        var action = new ActionParamCheck { checkOwn = true, parameterID = parameterID };
        setValue(action);
        return action;
    }

    /// <summary>
    /// Changes and returns the action it was given. checkOwn has to become false, because
    /// AssignValues tests it first and would otherwise search the running list and ignore
    /// actionList.
    /// </summary>
    private static ActionParamCheck In(ActionList actionList, ActionParamCheck action)
    {
        action.checkOwn = false;
        action.actionListSource = ActionListSource.InScene;
        action.actionList = actionList;
        return action;
    }

    /// <summary>
    /// The AssetFile source sends AssignValues to the asset's parameters. Setting actionListAsset
    /// alone would leave the source at its InScene default.
    /// </summary>
    private static ActionParamCheck In(ActionListAsset actionListAsset, ActionParamCheck action)
    {
        action.checkOwn = false;
        action.actionListSource = ActionListSource.AssetFile;
        action.actionListAsset = actionListAsset;
        return action;
    }
}
