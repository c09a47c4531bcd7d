using Corvel;
using System.Text;

namespace Orvane;

// The list's parameters and their save text.
public partial class ActionList
{
    /// <summary>The parameter list the actions see: the asset's own for a synchronised asset source.</summary>
    private List<ActionParameter>? SearchedParameters()
    {
        if (!useParameters)
        {
            return null;
        }

        if (source == ActionListSource.AssetFile)
        {
            if (assetFile is null || !assetFile.useParameters)
            {
                return null;
            }

            return syncParamValues ? assetFile.parameters : parameters;
        }

        return parameters;
    }

    /// <summary>
    /// The parameters that actions of other lists set and check: the asset's when the list shares them, else the
    /// list's own (for an asset source even while it does not use parameters).
    /// </summary>
    internal List<ActionParameter>? ParametersForOtherActions()
    {
        if (source == ActionListSource.AssetFile)
        {
            if (!assetFile.IsAlive())
            {
                return null;
            }

            return syncParamValues && assetFile.useParameters ? assetFile.parameters : parameters;
        }

        return useParameters ? parameters : null;
    }

    public ActionParameter? GetParameter(string label) => GetParameter(label, SearchedParameters());

    public ActionParameter? GetParameter(int ID) => GetParameter(ID, SearchedParameters());

    public static ActionParameter? GetParameter(string label, List<ActionParameter>? parameters)
    {
        if (parameters is null)
        {
            return null;
        }

        foreach (var parameter in parameters)
        {
            if (parameter is not null && string.Equals(parameter.label, label, StringComparison.Ordinal))
            {
                return parameter;
            }
        }

        return null;
    }

    public static ActionParameter? GetParameter(int ID, List<ActionParameter>? parameters) => Action.GetParameterWithID(parameters, ID);

    /// <summary>The save texts of all parameters joined by <see cref="parameterSeparator"/>; empty without parameters.</summary>
    public string GetParameterData()
    {
        if (!useParameters)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        for (var i = 0; i < parameters.Count; i++)
        {
            if (i > 0)
            {
                text.Append(parameterSeparator);
            }

            text.Append(parameters[i]?.GetSaveData());
        }

        return text.ToString();
    }

    /// <summary>Loads each piece of a <see cref="GetParameterData"/> text into the parameter of the same position.</summary>
    public void SetParameterData(string dataString)
    {
        if (!useParameters || string.IsNullOrEmpty(dataString))
        {
            return;
        }

        var pieces = dataString.Split(parameterSeparator);
        for (var k = 0; k < pieces.Length && k < parameters.Count; k++)
        {
            parameters[k]?.LoadData(pieces[k]);
        }
    }
}
