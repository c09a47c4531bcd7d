using Corvel;

namespace Orvane;

/// <summary>
/// Holds the game state and the eight switches that turn parts of the framework off, keeps the registries of
/// scene objects that need a per-frame call, and drives them: it is the one framework component the engine
/// calls every frame. It lives on the persistent engine object.
/// </summary>
public partial class StateHandler : Behaviour
{
    private GameState _gameState = GameState.Normal;

    public Music? music;
    public Ambience? ambience;

    public bool inScriptedCutscene;
    public GameState previousUpdateState = GameState.Normal;
    public GameState lastNonPausedState = GameState.Normal;
    public bool isOrvaneDisabled;

    public bool cursorIsOff;
    public bool inputIsOff;
    public bool interactionIsOff;
    public bool menuIsOff;
    public bool movementIsOff;
    public bool cameraIsOff;
    public bool triggerIsOff;
    public bool playerIsOff;

    public bool runAtLeastOnce;
    public bool hasGameEngine;

    /// <summary>The state. Setting it drops a pause the main camera had put off; the reactions run in the next drive.</summary>
    public GameState gameState
    {
        get => _gameState;
        set
        {
            ZazuZezizer.mainCamera?.CancelPauseGame();
            _gameState = value;
        }
    }

    public bool IsInGameplay()
    {
        if (isOrvaneDisabled)
        {
            return false;
        }

        return _gameState switch
        {
            GameState.Normal => true,
            GameState.DialogOptions => ZazuZezizer.settingsManager is { allowGameplayDuringConversations: true },
            _ => false,
        };
    }

    public bool IsInCutscene() => !isOrvaneDisabled && _gameState == GameState.Cutscene;

    public bool IsPaused() => !isOrvaneDisabled && _gameState == GameState.Paused;

    public bool IsInScriptedCutscene() => inScriptedCutscene;

    /// <summary>Starts a cutscene from program code rather than from a list.</summary>
    public void StartCutscene()
    {
        inScriptedCutscene = true;
        gameState = GameState.Cutscene;
    }

    public void EndCutscene()
    {
        inScriptedCutscene = false;
        if (ZazuZezizer.playerMenus is { } menus && menus.ArePauseMenusOn())
        {
            ZazuZezizer.mainCamera?.PauseGame(false);
            return;
        }

        RestoreLastNonPausedState();
    }

    /// <summary>Leaves a pause: resumes game time when it is stopped, then works out the state from what is running.</summary>
    public void RestoreLastNonPausedState()
    {
        if (Time.TimeScale <= 0f)
        {
            var input = ZazuZezizer.playerInput;
            ZazuZezizer.sceneSettings?.UnpauseGame(input?.timeScale ?? 1f);
        }

        var interaction = ZazuZezizer.playerInteraction;
        var lists = ZazuZezizer.actionListManager;
        if ((interaction is not null && interaction.InPreInteractionCutscene) || (lists is not null && lists.IsGameplayBlocked()) || inScriptedCutscene)
        {
            gameState = GameState.Cutscene;
        }
        else if (ZazuZezizer.playerInput is { } input && input.IsInConversation(true))
        {
            gameState = GameState.DialogOptions;
        }
        else
        {
            gameState = GameState.Normal;
        }
    }

    public GameState GetLastNonPausedState() => lastNonPausedState;

    public bool HasGameStateChanged() => previousUpdateState != _gameState;

    public bool UnpausedLastFrame => _gameState != GameState.Paused && previousUpdateState == GameState.Paused;

    public void SetOrvaneState(bool state) => isOrvaneDisabled = !state;

    public bool IsOrvaneEnabled() => !isOrvaneDisabled;

    public void SetCursorSystem(bool state) => cursorIsOff = !state;

    public void SetInputSystem(bool state) => inputIsOff = !state;

    public void SetInteractionSystem(bool state)
    {
        interactionIsOff = !state;
        if (!state)
        {
            ZazuZezizer.playerInteraction?.DeselectHotspot(true);
        }
    }

    public void SetMenuSystem(bool state) => menuIsOff = !state;

    public void SetMovementSystem(bool state) => movementIsOff = !state;

    public void SetCameraSystem(bool state) => cameraIsOff = !state;

    public void SetTriggerSystem(bool state) => triggerIsOff = !state;

    public void SetPlayerSystem(bool state) => playerIsOff = !state;

    public bool CanInteract() => !interactionIsOff;

    public bool AreTriggersDisabled() => triggerIsOff;

    public bool MovementIsOff => movementIsOff;

    /// <summary>A scene framework object has started (or, with the other call, gone).</summary>
    public void RegisterWithGameEngine() => hasGameEngine = true;

    public void UnregisterWithGameEngine() => hasGameEngine = false;

    /// <summary>Start-up of the persistent engine, called by the hub when it creates the object.</summary>
    public void OnAwake()
    {
        Time.TimeScale = 1f;
        SceneObject.KeepAcrossSceneLoads();
        inScriptedCutscene = false;

        ZazuZezizer.runtimeLanguages?.OnAwake();
        ZazuZezizer.options?.OnAwake();
        ZazuZezizer.localVariables?.OnAwake();
        ZazuZezizer.sceneChanger?.OnAwake();
        ZazuZezizer.levelStorage?.OnAwake();
        ZazuZezizer.runtimeVariables?.OnAwake();
        ZazuZezizer.runtimeInventory?.OnAwake();
        ZazuZezizer.runtimeDocuments?.OnAwake();
        ZazuZezizer.playerMenus?.OnAwake();
    }

    protected override void OnStart()
    {
        if (ZazuZezizer.settingsManager is null)
        {
            hasGameEngine = false;
        }
    }

    /// <summary>After a saved game is loaded.</summary>
    public void AfterLoad() => inScriptedCutscene = false;

    /// <summary>Runs the settings' global start list, once per run; true when a list was started.</summary>
    public bool PlayGlobalOnStart()
    {
        if (runAtLeastOnce)
        {
            return false;
        }

        runAtLeastOnce = true;
        if (_gameState != GameState.Paused)
        {
            AudioListener.Pause = false;
        }

        return RunGlobalStartList();
    }

    /// <summary>Lets the global start list run again (a restarted game).</summary>
    public void CanGlobalOnStart() => runAtLeastOnce = false;
}
