using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// A scene's own variables and presets, on the scene's framework object. The class-wide operations work on
/// the hub's current scene.
/// </summary>
public class LocalVariables : Behaviour
{
    public List<GVar> localVars = new();

    public List<VarPreset> varPresets = new();

    /// <summary>Start-up, called by the state handler: makes the variables' translations.</summary>
    public virtual void OnAwake()
    {
        foreach (var variable in localVars)
        {
            variable?.CreateRuntimeTranslations();
        }
    }

    public void BackupAllValues()
    {
        foreach (var variable in localVars)
        {
            variable?.BackupValue();
        }
    }

    /// <summary>Writes the preset over the scene's variables (no change event, no upload).</summary>
    public void AssignFromPreset(VarPreset? varPreset) => VariableLookup.AssignPreset(localVars, varPreset, ignoreOptionLinked: false, global: false);

    public void AssignFromPreset(int varPresetID) => AssignFromPreset(GetPreset(varPresetID));

    public VarPreset? GetPreset(int varPresetID) => VariableLookup.Preset(varPresets, varPresetID);

    /// <summary>The first variable with the ID in the given component, or in the current scene's without one.</summary>
    public static GVar? GetVariable(int _id, LocalVariables? localVariables = null) =>
        VariableLookup.ById(Scope(localVariables)?.localVars, _id);

    public static GVar? GetVariable(string _name, LocalVariables? localVariables = null) =>
        VariableLookup.ByLabel(Scope(localVariables)?.localVars, _name);

    /// <summary>The current scene's variables, or null when the scene has no <see cref="LocalVariables"/>.</summary>
    public static List<GVar>? GetAllVars() => ZazuZezizer.localVariables?.localVars;

    // The getters are meant for IDs that exist; a missing one warns like the global getters and gives the default.
    public static int GetIntegerValue(int _id) => Found(_id)?.val ?? 0;

    public static bool GetBooleanValue(int _id) => Found(_id)?.val == 1;

    public static string GetStringValue(int _id, int lanugageNumber = 0) => Found(_id)?.GetValue(lanugageNumber) ?? string.Empty;

    public static float GetFloatValue(int _id) => Found(_id)?.floatVal ?? 0f;

    public static Vector3 GetVector3Value(int _id) => Found(_id)?.vector3Val ?? Vector3.Zero;

    public static string GetPopupValue(int _id, int languageNumber = 0) => Found(_id)?.GetValue(languageNumber) ?? string.Empty;

    public static void SetIntegerValue(int _id, int _value)
    {
        if (GetVariable(_id) is { } variable)
        {
            variable.IntegerValue = _value;
        }
    }

    public static void SetBooleanValue(int _id, bool _value)
    {
        if (GetVariable(_id) is { } variable)
        {
            variable.BooleanValue = _value;
        }
    }

    public static void SetStringValue(int _id, string _value)
    {
        if (GetVariable(_id) is { } variable)
        {
            variable.TextValue = _value;
        }
    }

    public static void SetFloatValue(int _id, float _value)
    {
        if (GetVariable(_id) is { } variable)
        {
            variable.FloatValue = _value;
        }
    }

    public static void SetVector3Value(int _id, Vector3 _value)
    {
        if (GetVariable(_id) is { } variable)
        {
            variable.Vector3Value = _value;
        }
    }

    public static void SetPopupValue(int _id, int _value) => SetIntegerValue(_id, _value);

    private static LocalVariables? Scope(LocalVariables? given) => given.IsAlive() ? given : ZazuZezizer.localVariables;

    private static GVar? Found(int id)
    {
        var variable = GetVariable(id);
        if (variable is null)
        {
            OrvaneDebug.LogWarning(GlobalVariables.NotFound(id));
        }

        return variable;
    }
}
