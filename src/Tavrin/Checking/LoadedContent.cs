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

    private SceneReach? reach;
    private IReadOnlyList<RoomLayout>? rooms;
    private ClueTable? clues;

    private LoadedContent(ContentLibrary library, ContentProblems problems)
    {
        Library = library;
        Problems = problems;
    }

    public ContentLibrary Library { get; }

    public ContentProblems Problems { get; }

    /// <summary>What is likely a fault but may be meant: reported, yet no reason to refuse the content.</summary>
    public ContentProblems Warnings { get; } = new();

    public string Folder => Library.Folder!;

    public IReadOnlyList<LoadedFile> Files => files;

    /// <summary>The global variables' definitions (the manager the References resource names), or null when there is none.</summary>
    public VariablesManager? Variables { get; private set; }

    /// <summary>The item definitions (the manager the References resource names), or null when there is none.</summary>
    public InventoryManager? Inventory { get; private set; }

    /// <summary>The line table and languages (the speech manager the References resource names), or null when there is none.</summary>
    public SpeechManager? Speech { get; private set; }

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
    public void Report(object at, string below, string problem) => Keep(Problems, at, below, problem);

    /// <summary>Whether the loader already found a fault at that place below the object, or further below it.</summary>
    public bool HasProblemAt(object at, string below)
    {
        if (Problems.OriginOf(at) is not { } origin)
        {
            return false;
        }

        var path = origin.Below(below);
        return Problems.All.Any(p => p.File == origin.File && p.JsonPath.StartsWith(path, StringComparison.Ordinal)
            && (p.JsonPath.Length == path.Length || p.JsonPath[path.Length] is '.' or '['));
    }

    /// <summary>Keeps a warning found at a place below an object the loader read.</summary>
    public void Warn(object at, string below, string problem) => Keep(Warnings, at, below, problem);

    /// <summary>
    /// The scenes a file's action lists may run in: a scene its own; an asset or prefab every scene that refers
    /// to it, directly or through other assets, and every scene when run-wide content (Resources/) refers to it.
    /// Empty when nothing in the content refers to it.
    /// </summary>
    public IReadOnlyCollection<LoadedFile> ScenesRunning(LoadedFile file) => (reach ??= new SceneReach(this)).Of(file);

    /// <summary>The rooms' layouts, found once for the rules that look at the screen.</summary>
    public IReadOnlyList<RoomLayout> Rooms => rooms ??= RoomLayout.Rooms(this);

    /// <summary>The clue table, read once (its problems reported then) for the rules that keep clues in view.</summary>
    public ClueTable Clues => clues ??= ClueTable.Load(this);

    /// <summary>The action lists of the content: scene and prefab lists with the file they are in, and list assets; the holder is the list's component or asset.</summary>
    public IEnumerable<(List<Orvane.Action> Actions, LoadedFile File, CorvelObject Holder)> ActionLists()
    {
        foreach (var file in files)
        {
            foreach (var list in file.Components<ActionList>())
            {
                yield return (list.actions, file, list);
            }

            if (file.Asset is ActionListAsset asset)
            {
                yield return (asset.actions, file, asset);
            }
        }
    }

    private void Keep(ContentProblems into, object at, string below, string problem)
    {
        var origin = Problems.OriginOf(at) ?? new ContentOrigin("(unknown file)", "$");
        into.Add(origin.File, origin.Below(below), problem);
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
        Speech = references?.speechManager ?? files.Select(f => f.Asset).OfType<SpeechManager>().FirstOrDefault();
    }
}
