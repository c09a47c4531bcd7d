using Corvel;

namespace Orvane;

/// <summary>
/// The running game's global variables (copies of the variables manager's definitions, made once per run) and
/// the custom text tokens; lives on the persistent engine.
/// </summary>
public partial class RuntimeVariables : Behaviour
{
    public List<GVar> globalVars = new();

    public List<CustomToken> customTokens = new();

    [Stored]
    private string[]? textEventTokenKeys;

    /// <summary>Keys of the tokens ("[key:value]") answered through the event hub's text-token request.</summary>
    public string[]? TextEventTokenKeys
    {
        get => textEventTokenKeys;
        set => textEventTokenKeys = value;
    }

    /// <summary>Start-up, called once by the state handler when the persistent engine is made.</summary>
    public virtual void OnAwake()
    {
        TransferFromManager();
        AssignOptionsLinkedVariabes();
        LinkAllValues();
    }

    /// <summary>Replaces the global variables by fresh copies of the definitions, with their translations.</summary>
    public void TransferFromManager()
    {
        var manager = ZazuZezizer.variablesManager;
        if (manager is null)
        {
            return;
        }

        GlobalVariables.Replaced();
        globalVars.Clear();
        foreach (var assetVar in manager.vars)
        {
            if (assetVar is not null)
            {
                globalVars.Add(new GVar(assetVar));
            }
        }

        foreach (var variable in globalVars)
        {
            variable.CreateRuntimeTranslations();
        }
    }

    /// <summary>Applies the option profile's linked variables (kept in the options record, outside the save files).</summary>
    public void AssignOptionsLinkedVariabes()
    {
        if (ZazuZezizer.variablesManager is not null && Options.optionsData is { linkedVariables.Length: > 0 } data)
        {
            SaveSystem.AssignVariables(data.linkedVariables, true);
        }
    }

    /// <summary>Pulls each outside-linked variable from its link, or pushes it there, as the variable asks.</summary>
    public void LinkAllValues()
    {
        foreach (var variable in globalVars)
        {
            if (variable.link is not (VarLink.ExternalTool or VarLink.CustomScript))
            {
                continue;
            }

            if (variable.updateLinkOnStart)
            {
                variable.Download(VariableLocation.Global, null);
            }
            else
            {
                variable.Upload(VariableLocation.Global, null);
            }
        }
    }

    /// <summary>Writes the preset over the global variables (no change event), uploading each.</summary>
    public void AssignFromPreset(VarPreset? varPreset, bool ignoreOptionLinked = false) =>
        VariableLookup.AssignPreset(globalVars, varPreset, ignoreOptionLinked, global: true);

    public void AssignFromPreset(int varPresetID, bool ignoreOptionLinked = false) =>
        AssignFromPreset(GetPreset(varPresetID), ignoreOptionLinked);

    /// <summary>The variables manager's first preset with the ID, or null.</summary>
    public VarPreset? GetPreset(int varPresetID) => ZazuZezizer.variablesManager?.GetPreset(varPresetID);
}
