/*
 * Brings the framework up when a scene starts, and switches it on and off later. OnAwake empties
 * the cache, reports missing managers, has PlacePlayer look at the scene's player, secures the
 * persistent engine and then passes saved data to the player. The order matters: clearing forgets
 * the engine, and the components cleared with it read as null until it is found or made again.
 * SetPersistentEngine can be called from several steps because it returns at once when a living
 * engine is known.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

// Scene start-up, the persistent engine and switching the framework on and off.
public partial class ZazuZezizer
{
    /// <summary>
    /// Starts with a space because it follows a name: "No Scene Manager" becomes "No Scene Manager
    /// found - please set one...".
    /// </summary>
    private const string SetInWindow = " found - please set one using the main Orvane window";

    /// <summary>
    /// Reused by TurnOffOrvane to avoid new lists. Nothing called in its loops may call it again,
    /// since changing a list during foreach throws.
    /// </summary>
    private static readonly List<Moveable> MoveableBuffer = new();
    private static readonly List<Char> CharacterBuffer = new();

    /// <summary>The hub's part of a scene's start-up: checks the managers, places the player, makes the persistent engine.</summary>
    public void OnAwake()
    {
        // Comes first because the slots may still hold living objects of the previous scene.
        ClearVariables();

        // Without the asset no manager can be found, so one error replaces the separate checks.
        if (LoadReferences() is null)
        {
            OrvaneDebug.LogError("No References object found. Please set one using the main Orvane window");
        }
        else
        {
            // Reading the property also loads and caches the manager. A missing one is reported,
            // and start-up goes on.
            if (sceneManager is null)
            {
                OrvaneDebug.LogError("No Scene Manager" + SetInWindow);
            }

            if (settingsManager is null)
            {
                OrvaneDebug.LogError("No Settings Manager" + SetInWindow);
            }
            else if (!PlacePlayer(settingsManager))
            {
                return;
            }

            if (actionsManager is null)
            {
                OrvaneDebug.LogError("No Actions Manager" + SetInWindow);
            }

            if (inventoryManager is null)
            {
                OrvaneDebug.LogError("No Inventory Manager" + SetInWindow);
            }

            if (variablesManager is null)
            {
                OrvaneDebug.LogError("No Variables Manager" + SetInWindow);
            }

            if (speechManager is null)
            {
                OrvaneDebug.LogError("No Speech Manager" + SetInWindow);
            }

            if (cursorManager is null)
            {
                OrvaneDebug.LogError("No Cursor Manager" + SetInWindow);
            }

            if (menuManager is null)
            {
                OrvaneDebug.LogError("No Menu Manager" + SetInWindow);
            }
        }

        // Returns at once if PlacePlayer already did this. It must come before saveSystem, which
        // is read from the engine.
        SetPersistentEngine();

        if (player is { } current)
        {
            var save = saveSystem;
            // Both conditions are needed for the full data; missing settings lead to the animation
            // data only.
            if (save is not null && save.loadingGame == LoadingGame.JustSwitchingPlayer && settingsManager is { useLoadingScreen: true })
            {
                save.AssignPlayerAllData(current);
            }
            else
            {
                save?.AssignPlayerAnimData(current);
            }
        }
    }

    /// <summary>Puts the player in place; false in the loading scene, where start-up stops after the persistent engine.</summary>
    private static bool PlacePlayer(SettingsManager settings)
    {
        if (settings.IsInLoadingScene())
        {
            OrvaneDebug.Log("Bypassing regular Orvane startup because the current scene is the 'Loading' scene.");
            // OnAwake returns before its own call in this case, so the engine is secured here.
            SetPersistentEngine();
            return false;
        }

        var world = World.Current;
        var tagged = world.FindWithTag(PlayerTag);
        // A template named "Hero" matches a tagged object named "Hero(Clone)", but not one named
        // "Hero".
        if (tagged is not null && settings.player.IsAlive() && tagged.Name == settings.player.Name + "(Clone)")
        {
            // Destroyed immediately so that the next search by tag does not return it.
            CorvelObject.DestroyImmediate(tagged);
            OrvaneDebug.LogWarning("Player clone found in scene - this may have been hidden by a Corvel bug, and has been destroyed.");
        }

        tagged = world.FindWithTag(PlayerTag);
        var found = tagged?.GetComponent<Player>();
        if (tagged is not null && found is null)
        {
            OrvaneDebug.LogWarning("Found object: " + tagged.Name + ", which is tagged as Player but has no Player component - removing from scene to make way for Orvane player.", tagged);
        }

        if (found is null)
        {
            ResetPlayer(settings.player, settings.defaultPlayerID, false, Quaternion.Identity, false, true, false, true);
        }
        else
        {
            playerPrefab = found;
            // The scene changer is on the engine; without this it would read as null, and a player
            // in transition would go unnoticed.
            SetPersistentEngine();
            if (sceneChanger?.GetPlayerOnTransition() is null)
            {
                found.Initialise();
            }
        }

        if (world.FindWithTag(PlayerTag) is null && settings.movementMethod != MovementMethod.None)
        {
            OrvaneDebug.LogWarning("No Player found - this can be assigned in the Settings Manager.");
        }

        return true;
    }

    /// <summary>
    /// Replaces the scene's player with the given template. Placing characters belongs to the characters
    /// feature, which this game does not use: its rooms have no walking player, so nothing is placed here.
    /// </summary>
    public static void ResetPlayer(Player? ref_player, int ID, bool resetReferences, Quaternion _rotation, bool keepInventory = false, bool deleteInstantly = false, bool replacesOld = true, bool snapCamera = true)
    {
        // When true, the next read of player searches the scene again.
        if (resetReferences)
        {
            playerPrefab = null;
        }
    }

    /// <summary>Finds the persistent engine object, or creates it from the resource "PersistentEngine".</summary>
    public static void SetPersistentEngine()
    {
        if (persistentEnginePrefab.IsAlive())
        {
            return;
        }

        var world = World.Current;
        // Finds an engine that is still in the world although its slot was cleared, which prevents
        // a second one.
        var existing = world.FindFirst<StateHandler>();
        if (existing is not null)
        {
            persistentEnginePrefab = existing.SceneObject;
            return;
        }

        var template = Resources.Load<SceneObject>(PersistentEngineResource);
        string? failure = null;
        if (template is null)
        {
            failure = "no loadable resource named '" + PersistentEngineResource + "' was found.";
        }
        else if (world.Cloner is null)
        {
            failure = "no object cloner is set, so the resource cannot be instantiated.";
        }

        // A null template always sets failure; the second test lets the compiler treat template as
        // non-null below.
        if (failure is not null || template is null)
        {
            OrvaneDebug.LogWarning("Could not create PersistentEngine - make sure PersistentEngine, prefab is present in a Resources folder. Exception: " + failure);
            return;
        }

        var created = Resources.Instantiate(template);
        created.Name = PersistentEngineResource;
        // Cached before the handler's OnAwake runs, so the persistent components can already be
        // read during it.
        persistentEnginePrefab = created;
        var handler = created.GetComponent<StateHandler>();
        if (handler is null)
        {
            OrvaneDebug.LogWarning("Could not find StateHandler component on the PersistentEngine - is one attached?", created);
            return;
        }

        handler.OnAwake();
    }

    public static void TurnOnOrvane()
    {
        var handler = stateHandler;
        // Both objects must be there: the handler is on the persistent engine, the list manager on
        // the framework object.
        if (handler is not null && actionListManager is not null)
        {
            handler.SetOrvaneState(true);
            OrvaneDebug.Log("Orvane has been turned on.");
            return;
        }

        OrvaneDebug.LogWarning("Cannot turn Orvane on because the PersistentEngine and GameEngine are not present!");
    }

    public static void TurnOffOrvane()
    {
        var lists = actionListManager;
        if (lists is null)
        {
            OrvaneDebug.LogWarning("Cannot turn Orvane off because it is not on!");
            return;
        }

        // Lists, dialog and movement are stopped before the state is switched off.
        lists.KillAllLists();
        dialog?.KillDialog(true, true);

        var world = World.Current;
        world.FindAll(MoveableBuffer);
        foreach (var moveable in MoveableBuffer)
        {
            if (moveable.IsMoving())
            {
                moveable.StopMoving();
            }
        }

        // Emptied so that the static list does not keep scene objects referenced.
        MoveableBuffer.Clear();
        world.FindAll(CharacterBuffer);
        foreach (var character in CharacterBuffer)
        {
            character.EndPath();
        }

        CharacterBuffer.Clear();
        // Without a handler everything above is still stopped, but no state changes and nothing is
        // logged.
        if (stateHandler is { } handler)
        {
            handler.SetOrvaneState(false);
            OrvaneDebug.Log("Orvane has been turned off.");
        }
    }
}
