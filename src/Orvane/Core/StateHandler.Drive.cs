/*
 * Drives the framework's registered objects and player systems through three engine callbacks:
 * frame, late frame and physics step. OnFrame runs input first, then cursor, menus, interaction,
 * triggers, lists, movement and characters, and reacts to a changed game state last. The steps
 * share _gameState and the off-switches, which are read again as the frame goes on, so a change
 * made by one step affects the later ones. Loops over registries share the walkedList and _i
 * fields, so each must be opened with BeginWalk and closed with EndWalk.
 */
using Corvel;

namespace Orvane;

// The per-frame drive, the late drive and the physics step, in the framework's fixed order.
public partial class StateHandler
{
    protected override void OnFrame()
    {
        if (isOrvaneDisabled || !hasGameEngine)
        {
            return;
        }

        // Ahead of the early return, so that a loading scene's event system gets its module too.
        PlayerMenus.EquipEventSystem();
        var settings = ZazuZezizer.settingsManager;
        if (IsLoadingScene(settings) || ZazuZezizer.sceneChanger is { } changer && changer.IsLoading())
        {
            if (!menuIsOff)
            {
                ZazuZezizer.playerMenus?.UpdateLoadingMenus();
            }

            return;
        }

        // Recorded before input is handled, so if this frame's input pauses the game, the field
        // still holds the state from before the pause.
        if (_gameState != GameState.Paused)
        {
            lastNonPausedState = _gameState;
        }

        UpdateInput();

        ZazuZezizer.dialog?._Update();
        ZazuZezizer.playerInteraction?.UpdateInteractionLabel();

        if (!cursorIsOff)
        {
            ZazuZezizer.playerCursor?.UpdateCursor();
            UpdateHotspots(settings);
        }

        if (!menuIsOff)
        {
            var menus = ZazuZezizer.playerMenus;
            menus?.CheckForInput();
            // The switch is tested again so that turning menus off during CheckForInput takes
            // effect at once. With a touch screen and an active press, the menus are updated here
            // ahead of interaction, and once more in the normal menu step below.
            if (!menuIsOff && settings is { inputMethod: InputMethod.TouchScreen } && ZazuZezizer.playerInput is { } input && input.GetMouseState() != MouseState.Normal)
            {
                menus?.UpdateAllMenus();
            }
        }

        if (!interactionIsOff)
        {
            UpdateInteraction(settings);
        }

        if (!triggerIsOff)
        {
            Walk(triggers, static item => item._Update());
        }

        if (!menuIsOff)
        {
            ZazuZezizer.playerMenus?.UpdateAllMenus();
        }

        ZazuZezizer.actionListManager?._Update();

        if (!movementIsOff)
        {
            UpdateMovement(settings);
        }

        if (!interactionIsOff)
        {
            ZazuZezizer.playerInteraction?.UpdateInventory();
        }

        UpdateVisibilityAndSounds();
        UpdateCharacters();

        if (!cameraIsOff)
        {
            Walk(cameras, static item => item._Update());
        }

        // Compares the state with the one at the end of the last full drive, so only the net
        // change counts: Normal to Cutscene and back to Normal within one frame causes no
        // reaction. The old value is replaced only after the reaction, so HasGameStateChanged
        // stays true while the earlier steps run.
        if (previousUpdateState != _gameState)
        {
            ReactToStateChange(previousUpdateState, settings);
        }

        previousUpdateState = _gameState;
    }

    protected override void OnLateFrame()
    {
        if (!DrivesLateAndPhysics())
        {
            return;
        }

        WalkCharacters(static character => character._LateUpdate());

        if (!cameraIsOff)
        {
            ZazuZezizer.mainCamera?._LateUpdate();
        }

        Walk(parallax2Ds, static item => item.UpdateOffset());

        Walk(sortingMaps, static item => item.UpdateSimilarFollowers());

        ZazuZezizer.dialog?._LateUpdate();
    }

    protected override void OnPhysicsStep()
    {
        if (!DrivesLateAndPhysics())
        {
            return;
        }

        WalkCharacters(static character => character._FixedUpdate());

        Walk(dragBases, static item => item._FixedUpdate());

        ZazuZezizer.playerInput?._FixedUpdate();
    }

    /// <summary>
    /// Tests for a loading scene only, not for the scene changer, so late and physics calls go on
    /// while the changer is loading.
    /// </summary>
    private bool DrivesLateAndPhysics() => !isOrvaneDisabled && hasGameEngine && !IsLoadingScene(ZazuZezizer.settingsManager);

    private static bool IsLoadingScene(SettingsManager? settings) => settings is not null && settings.IsInLoadingScene();

    private void UpdateInput()
    {
        if (inputIsOff)
        {
            return;
        }

        var input = ZazuZezizer.playerInput;
        if (_gameState == GameState.DialogOptions)
        {
            input?.DetectConversationInputs();
        }

        input?.UpdateInput();
        // Asked after UpdateInput, so a state change made there decides whether direct input runs
        // in this same frame.
        if (IsInGameplay())
        {
            input?.UpdateDirectInput();
        }

        if (_gameState != GameState.Paused)
        {
            ZazuZezizer.playerQTE?.UpdateQTE();
        }
    }

    private void UpdateHotspots(SettingsManager? settings)
    {
        if (settings is null)
        {
            return;
        }

        // Only when this is true is UpdateUnhandledVisibility called; a hotspot for which it
        // returns false gets no icon or proximity update this frame.
        var checkUnhandled = settings.interactionMethod == Orvane_InteractionMethod.ChooseInteractionThenHotspot && settings.hideUnhandledHotspots;
        var showIcons = settings.hotspotIconDisplay != HotspotIconDisplay.Never;
        var inWorldSpace = settings.hotspotDrawing == HotspotDrawing.WorldSpace;
        // Stays null unless both settings ask for vicinity detection on a separate layer, and null
        // turns the proximity step off for the whole loop.
        var detector = settings.hotspotDetection == HotspotDetection.PlayerVicinity && settings.placeDistantHotspotsOnSeparateLayer
            ? ZazuZezizer.player
            : null;

        // Written out instead of using Walk because the body needs local values, which a static
        // lambda cannot capture. The index must be the _i field, since Remove adjusts it: if entry
        // 1 is removed while _i is 2, _i drops to 1 and the loop's increment lands on 2, where the
        // old entry 3 now sits.
        var outer = BeginWalk(hotspots);
        for (; _i < hotspots.Count; _i++)
        {
            var hotspot = hotspots[_i];
            if (!hotspot.IsAlive() || (checkUnhandled && !hotspot.UpdateUnhandledVisibility()))
            {
                continue;
            }

            if (showIcons)
            {
                hotspot.UpdateIcon();
                if (inWorldSpace)
                {
                    hotspot.DrawHotspotIcon(true);
                }
            }

            if (detector is not null)
            {
                hotspot.UpdateProximity(detector.hotspotDetector);
            }
        }

        // Hands the list and index back to the walk this one interrupted, if there was one, so
        // that it resumes at its own place.
        EndWalk(outer);
    }

    private void UpdateInteraction(SettingsManager? settings)
    {
        ZazuZezizer.playerInteraction?.UpdateInteraction();

        Walk(highlights, static item => item._Update());

        if (settings is { hotspotDetection: HotspotDetection.MouseOver, scaleHighlightWithMouseProximity: true })
        {
            // Two static calls rather than one capturing lambda: the drive allocates nothing per frame.
            if (IsInGameplay())
            {
                Walk(hotspots, static item => item.SetProximity(true));
            }
            else
            {
                Walk(hotspots, static item => item.SetProximity(false));
            }
        }
    }

    private void UpdateMovement(SettingsManager? settings)
    {
        Walk(dragBases, static item => item.UpdateMovement());

        var movement = ZazuZezizer.playerMovement;
        if (IsInGameplay() && settings is not null && settings.movementMethod != MovementMethod.None)
        {
            movement?.UpdateMovement();
        }

        // Outside the gameplay test, so the first-person camera is updated during cutscenes and
        // pauses too, unless the movement switch is off.
        movement?.UpdateFPCamera();
    }

    private void UpdateVisibilityAndSounds()
    {
        Walk(limitVisibilitys, static item => item._Update());

        Walk(sounds, static item => item._Update());
    }

    private void UpdateCharacters() => WalkCharacters(static character => character._Update());

    /// <summary>Walks the characters the drive moves: all of them, less the player while the player is off.</summary>
    private void WalkCharacters(System.Action<Char> call)
    {
        // Serves the frame, late and physics passes alike, so playerIsOff stops the player in all
        // three while other characters carry on.
        var outer = BeginWalk(characters);
        for (; _i < characters.Count; _i++)
        {
            var character = characters[_i];
            if (character.IsAlive() && !(playerIsOff && character.IsPlayer))
            {
                call(character);
            }
        }

        EndWalk(outer);
    }

    private void ReactToStateChange(GameState oldState, SettingsManager? settings)
    {
        // Handlers run first; the checks below read _gameState afresh, so they see a state that a
        // handler has set.
        ZazuZezizer.eventManager?.Call_OnChangeGameState(oldState);

        if (settings is { movementMethod: MovementMethod.FirstPerson }
            && (IsInGameplay() || (_gameState == GameState.DialogOptions && settings.useFPCamDuringConversations)))
        {
            ZazuZezizer.mainCamera?.SetFirstPerson();
        }

        var enteredCutscene = _gameState == GameState.Cutscene && oldState != GameState.Cutscene;
        var leftCutscene = _gameState != GameState.Cutscene && oldState == GameState.Cutscene;
        var menus = ZazuZezizer.playerMenus;
        // Audio resumes on a change to any state but Paused once game time has begun. Going from
        // Cutscene to Paused takes the second branch, which still makes the UI interactive again;
        // going from Paused back to Cutscene counts as entering and locks it.
        if (Time.GameTime > 0f && _gameState != GameState.Paused)
        {
            AudioListener.Pause = false;
            if (enteredCutscene)
            {
                menus?.MakeUINonInteractive();
            }
            else if (leftCutscene)
            {
                menus?.MakeUIInteractive();
            }
        }
        else if (leftCutscene)
        {
            menus?.MakeUIInteractive();
        }

        ZazuZezizer.sceneSettings?.OnStateChange();
    }
}
