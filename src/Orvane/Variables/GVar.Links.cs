using System.Globalization;

namespace Orvane;

// Skip backups, links to option data and outside code, and copying between variables.
public partial class GVar
{
    public void BackupValue()
    {
        backupVal = val;
        backupFloatVal = floatVal;
    }

    public void RestoreBackupValue()
    {
        val = backupVal;
        floatVal = backupFloatVal;
    }

    /// <summary>Pulls the value from its link; outside code answers the download event through the setters.</summary>
    public void Download(VariableLocation _location = VariableLocation.Global, Variables? _variables = null)
    {
        if (_location == VariableLocation.Local)
        {
            return;
        }

        if (link == VarLink.CustomScript)
        {
            ZazuZezizer.eventManager?.Call_OnDownloadVariable(this, _variables);
        }
    }

    /// <summary>Pushes the value to its link: the option profile or outside code.</summary>
    public void Upload(VariableLocation _location = VariableLocation.Global, Variables? _variables = null)
    {
        if (_location == VariableLocation.Local)
        {
            return;
        }

        switch (link)
        {
            case VarLink.CustomScript:
                ZazuZezizer.eventManager?.Call_OnUploadVariable(this, _variables);
                break;
            case VarLink.OptionsData:
                Options.SavePrefs(true);
                break;
        }
    }

    /// <summary>Takes the other variable's value, converting between types (text that is no number reads as 0).</summary>
    public void CopyFromVariable(GVar oldVar, VariableLocation oldLocation)
    {
        ArgumentNullException.ThrowIfNull(oldVar);
        if (oldLocation == VariableLocation.Global)
        {
            oldVar.Download(VariableLocation.Global, null);
        }

        switch (type)
        {
            case VariableType.Boolean:
            case VariableType.Integer:
            case VariableType.PopUp:
                var whole = oldVar.type switch
                {
                    VariableType.String => Truncate(ParseFloat(oldVar.textVal)),
                    VariableType.Float => Truncate(oldVar.floatVal),
                    _ => oldVar.val,
                };

                runtimeTranslations = type == VariableType.PopUp && oldVar.HasTranslations() ? oldVar.runtimeTranslations : [];
                SetValue(whole, SetVarMethod.SetValue);
                break;
            case VariableType.String:
                textVal = oldVar.GetValue(0);
                runtimeTranslations = oldVar.HasTranslations() ? oldVar.runtimeTranslations : [];
                break;
            case VariableType.Float:
                var number = oldVar.type switch
                {
                    VariableType.Boolean or VariableType.Integer or VariableType.PopUp => oldVar.val,
                    VariableType.String => ParseFloat(oldVar.textVal),
                    _ => oldVar.floatVal,
                };

                SetFloatValue(number, SetVarMethod.SetValue);
                break;
            case VariableType.Vector3:
                vector3Val = oldVar.vector3Val;
                break;
        }
    }

    private static float ParseFloat(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0f;

    /// <summary>Toward zero; a value past the integer range keeps the nearest end of it.</summary>
    internal static int Truncate(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }
}
