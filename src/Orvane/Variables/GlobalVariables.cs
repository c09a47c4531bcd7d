using System.Globalization;
using System.Numerics;

namespace Orvane;

/// <summary>
/// The running game's global variables by ID or label. The getters warn about a missing ID; the setters write
/// the value as it is (no rules, no change event) and ignore a missing ID.
/// </summary>
public static class GlobalVariables
{
    /// <summary>Goes up whenever global variables are replaced (made again from the definitions, or brought up to new content by a load), so bindings kept by ID are made again.</summary>
    internal static int Version { get; private set; }

    internal static void Replaced() => Version++;

    /// <summary>The runtime global variables, or null without a <see cref="RuntimeVariables"/>.</summary>
    public static List<GVar>? GetAllVars() => ZazuZezizer.runtimeVariables?.globalVars;

    /// <summary>The first global variable with the ID; with <paramref name="synchronise"/> it is downloaded from its link first.</summary>
    public static GVar? GetVariable(int _id, bool synchronise = false) => Synchronised(VariableLookup.ById(GetAllVars(), _id), synchronise);

    public static GVar? GetVariable(string _name, bool synchronise = false) => Synchronised(VariableLookup.ByLabel(GetAllVars(), _name), synchronise);

    public static int GetIntegerValue(int _id, bool synchronise = true) => Found(_id, synchronise)?.val ?? 0;

    public static bool GetBooleanValue(int _id, bool synchronise = true) => Found(_id, synchronise)?.val == 1;

    public static string GetStringValue(int _id, bool synchronise = true, int languageNumber = 0) =>
        Found(_id, synchronise)?.GetValue(languageNumber) ?? string.Empty;

    public static float GetFloatValue(int _id, bool synchronise = true) => Found(_id, synchronise)?.floatVal ?? 0f;

    public static Vector3 GetVector3Value(int _id, bool synchronise = true) => Found(_id, synchronise)?.vector3Val ?? Vector3.Zero;

    public static string GetPopupValue(int _id, bool synchronise = true, int languageNumber = 0) =>
        Found(_id, synchronise) is { } variable ? variable.GetPopUpForIndex(variable.val, languageNumber) : string.Empty;

    public static void SetIntegerValue(int _id, int _value, bool synchronise = true) => Set(_id, synchronise, v => v.IntegerValue = _value);

    public static void SetBooleanValue(int _id, bool _value, bool synchronise = true) => Set(_id, synchronise, v => v.BooleanValue = _value);

    public static void SetStringValue(int _id, string _value, bool synchronise = true) => Set(_id, synchronise, v => v.TextValue = _value);

    public static void SetFloatValue(int _id, float _value, bool synchronise = true) => Set(_id, synchronise, v => v.FloatValue = _value);

    public static void SetVector3Value(int _id, Vector3 _value, bool synchronise = true) => Set(_id, synchronise, v => v.Vector3Value = _value);

    public static void SetPopupValue(int _id, int _value, bool synchronise = true) => SetIntegerValue(_id, _value, synchronise);

    /// <summary>Backs up every global variable; called at each skip checkpoint.</summary>
    public static void BackupAll()
    {
        foreach (var variable in GetAllVars() ?? [])
        {
            variable.BackupValue();
        }
    }

    public static void UploadAll()
    {
        foreach (var variable in GetAllVars() ?? [])
        {
            variable.Upload(VariableLocation.Global, null);
        }
    }

    public static void DownloadAll()
    {
        foreach (var variable in GetAllVars() ?? [])
        {
            variable.Download(VariableLocation.Global, null);
        }
    }

    internal static string NotFound(int id) => "Variable with ID=" + id.ToString(CultureInfo.InvariantCulture) + " not found!";

    private static GVar? Synchronised(GVar? variable, bool synchronise)
    {
        if (variable is not null && synchronise)
        {
            variable.Download(VariableLocation.Global, null);
        }

        return variable;
    }

    private static GVar? Found(int id, bool synchronise)
    {
        var variable = GetVariable(id, synchronise);
        if (variable is null)
        {
            OrvaneDebug.LogWarning(NotFound(id));
        }

        return variable;
    }

    private static void Set(int id, bool synchronise, System.Action<GVar> write)
    {
        var variable = GetVariable(id, false);
        if (variable is null)
        {
            return;
        }

        write(variable);
        if (synchronise)
        {
            variable.Upload(VariableLocation.Global, null);
        }
    }
}
