namespace Corvel;

public sealed partial class ContentLibrary
{
    /// <summary>
    /// A resource by name from content/Resources: &lt;name&gt;.asset.json or &lt;name&gt;.prefab.json, or a
    /// media file when the name has its extension ("Speech/Automaton3.wav"), loaded
    /// once. For a component kind, the template's root component of that kind. Null when there is none or
    /// it is of another kind; a broken file is logged (naming the file and the fault) and gives null.
    /// </summary>
    public CorvelObject? Load(string name, Type kind)
    {
        var path = "Resources/" + name;
        if (ContentPaths.Problem(path) is { } problem)
        {
            Log.Error($"Resource '{name}' cannot be loaded: {problem}.");
            return null;
        }

        var wantsComponent = typeof(Component).IsAssignableFrom(kind);
        if (!added.ContainsKey(path) && !loaded.ContainsKey(path) && !ResourceFileExists(path))
        {
            return null;
        }

        CorvelObject found;
        try
        {
            found = ResolveAsset(path, typeof(CorvelObject), path, "$");
        }
        catch (ContentException e)
        {
            Log.Error($"Resource '{name}' cannot be loaded: {e.Message}");
            return null;
        }

        if (wantsComponent && found is SceneObject template)
        {
            return template.GetComponent(kind);
        }

        return kind.IsInstanceOfType(found) ? found : null;
    }

    private bool ResourceFileExists(string path) =>
        (FullPath(path + AssetSuffix) is { } asset && File.Exists(asset)) || (FullPath(path + PrefabSuffix) is { } prefab && File.Exists(prefab))
        || (IsMediaPath(path) && FullPath(path) is { } media && File.Exists(media));

    private static bool IsMediaPath(string path) => Path.GetExtension(path) is { Length: > 0 } extension && !extension.Equals(".json", StringComparison.OrdinalIgnoreCase);
}
