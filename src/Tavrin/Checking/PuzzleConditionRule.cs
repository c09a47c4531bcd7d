using System.Globalization;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Checking;

/// <summary>
/// No hidden rule: a puzzle that compares its answer only while a global condition holds (canClear) must not turn
/// while it does not, or the player sets the right answer and nothing happens. Each element's tap interaction checks
/// the condition before it sends the puzzle its Tap, and says something when it does not hold (the Study's desk lock:
/// "The lock is dead: no power.").
/// </summary>
internal sealed class PuzzleConditionRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        foreach (var file in content.Files)
        {
            foreach (var puzzle in file.Components<TapBase>().Where(p => p.canClear != 0))
            {
                foreach (var hotspot in PuzzleElements.Hotspots(puzzle))
                {
                    foreach (var interaction in hotspot.useButtons.Select(b => b.interaction).OfType<Interaction>().Distinct())
                    {
                        if (Problem(interaction.actions, puzzle) is { } problem)
                        {
                            var condition = puzzle.canClear.ToString(CultureInfo.InvariantCulture);
                            var label = content.Variables?.vars.FirstOrDefault(v => v.id == puzzle.canClear)?.label;
                            content.Report(interaction, "actions",
                                $"the {PuzzleElements.Describe(puzzle)} checks its answer only while global {condition}{(label is null ? string.Empty : " (" + label + ")")} is true, "
                                + $"but its element '{hotspot.SceneObject.Name}' turns without it: its tap interaction '{interaction.SceneObject.Name}' {problem}. "
                                + "A rule the player cannot see: check the variable there before the Tap and say why it does not turn, or drop canClear");
                        }
                    }
                }
            }
        }
    }

    /// <summary>What the tap interaction lacks, or null when it checks the condition before the Tap and speaks when it fails.</summary>
    private static string? Problem(List<Orvane.Action> actions, TapBase puzzle)
    {
        var tap = actions.FindIndex(a => a is ActionSendMessage { customMessage: "Tap" } send && send.linkedObject == puzzle.SceneObject);
        if (tap < 0)
        {
            return null;
        }

        var check = actions.FindIndex(0, tap, a => a is ActionVarCheck v && v.variableID == puzzle.canClear);
        if (check < 0)
        {
            return "sends the Tap without checking the variable";
        }

        return actions.Skip(check).Take(tap - check).Any(a => a is ActionSpeech) ? null : "checks the variable but says nothing when it is false";
    }
}
