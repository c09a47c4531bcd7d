using System.Text.Json;

namespace Corvel;

/// <summary>
/// The game's content folder: the scene build list and scenes (content/Scenes), loadable resources
/// (content/Resources) and assets by their path under content/. <see cref="Install"/> makes it the world's
/// scene source, resource source and cloner. An in-memory library (<see cref="InMemory"/>) serves tests
/// that build scenes and assets from JSON strings.
/// Paths named by content are refused when they are rooted or hold "..", so a content file can only
/// reach files inside its content folder.
/// </summary>
public sealed partial class ContentLibrary : ISceneSource, IResourceSource
{
    private readonly string? root;
    private readonly List<string> buildList = new();

    private ContentLibrary(string? root, ContentProblems? problems)
    {
        this.root = root;
        Problems = problems;
    }

    /// <summary>The content folder's full path, or null for an in-memory library.</summary>
    public string? Folder => root;

    public IReadOnlyList<string> BuildList => buildList;

    /// <summary>Where faults go in collecting mode (reading goes on past each); null when the first fault throws, as in a game run.</summary>
    public ContentProblems? Problems { get; }

    /// <summary>
    /// Opens a content folder and reads its build list (Scenes/scenes.json; none means an empty list). With
    /// <paramref name="collect"/>, every fault this library meets while reading is kept there instead of thrown.
    /// </summary>
    public static ContentLibrary Open(string folder, ContentProblems? collect = null)
    {
        var full = Path.GetFullPath(folder);
        if (!Directory.Exists(full))
        {
            throw new DirectoryNotFoundException($"Content folder '{full}' does not exist; pass the folder that holds Scenes/ and Resources/.");
        }

        var library = new ContentLibrary(full.TrimEnd(Path.DirectorySeparatorChar), collect);
        try
        {
            library.ReadBuildList();
        }
        catch (ContentException e) when (collect is not null)
        {
            collect.Add(e);
        }

        return library;
    }

    /// <summary>A library with no folder: scenes and assets come from JSON strings and <see cref="AddAsset"/>.</summary>
    public static ContentLibrary InMemory(ContentProblems? collect = null) => new(null, collect);

    /// <summary>Makes this library the world's scene source and resource source, and sets the world's cloner.</summary>
    public ContentLibrary Install(World world)
    {
        world.Scenes.Source = this;
        world.ResourceSource = this;
        world.Cloner = SceneObjectCloner.Instance;
        return this;
    }

    /// <summary>Builds a scene of the build list from Scenes/&lt;name&gt;.scene.json. A broken file is logged and leaves the scene empty.</summary>
    public void Build(string sceneName, Scene scene)
    {
        var file = $"Scenes/{sceneName}.scene.json";
        try
        {
            BuildSceneFromJson(ReadFile(file, "$"), scene, file);
        }
        catch (ContentException e)
        {
            Log.Error($"Scene '{sceneName}' was loaded empty: {e.Message}");
        }
    }

    /// <summary>
    /// Builds the objects of a scene file's JSON into the scene. Everything is built and every reference
    /// resolved before the objects join the scene, so a broken file adds nothing, and an awake scene wakes
    /// them only once the whole file exists. Throws <see cref="ContentException"/> naming the label.
    /// </summary>
    public void BuildSceneFromJson(string json, Scene scene, string fileLabel)
    {
        using var document = ContentReader.Parse(json, fileLabel);
        var reader = new ContentReader(fileLabel, this);
        var roots = reader.ReadScene(document.RootElement);
        reader.ResolveReferences();
        foreach (var obj in roots)
        {
            obj.SetRootScene(scene);
            scene.AddRoot(obj);
        }

        if (scene.IsAwake)
        {
            foreach (var obj in roots)
            {
                obj.Awaken();
            }
        }
    }

    /// <summary>
    /// Reads a scene file (Scenes/&lt;name&gt;.scene.json) into template objects that join no scene and get no
    /// lifecycle calls: for looking at a scene's content without running it. Throws <see cref="ContentException"/>.
    /// </summary>
    public IReadOnlyList<SceneObject> ReadSceneTemplates(string sceneName)
    {
        var file = $"Scenes/{sceneName}.scene.json";
        using var document = ContentReader.Parse(ReadFile(file, "$"), file);
        var reader = new ContentReader(file, this);
        var roots = reader.ReadScene(document.RootElement);
        reader.ResolveReferences();
        return roots;
    }

    /// <summary>Makes a new awake scene (active when <paramref name="makeActive"/>) from a scene file's JSON.</summary>
    public Scene LoadSceneFromJson(World world, string json, string sceneName, string fileLabel, bool makeActive = true) =>
        world.Scenes.CreateScene(sceneName, scene => BuildSceneFromJson(json, scene, fileLabel), makeActive);

    private void ReadBuildList()
    {
        const string file = "Scenes/scenes.json";
        if (FullPath(file) is not { } full || !File.Exists(full))
        {
            return;
        }

        using var document = ContentReader.Parse(File.ReadAllText(full), file);
        var top = document.RootElement;
        if (top.ValueKind != JsonValueKind.Object || !top.TryGetProperty("scenes", out var scenes) || scenes.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(file, "$", "expected { \"scenes\": [\"FirstScene\", ...] }");
        }

        var index = 0;
        foreach (var entry in scenes.EnumerateArray())
        {
            var jsonPath = $"$.scenes[{index++.ToString(System.Globalization.CultureInfo.InvariantCulture)}]";
            if (BuildListProblem(entry) is { } problem)
            {
                var fault = new ContentException(file, jsonPath, problem);
                if (Problems is null)
                {
                    throw fault;
                }

                Problems.Add(fault);
                continue;
            }

            buildList.Add(entry.GetString()!);
        }
    }

    private string? BuildListProblem(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.String)
        {
            return "expected a scene name (a string)";
        }

        var name = entry.GetString()!;
        if (name.Contains('/', StringComparison.Ordinal) || ContentPaths.Problem(name) is not null)
        {
            return $"'{name}' is not a scene name; expected the name of a file Scenes/<name>.scene.json";
        }

        return buildList.Contains(name) ? $"scene '{name}' is listed twice" : null;
    }

    /// <summary>The full path of a content-relative path, or null when it is refused or there is no folder.</summary>
    private string? FullPath(string relative) => root is null ? null : ContentPaths.Under(root, relative);

    /// <summary>Reads a content file, or throws naming it (and the referring place) when it is missing.</summary>
    private string ReadFile(string relative, string jsonPath)
    {
        if (ContentPaths.Problem(relative) is { } problem)
        {
            throw new ContentException(relative, jsonPath, problem);
        }

        var full = FullPath(relative);
        if (full is null || !File.Exists(full))
        {
            throw new ContentException(relative, jsonPath, root is null ? "this content library has no folder" : "the file does not exist");
        }

        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relative, jsonPath, $"the file cannot be read: {e.Message}", e);
        }
    }
}
