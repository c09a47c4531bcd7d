using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>Switches one interaction of a hotspot on or off: a use or item interaction by index, or the examine interaction.</summary>
[ContentRecord]
public class ActionInteraction : Action
{
    public int parameterID = -1;
    public int constantID;
    public Hotspot? hotspot;
    [NonSerialized]
    public Hotspot? runtimeHotspot;
    public InteractionType interactionType = InteractionType.Use;
    public ChangeType changeType = ChangeType.Enable;

    /// <summary>The index into the hotspot's use or item interactions.</summary>
    public int number;

    public ActionInteraction()
    {
        category = ActionCategory.Hotspot;
        title = "Change interaction";
        description = "Enables and disables individual Interactions on a Hotspot.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeHotspot = AssignFile(parameters, parameterID, constantID, hotspot);

    public override float Run()
    {
        var target = runtimeHotspot;
        if (!target.IsAlive())
        {
            return 0f;
        }

        if (FindButton(target, interactionType, number) is { } button)
        {
            button.isDisabled = changeType == ChangeType.Disable;
        }
        else
        {
            LogWarning("Cannot change Hotspot " + target.SceneObject.Name + MissingButton(interactionType, number), target);
        }

        return 0f;
    }

    public static ActionInteraction CreateNew(Hotspot hotspot, ChangeType changeType, InteractionType interactionType, int interactionIndex) => new()
    {
        hotspot = hotspot,
        changeType = changeType,
        interactionType = interactionType,
        number = interactionIndex,
    };

    /// <summary>The interaction named by kind and index; null when the index is outside the hotspot's list.</summary>
    internal static Button? FindButton(Hotspot target, InteractionType type, int index)
    {
        if (type == InteractionType.Examine)
        {
            return target.lookButton;
        }

        var buttons = type == InteractionType.Use ? target.useButtons : target.invButtons;
        return index >= 0 && index < buttons.Count ? buttons[index] : null;
    }

    /// <summary>The end of the warning for an interaction that does not exist, with the fix.</summary>
    internal static string MissingButton(InteractionType type, int index) =>
        (type == InteractionType.Inventory ? "'s Inventory button " : "'s Use button ") + index.ToString(CultureInfo.InvariantCulture)
        + " because it doesn't exist! Name an index within the Hotspot's " + (type == InteractionType.Inventory ? "inventory" : "use") + " interactions.";
}
