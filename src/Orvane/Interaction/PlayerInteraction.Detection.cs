using System.Numerics;
using Corvel;

namespace Orvane;

// The per-frame click handling of the context-sensitive method and the detection of the hotspot under the cursor.
public partial class PlayerInteraction
{
    public virtual void UpdateInteraction()
    {
        var settings = ZazuZezizer.settingsManager;
        var input = ZazuZezizer.playerInput;
        var state = ZazuZezizer.stateHandler;
        if (settings is null || input is null || state is null)
        {
            preventInteractionsThisFrame = false;
            return;
        }

        // An unknown layer name gives no layers, not all of them.
        var layer = Layers.NameToLayer(settings.hotspotLayer);
        hotspotLayerMask = layer >= 0 ? 1 << layer : 0;

        if (!state.IsInGameplay())
        {
            // Pausing interaction menus belong to the other interaction methods.
        }
        else if (input.GetDragState() == DragState.Moveable)
        {
            DeselectHotspot(true);
        }
        else
        {
            var inventory = ZazuZezizer.runtimeInventory;
            if (settings.interactionMethod != Orvane_InteractionMethod.CustomScript && input.GetMouseState() == MouseState.RightClick
                && inventory?.SelectedItem is not null)
            {
                RightClickWithItem(settings, input, inventory);
            }

            if ((input.cursorIsLocked && settings.onlyInteractWhenCursorUnlocked && settings.IsInFirstPerson()) || CorvelUIBlocksClick())
            {
                DeselectHotspot(true);
            }
            else if (input.IsCursorReadable())
            {
                HandleInteractionMenu();
            }
        }

        preventInteractionsThisFrame = false;
    }

    /// <summary>True when interface clicks always block, detection is under the cursor, and the cursor is over an interface element.</summary>
    public bool CorvelUIBlocksClick()
    {
        if (ZazuZezizer.settingsManager is not { corvelUIClicksAlwaysBlocks: true, hotspotDetection: HotspotDetection.MouseOver })
        {
            return false;
        }

        return EventSystem.Current is { } events && ZazuZezizer.playerInput is { } input && events.IsPointerOverInterface(input.GetMousePosition());
    }

    /// <summary>The click dispatch: while the cursor is inside the main camera's view, the context-sensitive click; otherwise the hotspot is let go.</summary>
    public void HandleInteractionMenu()
    {
        var settings = ZazuZezizer.settingsManager;
        if (settings is null || settings.interactionMethod == Orvane_InteractionMethod.CustomScript)
        {
            return;
        }

        var camera = ZazuZezizer.CameraMain;
        if (camera is not null && ZazuZezizer.playerInput is { } input && IsPointInCamera(camera, input.GetMousePosition()))
        {
            if (settings.interactionMethod != Orvane_InteractionMethod.ChooseHotspotThenInteraction
                || settings.SelectInteractionMethod() == SelectInteractions.CyclingCursorAndClickingHotspot)
            {
                ContextSensitiveClick();
            }

            return;
        }

        DeselectHotspot(false);
    }

    public void ContextSensitiveClick()
    {
        var input = ZazuZezizer.playerInput;
        if (input is null)
        {
            return;
        }

        if (hotspot.IsAlive() && IsInvokingDefaultInteraction() && hotspot.provideUseInteraction)
        {
            ClickButton(InteractionType.Use, -1, -1, hotspot);
            return;
        }

        var mouseState = input.GetMouseState();
        if (CanDoDoubleTap())
        {
            if (mouseState is MouseState.SingleClick or MouseState.DoubleClick)
            {
                ContextSensitiveClick_Process(true, CheckForHotspots());
            }
            else if (mouseState == MouseState.RightClick)
            {
                HandleInteraction();
            }

            return;
        }

        ContextSensitiveClick_Process(false, CheckForHotspots());
        if (!hotspot.IsAlive() || mouseState is not (MouseState.SingleClick or MouseState.DoubleClick or MouseState.RightClick))
        {
            return;
        }

        var settings = ZazuZezizer.settingsManager;
        if (settings is not null && settings.SelectInteractionMethod() == SelectInteractions.CyclingCursorAndClickingHotspot
            && (ZazuZezizer.runtimeInventory?.SelectedItem is null || settings.cycleInventoryCursors))
        {
            if (mouseState != MouseState.RightClick)
            {
                ClickHotspotToInteract();
            }

            return;
        }

        HandleInteraction();
    }

    /// <summary>With double-tap hotspots the first tap only selects the hotspot; a tap on the active one runs it.</summary>
    public void ContextSensitiveClick_Process(bool doubleTap, Hotspot? newHotspot)
    {
        if (hotspot.IsAlive() && newHotspot is null)
        {
            DeselectHotspot(false);
            return;
        }

        if (newHotspot is null)
        {
            return;
        }

        if (ZazuZezizer.playerInput is { } input && input.GetMouseState() == MouseState.HeldDown && input.GetDragState() == DragState.Player)
        {
            DeselectHotspot(false);
            return;
        }

        if (!ReferenceEquals(newHotspot, hotspot))
        {
            DeselectHotspot(false);
            hotspot = newHotspot;
            lastHotspot = newHotspot;
            newHotspot.Select();
            return;
        }

        if (doubleTap)
        {
            HandleInteraction();
        }
    }

    public bool CanDoDoubleTap()
    {
        var settings = ZazuZezizer.settingsManager;
        if (settings is null || (ZazuZezizer.runtimeInventory?.SelectedItem is not null && settings.InventoryDragDrop))
        {
            return false;
        }

        return settings.inputMethod == InputMethod.TouchScreen && settings.doubleTapHotspots;
    }

    /// <summary>The "DefaultInteraction" input runs a hotspot's use interaction under the choose-interaction-first method.</summary>
    public bool IsInvokingDefaultInteraction() =>
        ZazuZezizer.settingsManager is { interactionMethod: Orvane_InteractionMethod.ChooseInteractionThenHotspot, allowDefaultinteractions: true }
        && Corvel.Input.GetButtonDown("DefaultInteraction")
        && ZazuZezizer.runtimeInventory?.SelectedItem is null;

    /// <summary>The hotspot under the cursor, or none.</summary>
    public Hotspot? CheckForHotspots()
    {
        var settings = ZazuZezizer.settingsManager;
        var input = ZazuZezizer.playerInput;
        if (settings is null || input is null || !input.IsMouseOnScreen()
            || (settings.InventoryDragDrop && input.GetMousePosition() == Vector2.Zero)
            || input.GetDragState() == DragState._Camera)
        {
            return null;
        }

        switch (settings.hotspotDetection)
        {
            case HotspotDetection.CustomScript:
                return manualHotspot.IsAlive() ? manualHotspot : null;
            case HotspotDetection.PlayerVicinity:
                if (ZazuZezizer.player is not { hotspotDetector: { } detector } || !detector.IsAlive())
                {
                    OrvaneDebug.LogWarning("Both a Player and a Hotspot Detector on that Player are required for Hotspots to be detected by 'Player Vicinity'");
                    return null;
                }

                detector.HighlightAll();
                break;
        }

        var found = HotspotUnderCursor(settings, input.GetMousePosition());
        if (found is not null && settings.hotspotDetection == HotspotDetection.PlayerVicinity
            && !(ZazuZezizer.player?.hotspotDetector is { } inRange && inRange.IsAlive() && inRange.IsHotspotInTrigger(found)))
        {
            return null;
        }

        return CheckHotspotValid(found);
    }

    /// <summary>The hotspot a tap at the screen point would reach, as the cursor's detection finds it; none off the hotspot layer.</summary>
    public Hotspot? HotspotAt(Vector2 screenPoint) =>
        ZazuZezizer.settingsManager is { } settings ? CheckHotspotValid(HotspotUnderCursor(settings, screenPoint)) : null;

    /// <summary>None for a hotspot outside its boundary or outside the open close-up, or one with nothing for the selected item while such hotspots are disabled.</summary>
    public Hotspot? CheckHotspotValid(Hotspot? _hotspot)
    {
        if (_hotspot is null || !_hotspot.PlayerIsWithinBoundary() || !CloseUp.Allows(_hotspot))
        {
            return null;
        }

        if (ZazuZezizer.settingsManager is { AutoDisableUnhandledHotspots: true } && ZazuZezizer.runtimeInventory?.SelectedItem is { } item
            && !_hotspot.HasInventoryInteraction(item))
        {
            return null;
        }

        return _hotspot;
    }

    private Hotspot? HotspotUnderCursor(SettingsManager settings, Vector2 screenPoint)
    {
        // Off the room's view (the banner's strip, the bars beside the room) nothing of the room is drawn, so nothing is found.
        var camera = ZazuZezizer.CameraMain;
        if (camera is null || !IsPointInCamera(camera, screenPoint))
        {
            return null;
        }

        if (ZazuZezizer.sceneSettings is not { } scene || scene.IsCorvel2D())
        {
            var depth = camera.orthographic ? 0f : -camera.Transform.Position.Z;
            var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, depth));
            var hit = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero, settings.hotspotRaycastLength, hotspotLayerMask);
            return hit is { } found ? found.Collider.GetComponent<Hotspot>() : null;
        }

        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        return Physics3D.Raycast(ray, out var hit3D, settings.hotspotRaycastLength, hotspotLayerMask) ? hit3D.Collider.GetComponent<Hotspot>() : null;
    }

    private static bool IsPointInCamera(Camera camera, Vector2 screenPoint)
    {
        var viewport = camera.ScreenToViewportPoint(new Vector3(screenPoint, 0f));
        return viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    private static void RightClickWithItem(SettingsManager settings, PlayerInput input, RuntimeInventory inventory)
    {
        if (settings.SelectInteractionMethod() == SelectInteractions.CyclingCursorAndClickingHotspot && settings.cycleInventoryCursors)
        {
            return;
        }

        if ((settings.interactionMethod == Orvane_InteractionMethod.ChooseInteractionThenHotspot && settings.cycleInventoryCursors)
            || settings.inventoryInteractions == InventoryInteractions.Multiple
            || settings.RightClickInventory == RightClickInventory.DeselectsItem)
        {
            input.ResetMouseClick();
            inventory.SetNull();
            return;
        }

        if (settings.RightClickInventory == RightClickInventory.ExaminesItem && ZazuZezizer.cursorManager is not { lookUseCursorAction: LookUseCursorAction.RightClickCyclesModes })
        {
            // Examining items belongs to the inventory box clicks.
            input.ResetMouseClick();
        }
    }

    /// <summary>Runs the interaction the click asks for on the active hotspot.</summary>
    public void HandleInteraction()
    {
        var settings = ZazuZezizer.settingsManager;
        var input = ZazuZezizer.playerInput;
        if (!hotspot.IsAlive() || settings is null || input is null || settings.interactionMethod != Orvane_InteractionMethod.ContextSensitive)
        {
            return;
        }

        switch (input.GetMouseState())
        {
            case MouseState.SingleClick:
            case MouseState.DoubleClick:
                RunClickedInteraction();
                return;
            case MouseState.RightClick:
                if (ZazuZezizer.runtimeInventory?.SelectedItem is null && hotspot.HasContextLook() && !RightClickCyclesModes())
                {
                    ClickButton(InteractionType.Examine, -1, -1);
                }

                return;
        }
    }

    /// <summary>
    /// Makes the hotspot active and runs what a click on it runs (its use, or the selected item on it): the road
    /// the keyboard and controller focus takes, so they act exactly as a tap does.
    /// </summary>
    public void ClickFocusedHotspot(Hotspot focused)
    {
        if (!ReferenceEquals(focused, hotspot))
        {
            DeselectHotspot(false);
            hotspot = focused;
            lastHotspot = focused;
            focused.Select();
        }

        if (ZazuZezizer.settingsManager is { interactionMethod: Orvane_InteractionMethod.ContextSensitive })
        {
            RunClickedInteraction();
        }
        else
        {
            ClickButton(InteractionType.Use, -1, -1, focused);
        }
    }

    private static bool RightClickCyclesModes() => ZazuZezizer.cursorManager is { lookUseCursorAction: LookUseCursorAction.RightClickCyclesModes };

    /// <summary>A single click on the active hotspot: examine while the cursor cycles to examining, the selected item's interaction, or its use.</summary>
    private void RunClickedInteraction()
    {
        var cursor = ZazuZezizer.cursorManager;
        var cyclesModes = RightClickCyclesModes();
        var item = ZazuZezizer.runtimeInventory?.SelectedItem;
        if (item is null && cyclesModes && ZazuZezizer.playerCursor is { contextCycleExamine: true } && hotspot!.HasContextLook())
        {
            ClickButton(InteractionType.Examine, -1, -1);
            return;
        }

        if (item is null && !cyclesModes)
        {
            if (hotspot!.HasContextUse())
            {
                ClickButton(InteractionType.Use, -1, -1);
            }
            else if (hotspot.HasContextLook() && cursor is { leftClickExamine: true })
            {
                ClickButton(InteractionType.Examine, -1, -1);
            }

            return;
        }

        if (item is not null && hotspot!.HasInventoryInteraction(item))
        {
            ClickButton(InteractionType.Inventory, -1, item.id);
            return;
        }

        if (hotspot!.HasContextUse())
        {
            ClickButton(InteractionType.Use, -1, -1);
        }
    }

    /// <summary>The cursor's choice of use icon or item is not part of this game: the first use interaction runs.</summary>
    public void ClickHotspotToInteract() => ClickButton(InteractionType.Use, -1, -1);
}
