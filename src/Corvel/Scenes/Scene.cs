namespace Corvel;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The position in the build list, or -1 for scenes made in code and the kept scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True from the moment its objects start getting lifecycle calls until it is unloaded.</summary>
    public bool IsAwake { get; private set; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal List<SceneObject> RootList => roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Starts the lifecycle of every object built into the scene.</summary>
    internal void Awaken()
    {
        if (IsAwake)
        {
            return;
        }

        IsAwake = true;
        IsLoaded = true;

        // Copy: created calls may add or remove roots.
        foreach (var root in roots.ToArray())
        {
            if (root.IsAlive() && ReferenceEquals(root.Scene, this))
            {
                root.Awaken();
            }
        }
    }

    internal void Unload()
    {
        foreach (var root in roots.ToArray())
        {
            root.DestroyNow();
        }

        roots.Clear();
        IsAwake = false;
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
