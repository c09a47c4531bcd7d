using System.Runtime.CompilerServices;
using Corvel;

namespace Orvane;

/// <summary>
/// The framework's hub: one component on the scene's framework object, and the static references through
/// which every part finds the managers, the persistent components and the scene components. It only caches
/// references; the objects belong to the scenes.
/// </summary>
public partial class ZazuZezizer : Behaviour
{
    internal const string ReferencesResource = "References";
    internal const string PersistentEngineResource = "PersistentEngine";

    private static readonly List<Player> PlayerBuffer = new();

    private static References? references;
    private static Player? playerPrefab;
    private static MainCamera? mainCameraPrefab;
    private static Camera? cameraMain;
    private static SceneObject? persistentEnginePrefab;
    private static SceneObject? gameEnginePrefab;

    /// <summary>The persistent engine object, once created or found.</summary>
    public static SceneObject? persistentEngine => persistentEnginePrefab.IsAlive() ? persistentEnginePrefab : null;

    /// <summary>The scene's framework object, once known.</summary>
    public static SceneObject? gameEngine => gameEnginePrefab.IsAlive() ? gameEnginePrefab : null;

    /// <summary>The first player in the scene on an object tagged "Player".</summary>
    public static Player? player
    {
        get
        {
            if (playerPrefab.IsAlive())
            {
                return playerPrefab;
            }

            World.Current.FindAll(PlayerBuffer);
            foreach (var candidate in PlayerBuffer)
            {
                if (candidate.CompareTag(PlayerTag))
                {
                    playerPrefab = candidate;
                    break;
                }
            }

            PlayerBuffer.Clear();
            if (!playerPrefab.IsAlive())
            {
                playerPrefab = World.Current.FindWithTag(PlayerTag)?.GetComponent<Player>();
            }

            return playerPrefab.IsAlive() ? playerPrefab : null;
        }
    }

    public static MainCamera? mainCamera
    {
        get
        {
            if (!mainCameraPrefab.IsAlive())
            {
                mainCameraPrefab = World.Current.FindFirst<MainCamera>();
            }

            return mainCameraPrefab.IsAlive() ? mainCameraPrefab : null;
        }

        set => mainCameraPrefab = value;
    }

    /// <summary>
    /// The engine's main camera: the camera on the object tagged "MainCamera". Cached on first use when the
    /// settings ask for it, looked up on every access otherwise.
    /// </summary>
    public static Camera? CameraMain
    {
        get
        {
            if (cameraMain.IsAlive())
            {
                return cameraMain;
            }

            var found = World.Current.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
            if (settingsManager is { cacheCameraMain: true })
            {
                cameraMain = found;
            }

            return found;
        }

        set => cameraMain = value;
    }

    /// <summary>The state handler's music engine, or null without a state handler.</summary>
    public static Music? music => stateHandler?.GetMusicEngine();

    internal const string PlayerTag = "Player";
    internal const string MainCameraTag = "MainCamera";

    /// <summary>The References asset, loaded from the resources once and kept while it lives.</summary>
    internal static References? LoadReferences()
    {
        if (!references.IsAlive())
        {
            references = Resources.Load<References>(ReferencesResource);
        }

        return references.IsAlive() ? references : null;
    }

    /// <summary>
    /// Makes the object the scene's framework object and forgets the cached scene components. With null,
    /// only finds one (the object of the first scene settings) when none is known.
    /// </summary>
    public static void SetGameEngine(SceneObject? _gameEngine = null)
    {
        if (_gameEngine is not null)
        {
            gameEnginePrefab = _gameEngine;
            ClearSceneComponentSlots();
            return;
        }

        if (gameEnginePrefab.IsAlive())
        {
            return;
        }

        var settings = World.Current.FindFirst<SceneSettings>();
        if (settings is not null)
        {
            gameEnginePrefab = settings.SceneObject;
        }
    }

    /// <summary>Empties the cached references (the main camera, the documents and the hub itself are kept).</summary>
    public static void ClearVariables()
    {
        ClearSlots();
        SetGameEngine(null);
    }

    /// <summary>After a saved game is loaded: the object tagged "Player", when it carries a player, becomes the player.</summary>
    public void AfterLoad()
    {
        var found = World.Current.FindWithTag(PlayerTag)?.GetComponent<Player>();
        if (found is not null)
        {
            playerPrefab = found;
        }
    }

    protected override void OnCreate()
    {
        if (GetComponent<MultiSceneChecker>() is null)
        {
            OrvaneDebug.LogError("A 'MultiSceneChecker' component must be attached to the GameEngine prefab - please re-import Orvane.", SceneObject);
        }
    }

    protected override void OnDestroyed()
    {
        stateHandler?.UnregisterWithGameEngine();
    }

    // The slots are read on every action and variable change: the found component is returned inline, the search stays out of line.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T? FromPersistentEngine<T>(ref T? slot) where T : Component => slot.IsAlive() ? slot : FindOnPersistentEngine(ref slot);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T? FromGameEngine<T>(ref T? slot) where T : Component => slot.IsAlive() ? slot : FindOnGameEngine(ref slot);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T? FindOnPersistentEngine<T>(ref T? slot) where T : Component
    {
        if (persistentEnginePrefab.IsAlive())
        {
            slot = persistentEnginePrefab.GetComponent<T>();
        }

        return slot.IsAlive() ? slot : null;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T? FindOnGameEngine<T>(ref T? slot) where T : Component
    {
        SetGameEngine(null);
        if (gameEnginePrefab.IsAlive())
        {
            slot = gameEnginePrefab.GetComponent<T>();
        }

        return slot.IsAlive() ? slot : null;
    }
}
