namespace Corvel;

public sealed partial class World
{
    /// <summary>The first live component of the type on an active object in the loaded scenes (kept scene last), or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var loaded = Scenes.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            var found = FindFirstIn<T>(loaded[i], includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return FindFirstIn<T>(Scenes.KeptScene, includeInactive);
    }

    public T? FindFirstIn<T>(Scene scene, bool includeInactive = false) where T : class
    {
        foreach (var root in scene.RootList)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Fills the caller's buffer with every component of the type in the loaded scenes and returns the count.</summary>
    public int FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        var loaded = Scenes.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            AppendIn(loaded[i], results, includeInactive);
        }

        AppendIn(Scenes.KeptScene, results, includeInactive);
        return results.Count;
    }

    public int FindAllIn<T>(Scene scene, List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        AppendIn(scene, results, includeInactive);
        return results.Count;
    }

    // The searches below walk by index and recurse without delegates: the framework's hub may look up
    // the main camera or the player every frame, and such look-ups allocate nothing.

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => FirstActive(tag, byTag: true);

    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        var loaded = Scenes.Loaded;
        for (var i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : Scenes.KeptScene).RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                AppendActiveWithTag(roots[r], tag, results);
            }
        }

        return results.Count;
    }

    /// <summary>The first active object of the name, or with a path ("Panel/0") the object at that path below a root.</summary>
    public SceneObject? FindByName(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            return FirstActive(nameOrPath, byTag: false);
        }

        var rootName = nameOrPath[..slash];
        var rest = nameOrPath[(slash + 1)..];
        var loaded = Scenes.Loaded;
        for (var i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : Scenes.KeptScene).RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (root.ActiveInHierarchy && string.Equals(root.Name, rootName, StringComparison.Ordinal)
                    && root.Transform.Find(rest) is { SceneObject.ActiveInHierarchy: true } child)
                {
                    return child.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>The first active object, scene by scene (the kept scene last) and depth first, whose tag or name is the text.</summary>
    private SceneObject? FirstActive(string text, bool byTag)
    {
        var loaded = Scenes.Loaded;
        for (var i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : Scenes.KeptScene).RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                if (FirstActiveBelow(roots[r], text, byTag) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static SceneObject? FirstActiveBelow(SceneObject obj, string text, bool byTag)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (byTag ? obj.CompareTag(text) : string.Equals(obj.Name, text, StringComparison.Ordinal))
        {
            return obj;
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstActiveBelow(children[i].SceneObject, text, byTag) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void AppendActiveWithTag(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.CompareTag(tag))
        {
            results.Add(obj);
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            AppendActiveWithTag(children[i].SceneObject, tag, results);
        }
    }

    private static void AppendIn<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].CollectInChildren(results, includeInactive);
        }
    }
}
