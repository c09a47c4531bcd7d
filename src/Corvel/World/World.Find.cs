namespace Corvel;

public sealed partial class World
{
    /// <summary>The first live component of the type on an active object in the loaded scenes (kept scene last), or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            var found = FindFirstIn<T>(scene, includeInactive);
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
        foreach (var scene in Scenes.Loaded)
        {
            AppendIn(scene, results, includeInactive);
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

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        SceneObject? found = null;
        VisitActive(obj =>
        {
            if (found is null && obj.CompareTag(tag))
            {
                found = obj;
            }
        });
        return found;
    }

    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        VisitActive(obj =>
        {
            if (obj.CompareTag(tag))
            {
                results.Add(obj);
            }
        });
        return results.Count;
    }

    /// <summary>The first active object of the name, or with a path ("Panel/0") the object at that path below a root.</summary>
    public SceneObject? FindByName(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var root in AllRoots())
            {
                if (root.ActiveInHierarchy && string.Equals(root.Name, rootName, StringComparison.Ordinal))
                {
                    var child = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (child is not null && child.SceneObject.ActiveInHierarchy)
                    {
                        return child.SceneObject;
                    }
                }
            }

            return null;
        }

        SceneObject? found = null;
        VisitActive(obj =>
        {
            if (found is null && string.Equals(obj.Name, nameOrPath, StringComparison.Ordinal))
            {
                found = obj;
            }
        });
        return found;
    }

    private IEnumerable<SceneObject> AllRoots()
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootList)
            {
                yield return root;
            }
        }

        foreach (var root in Scenes.KeptScene.RootList)
        {
            yield return root;
        }
    }

    private void VisitActive(Action<SceneObject> visit)
    {
        foreach (var root in AllRoots())
        {
            Visit(root, visit);
        }
    }

    private static void Visit(SceneObject obj, Action<SceneObject> visit)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        visit(obj);
        foreach (var child in obj.Transform.ChildList)
        {
            Visit(child.SceneObject, visit);
        }
    }

    private static void AppendIn<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var buffer = new List<T>();
        foreach (var root in scene.RootList)
        {
            root.GetComponentsInChildren(buffer, includeInactive);
            results.AddRange(buffer);
        }
    }
}
