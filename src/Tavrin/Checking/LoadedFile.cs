using Corvel;

namespace Tavrin.Checking;

/// <summary>One content file as the checker loaded it: a scene's or prefab's template objects, or an asset.</summary>
internal sealed class LoadedFile
{
    public LoadedFile(string file, IReadOnlyList<SceneObject> roots, CorvelObject? asset, bool isScene)
    {
        File = file;
        Roots = roots;
        Asset = asset;
        IsScene = isScene;
    }

    /// <summary>The file as content names it ("Scenes/Study.scene.json").</summary>
    public string File { get; }

    public IReadOnlyList<SceneObject> Roots { get; }

    public CorvelObject? Asset { get; }

    public bool IsScene { get; }

    /// <summary>Run-wide content, loaded by name into every run (Resources/): the persistent engine object, the soundtrack engines, the manager set.</summary>
    public bool IsRunWide => File.StartsWith("Resources/", StringComparison.Ordinal);

    /// <summary>The scene's name ("Study" for Scenes/Study.scene.json); the file for anything else.</summary>
    public string SceneName => IsScene ? Path.GetFileName(File)[..^".scene.json".Length] : File;

    /// <summary>Every component of the type in the file's objects, inactive ones too.</summary>
    public List<T> Components<T>() where T : class
    {
        var all = new List<T>();
        var buffer = new List<T>();
        foreach (var root in Roots)
        {
            root.GetComponentsInChildren(buffer, includeInactive: true);
            all.AddRange(buffer);
        }

        return all;
    }
}
