namespace Orvane;

/// <summary>Remembers the values of the component variables on the same object.</summary>
public class RememberVariables : Remember
{
    public bool loadedData;

    private Variables? variables;

    public Variables? Variables => variables ??= GetComponent<Variables>();

    /// <summary>Read by the variables component, which then keeps the restored values instead of linking its own.</summary>
    public bool LoadedData => loadedData;

    public override string SaveData()
    {
        var data = new VariablesData();
        if (Variables is { } component)
        {
            foreach (var variable in component.vars)
            {
                variable?.Download(VariableLocation.Component, component);
            }

            data.variablesData = SaveSystem.CreateVariablesData(component.vars, false, VariableLocation.Component);
        }

        // The record is never prevented: component variables are always restored.
        return Serializer.SaveScriptData(data);
    }

    public override void LoadData(string stringData)
    {
        if (Variables is not { } component || Serializer.LoadScriptData<VariablesData>(stringData) is not { } data)
        {
            return;
        }

        savePrevented = false;
        component.vars = SaveSystem.UnloadVariablesData(data.variablesData, component.vars);
        foreach (var variable in component.vars)
        {
            variable?.Upload(VariableLocation.Component, component);
        }

        loadedData = true;
    }
}
