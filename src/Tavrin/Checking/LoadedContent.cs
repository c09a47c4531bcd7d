using Corvel;
using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// The whole content folder read in collecting mode: every scene, prefab and asset file, the faults met while
/// reading them, and where each loaded object came from, for the rules to look over.
/// </summary>
internal sealed class LoadedContent
{
    private const string SceneSuffix = ".scene.json";
    private const string ScenesFolder = "Scenes/";
    private static readonly string[] AssetSuffixes = [".asset.json", ".prefab.json"];

    private readonly List<LoadedFile> files = new();

    private LoadedContent(ContentLibrary library, ContentProblems problems)
    {
        Library = library;
        Problems = problems;
    }

    public ContentLibrary Library { get; }

    public ContentProblems Problems { get; }

    public string Folder => Library.Folder!;

    public IReadOnlyList<LoadedFile> Files => files;

    /// <summary>The global variables' definitions (the manager the References resource names), or null when there is none.</summary>
    public VariablesManager? Variables { get; private set; }

    /// <summary>The item definitions (the manager the References resource names), or null when there is none.</summary>
    public InventoryManager? Inventory { get; private set; }

    /// <summary>Reads every content file of the folder; faults are kept in <see cref="Problems"/>, never thrown.</summary>
    public static LoadedContent Load(string folder)
    {
        var problems = new ContentProblems();
        var content = new LoadedContent(ContentLibrary.Open(folder, problems), problems);
        foreach (var relative in ContentFiles(content.Folder))
        {
            content.LoadFile(relative);
        }

        content.FindManagers();
        return content;
    }

    /// <summary>True when a scene of that name has its file, Scenes/&lt;name&gt;.scene.json.</summary>
    public bool SceneExists(string name) => File.Exists(Path.Combine(Folder, ScenesFolder + name + SceneSuffix));

    /// <summary>Keeps a fault found at a place below an object the loader read ("actions[2].skipAction").</summary>
    public void Report(object at, string below, string problem)
    {
        var origin = Problems.OriginOf(at) ?? new ContentOrigin("(unknown file)", "$");
        Problems.Add(origin.File, origin.Below(below), problem);
    }

    /// <summary>The action lists of the content: scene and prefab lists with the file they are in, and list assets.</summary>
    public IEnumerable<(List<Orvane.Action> Actions, LoadedFile File)> ActionLists()
    {
        foreach (var file in files)
        {
            foreach (var list in file.Components<ActionList>())
            {
                yield return (list.actions, file);
            }

            if (file.Asset is ActionListAsset asset)
            {
                yield return (asset.actions, file);
            }
        }
    }

    private static IEnumerable<string> ContentFiles(string folder)
    {
        var names = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(full => Path.GetRelativePath(folder, full).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(relative => relative.EndsWith(SceneSuffix, StringComparison.Ordinal) || AssetSuffixes.Any(s => relative.EndsWith(s, StringComparison.Ordinal)))
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private void LoadFile(string relative)
    {
        try
        {
            if (relative.EndsWith(SceneSuffix, StringComparison.Ordinal))
            {
                var name = relative[..^SceneSuffix.Length];
                if (!name.StartsWith(ScenesFolder, StringComparison.Ordinal) || name.IndexOf('/', ScenesFolder.Length) >= 0)
                {
                    Problems.Add(relative, "$", "scene files are read only from Scenes/ (Scenes/<name>.scene.json); move it there or remove it");
                    return;
                }

                files.Add(new LoadedFile(relative, Library.ReadSceneTemplates(name[ScenesFolder.Length..]), null, isScene: true));
                return;
            }

            var loaded = Library.LoadAsset(relative, typeof(CorvelObject));
            files.Add(loaded is SceneObject template
                ? new LoadedFile(relative, [template], null, isScene: false)
                : new LoadedFile(relative, [], loaded, isScene: false));
        }
        catch (ContentException e)
        {
            Problems.Add(e);
        }
    }

    private void FindManagers()
    {
        var references = files.Select(f => f.Asset).OfType<References>().FirstOrDefault();
        Variables = references?.variablesManager ?? files.Select(f => f.Asset).OfType<VariablesManager>().FirstOrDefault();
        Inventory = references?.inventoryManager ?? files.Select(f => f.Asset).OfType<InventoryManager>().FirstOrDefault();
    }
}
