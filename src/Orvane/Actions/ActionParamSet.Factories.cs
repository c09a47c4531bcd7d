/*
 * Builds parameter-setting actions from code. Overloads that take only a parameter ID go through
 * Own, which creates an action for the running list and fills the one value slot its type needs.
 * The scene list and asset overloads reuse those and redirect the result with In. The set method
 * stays at its EnteredHere default throughout, so Run writes the value given here. The target
 * parameter is looked up only in AssignValues, so an unknown ID is not noticed at creation.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

// Scripting factories: each value kind for the own list, a scene list or an asset.
public partial class ActionParamSet
{
    /// <summary>
    /// Booleans travel in intValue as 1 or 0, the form that AssignOwnParameter and SetEntered
    /// expect.
    /// </summary>
    public static ActionParamSet CreateNew(int parameterID, bool newBoolValue) => Own(parameterID, a => a.intValue = newBoolValue ? 1 : 0);

    /// <summary>
    /// Also fits parameters whose value is an ID, such as inventory items and documents, because
    /// SetEntered writes intValue for those types too.
    /// </summary>
    public static ActionParamSet CreateNew(int parameterID, int newIntegerValue) => Own(parameterID, a => a.intValue = newIntegerValue);

    public static ActionParamSet CreateNew(int parameterID, float newFloatValue) => Own(parameterID, a => a.floatValue = newFloatValue);

    /// <summary>
    /// A null string is accepted, since SetEntered turns it into an empty one.
    /// </summary>
    public static ActionParamSet CreateNew(int parameterID, string newStringValue) => Own(parameterID, a => a.stringValue = newStringValue);

    public static ActionParamSet CreateNew(int parameterID, Vector3 newVectorValue) => Own(parameterID, a => a.vector3Value = newVectorValue);

    /// <summary>
    /// The component and the variable ID belong together. AssignValues resolves the component into
    /// runtimeVariables before Run stores the pair.
    /// </summary>
    public static ActionParamSet CreateNew(int parameterID, Variables variables, int newComponentVariableIDValue) => Own(parameterID, a => (a.variables, a.intValue) = (variables, newComponentVariableIDValue));

    /// <summary>
    /// gameObjectConstantID stays 0 here. AssignValues fills it from the object's ConstantID
    /// component if the value crosses into or out of an asset.
    /// </summary>
    public static ActionParamSet CreateNew(int parameterID, SceneObject newGameObjectValue) => Own(parameterID, a => a.gameobjectValue = newGameObjectValue);

    public static ActionParamSet CreateNew(int parameterID, CorvelObject newObjectValue) => Own(parameterID, a => a.corvelObjectValue = newObjectValue);

    /// <summary>
    /// The inner call first yields an action for the running list, and In then points it at
    /// actionList.
    /// </summary>
    public static ActionParamSet CreateNew(ActionList actionList, int parameterID, bool newBoolValue) => In(actionList, CreateNew(parameterID, newBoolValue));

    public static ActionParamSet CreateNew(ActionList actionList, int parameterID, int newIntegerValue) => In(actionList, CreateNew(parameterID, newIntegerValue));

    public static ActionParamSet CreateNew(ActionList actionList, int parameterID, float newFloatValue) => In(actionList, CreateNew(parameterID, newFloatValue));

    public static ActionParamSet CreateNew(ActionList actionList, int parameterID, string newStringValue) => In(actionList, CreateNew(parameterID, newStringValue));

    public static ActionParamSet CreateNew(ActionList actionList, int parameterID, Vector3 newVectorValue) => In(actionList, CreateNew(parameterID, newVectorValue));

    public static ActionParamSet CreateNew(ActionList actionList, int parameterID, Variables variables, int newComponentVariableIDValue) => In(actionList, CreateNew(parameterID, variables, newComponentVariableIDValue));

    public static ActionParamSet CreateNew(ActionList actionList, int parameterID, SceneObject newGameObjectValue) => In(actionList, CreateNew(parameterID, newGameObjectValue));

    public static ActionParamSet CreateNew(ActionList actionList, int parameterID, CorvelObject newObjectValue) => In(actionList, CreateNew(parameterID, newObjectValue));

    public static ActionParamSet CreateNew(ActionListAsset actionListAsset, int parameterID, bool newBoolValue) => In(actionListAsset, CreateNew(parameterID, newBoolValue));

    public static ActionParamSet CreateNew(ActionListAsset actionListAsset, int parameterID, int newIntegerValue) => In(actionListAsset, CreateNew(parameterID, newIntegerValue));

    public static ActionParamSet CreateNew(ActionListAsset actionListAsset, int parameterID, float newFloatValue) => In(actionListAsset, CreateNew(parameterID, newFloatValue));

    public static ActionParamSet CreateNew(ActionListAsset actionListAsset, int parameterID, string newStringValue) => In(actionListAsset, CreateNew(parameterID, newStringValue));

    public static ActionParamSet CreateNew(ActionListAsset actionListAsset, int parameterID, Vector3 newVectorValue) => In(actionListAsset, CreateNew(parameterID, newVectorValue));

    public static ActionParamSet CreateNew(ActionListAsset actionListAsset, int parameterID, Variables variables, int newComponentVariableIDValue) => In(actionListAsset, CreateNew(parameterID, variables, newComponentVariableIDValue));

    public static ActionParamSet CreateNew(ActionListAsset actionListAsset, int parameterID, SceneObject newGameObjectValue) => In(actionListAsset, CreateNew(parameterID, newGameObjectValue));

    public static ActionParamSet CreateNew(ActionListAsset actionListAsset, int parameterID, CorvelObject newObjectValue) => In(actionListAsset, CreateNew(parameterID, newObjectValue));

    /// <summary>
    /// changeOwn is set explicitly because the field defaults to false, the opposite of checkOwn in
    /// ActionParamCheck. Without it the action would look for a scene list.
    /// </summary>
    private static ActionParamSet Own(int parameterID, System.Action<ActionParamSet> setValue)
    {
        var action = new ActionParamSet { changeOwn = true, parameterID = parameterID };
        setValue(action);
        return action;
    }

    /// <summary>
    /// Changes the given action in place and returns it. changeOwn must be false, or
    /// TargetParameters would return the running list before looking at the source.
    /// </summary>
    private static ActionParamSet In(ActionList actionList, ActionParamSet action)
    {
        action.changeOwn = false;
        action.actionListSource = ActionListSource.InScene;
        action.actionList = actionList;
        return action;
    }

    /// <summary>
    /// The source must be switched to AssetFile along with the reference, since TargetParameters
    /// reads actionListAsset only for that source.
    /// </summary>
    private static ActionParamSet In(ActionListAsset actionListAsset, ActionParamSet action)
    {
        action.changeOwn = false;
        action.actionListSource = ActionListSource.AssetFile;
        action.actionListAsset = actionListAsset;
        return action;
    }
}
