using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.ActionLists;

/// <summary>Writes "label=value" of the parameter it is handed (its integer, text or object name by type) into a journal when run or skipped.</summary>
[ContentRecord]
public class ActionParameterProbe : OAction
{
    public string label = "p";
    public int parameterID;

    [NonSerialized]
    public List<string>? journal;

    [NonSerialized]
    private string seen = "none";

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        var parameter = GetParameterWithID(parameters, parameterID);
        seen = parameter?.parameterType switch
        {
            null => "none",
            ParameterType.String => parameter.stringValue,
            ParameterType.GameObject => parameter.gameObject?.Name + "#" + parameter.intValue,
            _ => parameter.intValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    public override float Run()
    {
        journal?.Add(label + "=" + seen);
        return 0f;
    }

    public override void Skip() => Run();
}
