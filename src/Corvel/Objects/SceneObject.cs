namespace Corvel;

/// <summary>
/// A node of a scene: a name, tag, layer, active flag, a transform and a list of components.
/// An object with no scene is a template (loaded from content or made in code): it is never
/// active in the hierarchy and gets no lifecycle calls until it is cloned into a scene.
/// </summary>
public sealed partial class SceneObject : CorvelObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private Scene? scene;

    /// <summary>Makes an object at the root of the active scene, active and alive at once.</summary>
    public SceneObject(string name)
        : this(name, World.Current.Scenes.ActiveScene)
    {
    }

    /// <summary>Makes an object at the root of a scene (or a template, with no scene).</summary>
    public SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (scene is not null)
        {
            this.scene = scene;
            scene.AddRoot(this);
            if (scene.IsAwake)
            {
                Awaken();
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The object's path from its root, names joined by '/' ("Room/Drawer/BrassKey"), as logs and reports name objects.</summary>
    public string PathFromRoot()
    {
        var path = Name;
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
        {
            path = parent.SceneObject.Name + "/" + path;
        }

        return path;
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer number (0 to 31); names come from <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    /// <summary>The scene that holds the object, or null for a template.</summary>
    public Scene? Scene => Transform.Parent is { } parent ? parent.SceneObject.Scene : scene;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (!activeSelf || IsDestroyed)
            {
                return false;
            }

            var parent = Transform.Parent;
            if (parent is not null)
            {
                return parent.SceneObject.ActiveInHierarchy;
            }

            return scene is not null && scene.IsAwake;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (!wasActive && isActive)
        {
            ActivateTree();
        }
        else if (wasActive && !isActive)
        {
            DeactivateTree();
        }
    }

    /// <summary>Keeps the object (a root) alive across single scene loads by moving it to the kept scene.</summary>
    public void KeepAcrossSceneLoads()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null, true);
        }

        World.Current.Scenes.MoveToScene(this, World.Current.Scenes.KeptScene);
    }

    internal void SetRootScene(Scene? target) => scene = target;

    /// <summary>After a re-parent or scene move: runs activation or deactivation calls when the hierarchy state flipped.</summary>
    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (!wasActive && isActive)
        {
            ActivateTree();
        }
        else if (wasActive && !isActive)
        {
            DeactivateTree();
        }
    }

    /// <summary>Runs the created and enabled calls of a tree that has just become active.</summary>
    internal void Awaken()
    {
        if (ActiveInHierarchy)
        {
            ActivateTree();
        }
    }

    private void ActivateTree()
    {
        // Components added by a created call are seen too: the list is read by index.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (!component.IsCreated)
            {
                component.InvokeCreated();
            }
            else if (component is Behaviour { Enabled: true } behaviour)
            {
                behaviour.GoLive();
            }

            if (!ActiveInHierarchy)
            {
                return;
            }
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.activeSelf)
            {
                child.ActivateTree();
            }
        }
    }

    private void DeactivateTree()
    {
        foreach (var component in components)
        {
            if (component is Behaviour behaviour)
            {
                behaviour.GoDormant();
                World.Current.Routines.StopAll(behaviour);
            }
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.activeSelf)
            {
                child.DeactivateTree();
            }
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        var children = Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].SceneObject.DestroyNow();
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            var component = components[i];
            if (!component.IsDestroyed)
            {
                component.InvokeDestroyed();
                component.IsDestroyed = true;
            }
        }

        if (Transform.Parent is { } parent)
        {
            parent.RemoveChild(Transform);
        }
        else
        {
            scene?.RemoveRoot(this);
        }

        IsDestroyed = true;
    }
}
