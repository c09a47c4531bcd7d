using Corvel;

namespace Orvane;

/// <summary>Variables held by one scene object's component, found by ID or label.</summary>
public class Variables : Behaviour
{
    public List<GVar> vars = new();

    /// <summary>The first variable with the ID, downloaded from its link; null when missing.</summary>
    public GVar? GetVariable(int _id) => Downloaded(VariableLookup.ById(vars, _id));

    /// <summary>The variable with the ID when it has the type, else null.</summary>
    public GVar? GetVariable(int _id, VariableType _type) => OfType(GetVariable(_id), _type);

    public GVar? GetVariable(string _name) => Downloaded(VariableLookup.ByLabel(vars, _name));

    public GVar? GetVariable(string _name, VariableType _type) => OfType(GetVariable(_name), _type);

    protected override void OnStart()
    {
        if (ZazuZezizer.runtimeLanguages is not null)
        {
            foreach (var variable in vars)
            {
                variable?.CreateRuntimeTranslations();
            }
        }

        // Values restored from a save are already in place and linked.
        if (GetComponent<RememberVariables>() is { LoadedData: true })
        {
            return;
        }

        foreach (var variable in vars)
        {
            if (variable is null)
            {
                continue;
            }

            if (variable.updateLinkOnStart)
            {
                variable.Download(VariableLocation.Component, null);
            }
            else
            {
                variable.Upload(VariableLocation.Component, null);
            }
        }
    }

    private GVar? Downloaded(GVar? variable)
    {
        variable?.Download(VariableLocation.Component, this);
        return variable;
    }

    private GVar? OfType(GVar? variable, VariableType type)
    {
        if (variable is null || variable.type != type)
        {
            return null;
        }

        variable.Download(VariableLocation.Component, this);
        return variable;
    }
}
