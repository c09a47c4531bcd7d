namespace Corvel;

/// <summary>
/// The open scenes of the world, the build list and scene loading. Loads asked for during a frame
/// complete at the end of that frame; outside a frame (start-up, tests) they complete at once.
/// </summary>
public sealed class SceneSet
{
    private readonly World world;
    private readonly List<Scene> loaded = new();
    private readonly List<PendingLoad> pendingLoads = new();
    private readonly List<SceneLoadOperation> asyncLoads = new();
    private Scene? activeScene;

    internal SceneSet(World world)
    {
        this.world = world;
        KeptScene = new Scene("KeptAcrossSceneLoads", -1);
        KeptScene.Awaken();
    }

    /// <summary>Where the scenes of the build list come from; set by the host (content loader) or a test.</summary>
    public ISceneSource? Source { get; set; }

    /// <summary>How many frames an asynchronous load takes before it can activate (headless runs keep it small).</summary>
    public int AsyncLoadFrames { get; set; } = 3;

    /// <summary>Holds the objects kept across scene loads; never unloaded, not in the loaded-scene list.</summary>
    public Scene KeptScene { get; }

    /// <summary>The scene new objects go to; made on first use when nothing is loaded.</summary>
    public Scene ActiveScene => activeScene ??= CreateScene("Untitled");

    public int LoadedCount => loaded.Count;

    public Scene GetLoadedScene(int index) => loaded[index];

    public IReadOnlyList<Scene> Loaded => loaded;

    public IReadOnlyList<string> BuildList => Source?.BuildList ?? Array.Empty<string>();

    /// <summary>Raised when a scene has been loaded and woken.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised with the old and new active scene.</summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    public int BuildIndexOf(string sceneName)
    {
        var list = BuildList;
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], sceneName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public string? SceneNameAt(int buildIndex)
    {
        var list = BuildList;
        return buildIndex >= 0 && buildIndex < list.Count ? list[buildIndex] : null;
    }

    public Scene? GetSceneByName(string name)
    {
        foreach (var scene in loaded)
        {
            if (string.Equals(scene.Name, name, StringComparison.Ordinal))
            {
                return scene;
            }
        }

        return null;
    }

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var scene in loaded)
        {
            if (scene.BuildIndex == buildIndex)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Makes an empty, awake scene (code-built scenes in tests and tools); it becomes active when none is.</summary>
    public Scene CreateScene(string name) => CreateScene(name, null);

    /// <summary>
    /// Makes a scene that <paramref name="build"/> fills before any of its objects wake, then wakes it
    /// (scenes built from JSON in tests). It becomes active when none is, or when <paramref name="makeActive"/>.
    /// A build that throws adds nothing.
    /// </summary>
    public Scene CreateScene(string name, Action<Scene>? build, bool makeActive = false)
    {
        var scene = new Scene(name, -1);
        build?.Invoke(scene);
        scene.IsLoaded = true;
        loaded.Add(scene);
        if (makeActive || activeScene is null)
        {
            SetActiveScene(scene);
        }

        scene.Awaken();
        return scene;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || ReferenceEquals(scene, KeptScene))
        {
            return false;
        }

        var old = activeScene;
        activeScene = scene;
        if (!ReferenceEquals(old, scene))
        {
            ActiveSceneChanged?.Invoke(old, scene);
        }

        return true;
    }

    /// <summary>Loads a scene of the build list by name. False (with an error logged) when the list has no such scene.</summary>
    public bool Load(string sceneName, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var index = BuildIndexOf(sceneName);
        if (index < 0)
        {
            Log.Error($"Scene '{sceneName}' cannot be loaded: it is not in the build list (content/Scenes/scenes.json).");
            return false;
        }

        return Load(index, mode);
    }

    public bool Load(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var name = SceneNameAt(buildIndex);
        if (name is null)
        {
            Log.Error($"Scene number {buildIndex} cannot be loaded: the build list has {BuildList.Count} scenes.");
            return false;
        }

        if (world.InFrame)
        {
            pendingLoads.Add(new PendingLoad(name, buildIndex, mode));
        }
        else
        {
            Complete(name, buildIndex, mode);
        }

        return true;
    }

    /// <summary>Starts an asynchronous load; null (with an error logged) when the scene is not in the build list.</summary>
    public SceneLoadOperation? LoadAsync(string sceneName, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var index = BuildIndexOf(sceneName);
        if (index < 0)
        {
            Log.Error($"Scene '{sceneName}' cannot be loaded: it is not in the build list (content/Scenes/scenes.json).");
            return null;
        }

        return LoadAsync(index, mode);
    }

    public SceneLoadOperation? LoadAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var name = SceneNameAt(buildIndex);
        if (name is null)
        {
            Log.Error($"Scene number {buildIndex} cannot be loaded: the build list has {BuildList.Count} scenes.");
            return null;
        }

        var operation = new SceneLoadOperation(name, buildIndex, mode == SceneLoadMode.Additive, AsyncLoadFrames);
        asyncLoads.Add(operation);
        return operation;
    }

    /// <summary>Drops an asynchronous load that has not activated yet; its scene never opens. False when it already did.</summary>
    public bool CancelAsyncLoad(SceneLoadOperation operation) => asyncLoads.Remove(operation);

    /// <summary>Unloads an open scene and destroys its objects.</summary>
    public bool Unload(Scene scene)
    {
        if (!loaded.Remove(scene))
        {
            return false;
        }

        scene.Unload();
        SceneUnloaded?.Invoke(scene);
        if (ReferenceEquals(activeScene, scene))
        {
            activeScene = null;
            if (loaded.Count > 0)
            {
                SetActiveScene(loaded[0]);
            }
        }

        return true;
    }

    /// <summary>Moves a root object into another open scene (or the kept scene).</summary>
    public void MoveToScene(SceneObject obj, Scene target)
    {
        if (obj.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"Only root objects can move between scenes; '{obj.Name}' has a parent.");
        }

        var wasActive = obj.ActiveInHierarchy;
        obj.Scene?.RemoveRoot(obj);
        obj.SetRootScene(target);
        target.AddRoot(obj);
        obj.OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>Advances asynchronous loads; called once per frame before the end-of-frame work.</summary>
    internal void AdvanceAsyncLoads()
    {
        for (var i = 0; i < asyncLoads.Count; i++)
        {
            var operation = asyncLoads[i];
            if (operation.FramesLoaded < operation.FramesToLoad)
            {
                operation.FramesLoaded++;
                // The hold is exactly 0.9, so waiting code can compare with it without a tolerance.
                operation.Progress = operation.FramesLoaded == operation.FramesToLoad ? 0.9f : 0.9f * operation.FramesLoaded / operation.FramesToLoad;
            }
        }
    }

    /// <summary>Completes the loads asked for during the frame; called at the end of the frame.</summary>
    internal void CompletePendingLoads()
    {
        for (var i = 0; i < pendingLoads.Count; i++)
        {
            var load = pendingLoads[i];
            Complete(load.Name, load.BuildIndex, load.Mode);
        }

        pendingLoads.Clear();

        for (var i = 0; i < asyncLoads.Count; i++)
        {
            var operation = asyncLoads[i];
            if (operation.FramesLoaded < operation.FramesToLoad || !operation.AllowActivation)
            {
                continue;
            }

            asyncLoads.RemoveAt(i);
            i--;
            operation.Scene = Complete(operation.SceneName, operation.BuildIndex, operation.Additive ? SceneLoadMode.Additive : SceneLoadMode.Single);
            operation.Progress = 1f;
            operation.IsDone = true;
            operation.RaiseCompleted();
        }
    }

    private Scene Complete(string name, int buildIndex, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            foreach (var open in loaded.ToArray())
            {
                Unload(open);
            }
        }

        var scene = new Scene(name, buildIndex);
        if (Source is null)
        {
            Log.Error($"Scene '{name}' cannot be built: no scene source is set (give the world a content folder).");
        }
        else
        {
            Source.Build(name, scene);
        }

        loaded.Add(scene);
        scene.IsLoaded = true;
        if (mode == SceneLoadMode.Single || activeScene is null)
        {
            SetActiveScene(scene);
        }

        scene.Awaken();
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private readonly record struct PendingLoad(string Name, int BuildIndex, SceneLoadMode Mode);
}
