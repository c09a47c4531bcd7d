/*
 * Gives tests an action whose run can be read back from the log, with the parameter values it was
 * handed.
 */
using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Interaction;

/// <summary>Logs "label object item" when it runs: the object and item its list's parameters received.</summary>
[ContentRecord]
public class ActionTapJournal : OAction
{
    public string label = "ran";
    public int parameterID = -1;
    public int itemParameterID = -1;

    private string received = "none";
    private int item = -1;

    /// <summary>
    /// A missing list entry or object falls back to "none" and -1, so a run without parameters and
    /// with the label "middle" logs "middle none -1".
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters)
    {
        received = GetParameterWithID(parameters, parameterID)?.gameObject?.Name ?? "none";
        item = GetParameterWithID(parameters, itemParameterID)?.intValue ?? -1;
    }

    public override float Run()
    {
        global::Corvel.Log.Info(label + " " + received + " " + item.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0f;
    }
}
