/*
 * Drives the glow of either a scene object or an inventory item, as whatToHighlight decides.
 * AssignValues resolves only the target of that kind, and Run follows the same split: items go to
 * HighlightItem, and scene objects are handled by the switch on highlightType. Run starts the
 * effect and returns 0 without waiting for a fade or pulse to finish.
 */
using Corvel;

namespace Orvane;

/// <summary>Makes a scene object's highlight, or a carried item on the inventory bar, glow, pulse or go dark.</summary>
[ContentRecord]
public class ActionHighlight : Action
{
    /// <summary>
    /// Serves both kinds of target: it is looked up as an inventory item or as a scene highlight,
    /// depending on whatToHighlight.
    /// </summary>
    public int parameterID = -1;
    public int constantID;
    public WhatToHighlight whatToHighlight = WhatToHighlight.SceneObject;
    public HighlightType highlightType = HighlightType.Enable;

    /// <summary>On and off at once rather than fading; the two pulses ignore it.</summary>
    public bool isInstant;
    public Highlight? highlightObject;
    [NonSerialized]
    public Highlight? runtimeHighlightObject;
    public int invID;
    public int invNumber;

    public ActionHighlight()
    {
        category = ActionCategory.Object;
        title = "Highlight";
        description = "Gives a glow effect to any mesh object with the Highlight script component attached to it. Can also be used to make Inventory items glow, making it useful for tutorial sections.";
    }

    public enum WhatToHighlight
    {
        SceneObject = 0,
        InventoryItem = 1,
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        if (whatToHighlight == WhatToHighlight.InventoryItem)
        {
            invID = AssignInvItemID(parameters, parameterID, invID);
        }
        else
        {
            runtimeHighlightObject = AssignFile(parameters, parameterID, constantID, highlightObject);
        }
    }

    public override float Run()
    {
        if (whatToHighlight == WhatToHighlight.InventoryItem)
        {
            HighlightItem();
            return 0f;
        }

        var target = runtimeHighlightObject;
        // A target that was never assigned or has since been destroyed ends the action quietly.
        if (!target.IsAlive())
        {
            return 0f;
        }

        // Each guarded case stands above its plain twin, so isInstant is tested first and the
        // fading call is what remains. The pulses have a single form.
        switch (highlightType)
        {
            case HighlightType.Enable when isInstant:
                target.HighlightOnInstant();
                break;
            case HighlightType.Enable:
                target.HighlightOn();
                break;
            case HighlightType.Disable when isInstant:
                target.HighlightOffInstant();
                break;
            case HighlightType.Disable:
                target.HighlightOff();
                break;
            case HighlightType.PulseOnce:
                target.Flash();
                break;
            case HighlightType.PulseContinually:
                target.Pulse();
                break;
        }

        return 0f;
    }

    /// <summary>
    /// Fills highlightObject only; Run reads runtimeHighlightObject, so AssignValues must run in
    /// between.
    /// </summary>
    public static ActionHighlight CreateNew_SceneObject(Highlight objectToAffect, HighlightType highlightType, bool isInstant = false) => new()
    {
        whatToHighlight = WhatToHighlight.SceneObject,
        highlightObject = objectToAffect,
        highlightType = highlightType,
        isInstant = isInstant,
    };

    /// <summary>
    /// Run reads invID itself, so the ID given here needs no separate run-time field.
    /// </summary>
    public static ActionHighlight CreateNew_InventoryItem(int itemIDToAffect, HighlightType highlightType, bool isInstant = false) => new()
    {
        whatToHighlight = WhatToHighlight.InventoryItem,
        invID = itemIDToAffect,
        highlightType = highlightType,
        isInstant = isInstant,
    };

    private void HighlightItem()
    {
        if (ZazuZezizer.runtimeInventory is not { } inventory)
        {
            return;
        }

        // Only Enable and Disable have instant forms. PulseOnce with isInstant set fails both
        // tests and reaches HighlightItem(invID, PulseOnce), the same call as without it.
        if (highlightType == HighlightType.Enable && isInstant)
        {
            inventory.HighlightItemOnInstant(invID);
        }
        else if (highlightType == HighlightType.Disable && isInstant)
        {
            // Takes no item ID, so invID plays no part in an instant switch-off.
            inventory.HighlightItemOffInstant();
        }
        else
        {
            inventory.HighlightItem(invID, highlightType);
        }
    }
}
