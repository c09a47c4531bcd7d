/*
 * Turns a click request into a running action list. ClickButton settles the hotspot and picks one
 * of its buttons by interaction type, then starts UseObject, which deselects the hotspot and hands
 * both to Run. Run launches the button's scene list or asset, or falls back to an unhandled list
 * when an item was used and no button fits. The hotspot and button fields carry the choice from
 * ClickButton to UseObject, so they must be set before the routine starts. Paths that find no list
 * to run mostly call SetCorrectGameState instead.
 */
using System.Collections;
using System.Globalization;
using Corvel;

namespace Orvane;

// Running an interaction of a hotspot: choosing the button, the use routine, and the unhandled lists.
public partial class PlayerInteraction
{
    /// <summary>Consumes the click and runs the interaction the request asks for on the given (or the active) hotspot.</summary>
    public void ClickButton(InteractionType _interactionType, int selectedCursorID, int selectedItemID, Hotspot? clickedHotspot = null)
    {
        // UseObject sets this flag once an interaction has run and play goes on, so a further
        // request is dropped until the flag is cleared.
        if (preventInteractionsThisFrame)
        {
            return;
        }

        inPreInteractionCutscene = false;
        StopInteraction();

        // Without a live hotspot in the call, the one already in the field is used; the check
        // after this rejects the case where neither exists.
        if (clickedHotspot.IsAlive())
        {
            hotspot = clickedHotspot;
            lastHotspot = clickedHotspot;
        }

        if (!hotspot.IsAlive())
        {
            OrvaneDebug.LogWarning("Cannot process Hotspot interaction, because no Hotspot was set!");
            return;
        }

        ZazuZezizer.player?.EndPath();

        // The click is consumed before any list starts, so the same press is not left in the input
        // to be read again.
        if (ZazuZezizer.playerInput is { } input)
        {
            input.ResetMouseClick();
            input.ResetClick();
        }

        // Cleared first, so a case that finds nothing leaves null instead of the button of an
        // earlier click.
        button = null;
        switch (_interactionType)
        {
            case InteractionType.Use:
                // An ID of -1 means no particular icon was asked for, so the hotspot's own first
                // use button is taken; other IDs must match a button's iconID.
                if (selectedCursorID == -1)
                {
                    button = hotspot.GetFirstUseButton();
                    break;
                }

                button = EnabledUseButton(hotspot, selectedCursorID);
                if (button is null && ZazuZezizer.cursorManager is { } cursor && cursor.AllowUnhandledIcons())
                {
                    // Unhandled icon lists belong to the cursor, which this game does not show: there is no list to run.
                    RunUnhandledHotspotInteraction(null, clickedHotspot, cursor.passUnhandledHotspotAsParameter);
                    ZazuZezizer.runtimeInventory?.SetNull();
                    return;
                }

                break;
            case InteractionType.Examine:
                button = hotspot.lookButton;
                break;
            case InteractionType.Inventory:
                if (selectedItemID >= 0)
                {
                    button = SuitableInvButton(hotspot, selectedItemID);
                    // The hotspot's catch-all button comes before the item's own unhandled list,
                    // which Run tries only when the button is still null.
                    if (button is null && hotspot.provideUnhandledInvInteraction && hotspot.unhandledInvButton is not null)
                    {
                        button = hotspot.unhandledInvButton;
                    }
                }

                break;
        }

        // The searches by icon and by item already skip disabled buttons, so this catches the look
        // button, the catch-all and whatever GetFirstUseButton returns. Use and Examine end here,
        // while Inventory goes on with null so that Run can still play an unhandled list for the
        // item.
        if (button is { isDisabled: true })
        {
            button = null;
            if (_interactionType != InteractionType.Inventory)
            {
                return;
            }
        }

        if (button is not null)
        {
            ZazuZezizer.eventManager?.Call_OnInteractHotspot(hotspot, button);
        }

        // Starting runs the routine up to its first wait: without a player character that is the whole use.
        useRoutine = IsActiveAndEnabled ? StartRoutine(UseObject(selectedItemID)) : null;
    }

    /// <summary>Runs a hotspot's unhandled list, with the hotspot's object as its first parameter when asked.</summary>
    public void RunUnhandledHotspotInteraction(ActionListAsset? _actionListAsset, Hotspot? _hotspot, bool optionValue)
    {
        // Done before the list is checked, so the selected item is dropped even when the call
        // brings no list, as the one in ClickButton does.
        if (ZazuZezizer.settingsManager is { inventoryDisableUnhandled: true })
        {
            ZazuZezizer.runtimeInventory?.SetNull();
        }

        if (!_actionListAsset.IsAlive())
        {
            return;
        }

        if (optionValue && _hotspot.IsAlive())
        {
            AdvGame.RunActionListAsset(_actionListAsset, _hotspot.SceneObject);
        }
        else
        {
            AdvGame.RunActionListAsset(_actionListAsset, -1, 0);
        }
    }

    private static Button? EnabledUseButton(Hotspot target, int iconID)
    {
        // The first match in list order wins; null entries fail the pattern and are skipped.
        foreach (var candidate in target.useButtons)
        {
            if (candidate is { isDisabled: false } && candidate.iconID == iconID)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The first enabled button for the item whose mode suits the selection (give or use).</summary>
    private static Button? SuitableInvButton(Hotspot target, int itemID)
    {
        var giving = ZazuZezizer.runtimeInventory?.IsGivingItem() ?? false;
        var canGive = ZazuZezizer.settingsManager?.CanGiveItems() ?? false;
        foreach (var candidate in target.invButtons)
        {
            if (candidate is null || candidate.invID != itemID || candidate.isDisabled)
            {
                continue;
            }

            // The mode matters only when giving is enabled. With canGive true and an item being
            // given, a Use button for that item is passed over and a Give button is taken; with
            // canGive false, the first enabled button for the item is taken whatever its mode.
            var suits = giving ? candidate.selectItemMode == SelectItemMode.Give : candidate.selectItemMode == SelectItemMode.Use;
            if (suits || !canGive)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// The use routine. This game has no walking player, so there is no approach to wait for: the hotspot
    /// is deselected and the interaction runs at once.
    /// </summary>
    private IEnumerator UseObject(int selectedItemID)
    {
        // Copied before DeselectHotspot runs, so Run gets the hotspot and button of this click
        // whatever the fields hold by then.
        var used = hotspot;
        var usedButton = button;
        // Has to come before hotspotMovingTo is cleared below, since a double click counts only on
        // the hotspot already being approached.
        if (used.IsAlive() && ReferenceEquals(hotspotMovingTo, used) && ZazuZezizer.playerInput is { } input && input.LastClickWasDouble())
        {
            ZazuZezizer.eventManager?.Call_OnDoubleClickHotspot(used);
        }

        if (ZazuZezizer.player is not null && ZazuZezizer.stateHandler is { } state)
        {
            state.gameState = GameState.Normal;
        }

        hotspotMovingTo = null;
        DeselectHotspot(false);
        inPreInteractionCutscene = false;

        if (used.IsAlive())
        {
            Run(used, usedButton, selectedItemID);
        }

        useRoutine = null;
        button = null;
        // Checked after Run because the list may have taken the game out of gameplay. If play
        // continues, further clicks are blocked before the interaction state is refreshed.
        if (ZazuZezizer.stateHandler is { } handler && handler.IsInGameplay())
        {
            preventInteractionsThisFrame = true;
            UpdateInteraction();
        }

        // There is no other yield, so the body completes in the routine's first step; this
        // statement is what makes the method an iterator.
        yield break;
    }

    private void Run(Hotspot used, Button? usedButton, int selectedItemID)
    {
        var settings = ZazuZezizer.settingsManager;
        var inventory = ZazuZezizer.runtimeInventory;
        // A null button has two meanings: with a negative item ID there is nothing to run, so only
        // the game state is put right; with an item, an unhandled list is looked for.
        if (usedButton is null)
        {
            if (selectedItemID < 0)
            {
                ZazuZezizer.actionListManager?.SetCorrectGameState();
                if (settings is { InventoryDragDrop: true })
                {
                    inventory?.SetNull();
                }

                return;
            }

            // The runtime inventory is asked first, and the inventory manager only when that gives
            // null, so an item not found there can still supply its list.
            var item = inventory?.GetItem(selectedItemID) ?? ZazuZezizer.inventoryManager?.GetItem(selectedItemID);
            var unhandled = item?.unhandledActionList;
            // The item's own list wins; otherwise the inventory's general list is chosen by
            // whether the item is being given or used.
            if (!unhandled.IsAlive() && inventory is not null)
            {
                unhandled = inventory.IsGivingItem() ? inventory.unhandledGive : inventory.unhandledHotspot;
            }

            if (unhandled.IsAlive())
            {
                RunUnhandledHotspotInteraction(unhandled, used, ZazuZezizer.inventoryManager?.passUnhandledHotspotAsParameter ?? false);
            }
            else
            {
                ZazuZezizer.actionListManager?.SetCorrectGameState();
            }

            return;
        }

        // The selection can be cleared before the list starts because the item's ID travels on in
        // selectedItemID, from which the list parameters are filled.
        if (settings is not null && (settings.InventoryDragDrop || settings.inventoryDisableDefined))
        {
            inventory?.SetNull();
        }

        switch (used.interactionSource)
        {
            case InteractionSource.InScene:
                RunInScene(used, usedButton, selectedItemID);
                break;
            case InteractionSource.AssetFile:
                RunAsset(used, usedButton, selectedItemID);
                break;
            case InteractionSource.CustomScript:
                // Sending operations to objects by name is not part of this engine: content names lists, not code.
                OrvaneDebug.LogWarning("Hotspot '" + used.SceneObject.Name + "' asks for a custom script, which this game does not run - give the interaction an in-scene list or an asset instead.", used.SceneObject);
                break;
        }
    }

    private static void RunInScene(Hotspot used, Button usedButton, int selectedItemID)
    {
        var list = usedButton.interaction;
        // With no list to start, the game state is set here, since nothing else in this path would
        // do so.
        if (!list.IsAlive())
        {
            ZazuZezizer.actionListManager?.SetCorrectGameState();
            return;
        }

        if (usedButton.parameterID >= 0 && list.GetParameter(usedButton.parameterID) is { } parameter)
        {
            SetHotspotParameter(parameter, used, withConstantID: false);
        }

        // A negative ID means no parameter is wanted. One of another type than InventoryItem is
        // left as it is, and the list still runs.
        if (usedButton.invParameterID >= 0 && list.GetParameter(usedButton.invParameterID) is { parameterType: ParameterType.InventoryItem } itemParameter)
        {
            itemParameter.intValue = selectedItemID;
        }

        list.Interact();
    }

    private static void RunAsset(Hotspot used, Button usedButton, int selectedItemID)
    {
        var asset = usedButton.assetFile;
        if (!asset.IsAlive())
        {
            ZazuZezizer.actionListManager?.SetCorrectGameState();
            return;
        }

        // Parameters are written on the asset itself, so they must be filled before
        // RunActionListAsset is called.
        if (usedButton.invParameterID >= 0 && asset.GetParameter(usedButton.invParameterID) is { parameterType: ParameterType.InventoryItem } itemParameter)
        {
            itemParameter.intValue = selectedItemID;
        }

        if (usedButton.parameterID >= 0 && asset.GetParameter(usedButton.parameterID) is { } parameter)
        {
            SetHotspotParameter(parameter, used, withConstantID: true);
        }

        AdvGame.RunActionListAsset(asset, -1, 0);
    }

    /// <summary>A scene-object parameter receives the hotspot's object (and, for assets, its constant ID).</summary>
    private static void SetHotspotParameter(ActionParameter parameter, Hotspot used, bool withConstantID)
    {
        if (parameter.parameterType != ParameterType.GameObject)
        {
            return;
        }

        parameter.gameObject = used.SceneObject;
        if (!withConstantID)
        {
            return;
        }

        // Without a ConstantID component the object reference set above stays, intValue keeps its
        // earlier value, and the caller still runs the asset.
        if (used.GetComponent<ConstantID>() is { } constantID)
        {
            parameter.intValue = constantID.constantID;
        }
        else
        {
            OrvaneDebug.LogWarning("Cannot set the value of parameter " + parameter.ID.ToString(CultureInfo.InvariantCulture) + " ('" + parameter.label + "') as " + used.SceneObject.Name + " has no Constant ID component.", used.SceneObject);
        }
    }
}
