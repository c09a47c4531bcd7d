using System.Numerics;
using Corvel;

namespace Orvane;

// Parameter binding: each operation returns the parameter's value when the linked parameter exists and
// has the matching type, else the action's stored value unchanged.
public partial class Action
{
    /// <summary>The first parameter in list order with that ID; null for no list or a negative ID.</summary>
    public static ActionParameter? GetParameterWithID(List<ActionParameter>? parameters, int _id)
    {
        if (parameters is null || _id < 0)
        {
            return null;
        }

        foreach (var parameter in parameters)
        {
            if (parameter is not null && parameter.ID == _id)
            {
                return parameter;
            }
        }

        return null;
    }

    private static ActionParameter? Typed(List<ActionParameter>? parameters, int id, ParameterType type)
    {
        var parameter = GetParameterWithID(parameters, id);
        return parameter is not null && parameter.parameterType == type ? parameter : null;
    }

    public static string AssignString(List<ActionParameter>? parameters, int _parameterID, string field) =>
        Typed(parameters, _parameterID, ParameterType.String)?.stringValue ?? field;

    public static BoolValue AssignBoolean(List<ActionParameter>? parameters, int _parameterID, BoolValue field) =>
        Typed(parameters, _parameterID, ParameterType.Boolean) is { } parameter
            ? (parameter.intValue == 1 ? BoolValue.True : BoolValue.False)
            : field;

    public static int AssignInteger(List<ActionParameter>? parameters, int _parameterID, int field) =>
        Typed(parameters, _parameterID, ParameterType.Integer)?.intValue ?? field;

    public static float AssignFloat(List<ActionParameter>? parameters, int _parameterID, float field) =>
        Typed(parameters, _parameterID, ParameterType.Float)?.floatValue ?? field;

    public static Vector3 AssignVector3(List<ActionParameter>? parameters, int _parameterID, Vector3 field) =>
        Typed(parameters, _parameterID, ParameterType.Vector3)?.vector3Value ?? field;

    /// <summary>
    /// The entered-value fields an action keeps for several types at once, each taken from the parameter when it
    /// has that field's type (so one parameter changes at most one of them).
    /// </summary>
    public static void AssignEnteredValues(List<ActionParameter>? parameters, int _parameterID, ref int intValue, ref float floatValue, ref Vector3 vector3Value, ref string? stringValue)
    {
        intValue = AssignInteger(parameters, _parameterID, intValue);
        floatValue = AssignFloat(parameters, _parameterID, floatValue);
        vector3Value = AssignVector3(parameters, _parameterID, vector3Value);
        var text = AssignString(parameters, _parameterID, stringValue ?? string.Empty);
        if (!ReferenceEquals(text, stringValue))
        {
            // Stored only when it changes: bound before every run, it mostly does not.
            stringValue = text;
        }
    }

    public static int AssignVariableID(List<ActionParameter>? parameters, int _parameterID, int field)
    {
        var parameter = GetParameterWithID(parameters, _parameterID);
        return parameter is { parameterType: ParameterType.GlobalVariable or ParameterType.LocalVariable } ? parameter.intValue : field;
    }

    public static int AssignInvItemID(List<ActionParameter>? parameters, int _parameterID, int field) =>
        Typed(parameters, _parameterID, ParameterType.InventoryItem)?.intValue ?? field;

    public static int AssignDocumentID(List<ActionParameter>? parameters, int _parameterID, int field) =>
        Typed(parameters, _parameterID, ParameterType.Document)?.intValue ?? field;

    /// <summary>An engine-object parameter of the requested kind; null (with a warning) when it holds another kind.</summary>
    public static T? AssignObject<T>(List<ActionParameter>? parameters, int _parameterID, T? field) where T : CorvelObject
    {
        var parameter = Typed(parameters, _parameterID, ParameterType.CorvelObject);
        if (parameter is null)
        {
            return field;
        }

        if (parameter.objectValue is null)
        {
            return null;
        }

        if (parameter.objectValue is T wanted)
        {
            return wanted;
        }

        OrvaneDebug.LogWarning("Cannot convert " + parameter.objectValue.Name + " to type '" + typeof(T).Name + "'");
        return null;
    }

    /// <summary>
    /// A scene object from a parameter (a scene-object parameter's constant ID or object, or the object carrying a
    /// component-variable parameter's component) or a stored constant ID, falling back to the stored reference.
    /// </summary>
    public static SceneObject? AssignFile(List<ActionParameter>? parameters, int _parameterID, int _constantID, SceneObject? field)
    {
        var parameter = GetParameterWithID(parameters, _parameterID);
        switch (parameter?.parameterType)
        {
            case ParameterType.GameObject:
                if (parameter.intValue != 0 && ConstantIds.FindObject(parameter.intValue) is { } byParameterId)
                {
                    return byParameterId;
                }

                return parameter.gameObject;
            case ParameterType.ComponentVariable:
                return parameter.variables.IsAlive() ? parameter.variables.SceneObject : field;
            default:
                return FromConstantId(_constantID, field);
        }
    }

    /// <summary>The transform form: the stored reference is tried before the parameter's own object.</summary>
    public static Transform? AssignFile(List<ActionParameter>? parameters, int _parameterID, int _constantID, Transform? field)
    {
        var parameter = GetParameterWithID(parameters, _parameterID);
        if (parameter?.parameterType == ParameterType.GameObject)
        {
            if (parameter.intValue != 0 && ConstantIds.FindObject(parameter.intValue) is { } byParameterId)
            {
                return byParameterId.Transform;
            }

            return field ?? parameter.gameObject?.Transform;
        }

        if (parameter?.parameterType == ParameterType.ComponentVariable)
        {
            return parameter.variables.IsAlive() ? parameter.variables.Transform : field;
        }

        return FromConstantId(_constantID, field?.SceneObject)?.Transform ?? field;
    }

    /// <summary>A component of the requested kind on the object found as for the scene-object form.</summary>
    public static T? AssignFile<T>(List<ActionParameter>? parameters, int _parameterID, int _constantID, T? field) where T : Component
    {
        var parameter = GetParameterWithID(parameters, _parameterID);
        if (parameter?.parameterType == ParameterType.GameObject)
        {
            var found = parameter.intValue != 0 ? ConstantIds.FindObject(parameter.intValue) : null;
            found ??= parameter.gameObject;
            var component = found?.GetComponent<T>();
            if (component is null && found is not null && parameter.intValue != -1)
            {
                OrvaneDebug.LogWarning("No " + typeof(T).Name + " component attached to " + found.Name + "!", found);
            }

            return component;
        }

        if (parameter?.parameterType == ParameterType.ComponentVariable)
        {
            return parameter.variables.IsAlive() ? parameter.variables.GetComponent<T>() : field;
        }

        if (_constantID != 0 && ConstantIds.FindObject(_constantID)?.GetComponent<T>() is { } byId)
        {
            return byId;
        }

        return field;
    }

    /// <summary>A component of the requested kind with the constant ID, else the stored reference.</summary>
    public static T? AssignFile<T>(int _constantID, T? field) where T : Component => AssignFile(null, -1, _constantID, field);

    public static SceneObject? AssignFile(int _constantID, SceneObject? field) => AssignFile(null, -1, _constantID, field);

    private static SceneObject? FromConstantId(int constantId, SceneObject? field) =>
        constantId != 0 && ConstantIds.FindObject(constantId) is { } found ? found : field;
}
