using Corvel;

namespace Orvane;

/// <summary>The game's variable definitions: the global variables, their presets and the shared pop-up label sets.</summary>
public class VariablesManager : Asset
{
    /// <summary>The defined global variables; the running game works on copies of them.</summary>
    public List<GVar> vars = new();

    public List<VarPreset> varPresets = new();

    public bool updateRuntime = true;

    public List<PopUpLabelData> popUpLabelData = new();

    /// <summary>The first defined variable with the ID, or null.</summary>
    public GVar? GetVariable(int _id) => VariableLookup.ById(vars, _id);

    /// <summary>The first label set with the ID; null for an ID below 1 or a set that does not exist.</summary>
    public PopUpLabelData? GetPopUpLabelData(int ID)
    {
        if (ID < 1)
        {
            return null;
        }

        foreach (var data in popUpLabelData)
        {
            if (data is not null && data.id == ID)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>The first preset with the ID, or null.</summary>
    public VarPreset? GetPreset(int varPresetID) => VariableLookup.Preset(varPresets, varPresetID);
}
