using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>An action with any number of outcomes; concrete types pick the outcome index in their End.</summary>
[ContentRecord]
public class ActionCheckMultiple : Action
{
    /// <summary>One record per outcome, index = outcome number. End hands out the record itself.</summary>
    public List<ActionEnd> endings = new();

    /// <summary>The number of the last outcome followed, for the cause trace.</summary>
    internal int lastOutcome = -1;

    public ActionCheckMultiple()
    {
        numSockets = 2;
    }

    public override Action CloneForRun()
    {
        var clone = (ActionCheckMultiple)base.CloneForRun();
        clone.endings = endings.ConvertAll(static end => new ActionEnd(end));
        return clone;
    }

    public override ActionEnd End(List<Action> actions) => ProcessResult(-1, actions);

    /// <summary>The record of outcome <paramref name="i"/> (its Skip target resolved), or a warning and Stop when there is none.</summary>
    public ActionEnd ProcessResult(int i, List<Action> actions)
    {
        lastOutcome = i;
        if (i >= 0 && i < endings.Count && endings[i] is { } ending)
        {
            if (ending.resultAction == ResultAction.Skip)
            {
                ending.skipAction = ActionEnd.ResolveSkipIndex(ending.skipAction, ending.skipActionActual, actions);
            }

            return ending;
        }

        OrvaneDebug.LogWarning("Attempting to follow socket " + i.ToString(CultureInfo.InvariantCulture) + ", but it doesn't exist! (" + TypeLabel + ")", null);
        return GenerateStopActionEnd();
    }

    /// <summary>Replaces the outcomes with copies of the given records, in order.</summary>
    public void SetOutputs(ActionEnd[] actionEnds)
    {
        endings = new List<ActionEnd>(actionEnds.Length);
        foreach (var end in actionEnds)
        {
            endings.Add(new ActionEnd(end));
        }
    }
}
