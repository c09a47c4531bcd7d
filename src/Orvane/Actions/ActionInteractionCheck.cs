/*
 * Answers from the isDisabled flag of a single button, which it finds with the same
 * ActionInteraction.FindButton that the switching action uses, so both agree on what an index
 * means. AssignValues must bind the hotspot before CheckCondition reads it.
 */
using Corvel;

namespace Orvane;

/// <summary>Branches on whether one interaction of a hotspot is on.</summary>
[ContentRecord]
public class ActionInteractionCheck : ActionCheck
{
    public int parameterID = -1;
    public int constantID;
    public Hotspot? hotspot;
    [NonSerialized]
    public Hotspot? runtimeHotspot;
    public InteractionType interactionType = InteractionType.Use;

    /// <summary>The index into the hotspot's use or item interactions.</summary>
    public int number;

    public ActionInteractionCheck()
    {
        category = ActionCategory.Hotspot;
        title = "Check interaction enabled";
        description = "Checks the enabled state of individual Interactions on a Hotspot.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeHotspot = AssignFile(parameters, parameterID, constantID, hotspot);

    /// <summary>
    /// False covers three cases: the interaction is off, it does not exist, or the hotspot is gone.
    /// Only the missing interaction logs a warning. With two use interactions, number 1 reads the
    /// second, while number 2 or -1 warns and gives false.
    /// </summary>
    public override bool CheckCondition()
    {
        var target = runtimeHotspot;
        if (!target.IsAlive())
        {
            return false;
        }

        if (ActionInteraction.FindButton(target, interactionType, number) is { } button)
        {
            return !button.isDisabled;
        }

        LogWarning("Cannot check Hotspot " + target.SceneObject.Name + ActionInteraction.MissingButton(interactionType, number), target);
        return false;
    }

    /// <summary>
    /// Sets the authored hotspot only; runtimeHotspot stays null, and the check false, until
    /// AssignValues runs.
    /// </summary>
    public static ActionInteractionCheck CreateNew(Hotspot hotspotToCheck, InteractionType interactionType, int index) => new()
    {
        hotspot = hotspotToCheck,
        interactionType = interactionType,
        number = index,
    };
}
