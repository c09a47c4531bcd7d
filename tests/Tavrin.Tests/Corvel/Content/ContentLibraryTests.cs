/*
 * Exercises a content library on real files. The constructor writes a small content folder under
 * the temp path, opens a library on it and installs that in World; the tests then load through
 * World.Scenes, Resources or the library itself, and Dispose deletes the folder. They cover scene
 * loading, caching, refused paths, importers and reloading.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Content;

public sealed class ContentLibraryTests : EngineTest
{
    /// <summary>
    /// A fresh GUID gives each test its own folder, since xUnit creates a new instance of the class
    /// per test and a reload test rewrites files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavrin-content-" + Guid.NewGuid().ToString("N"));
    private readonly string content;

    public ContentLibraryTests()
    {
        ProbeTypes.Register();
        // Content sits one level below the temp folder, which leaves room for a file just outside
        // it.
        content = Path.Combine(folder, "content");
        Write("Scenes/scenes.json", """{ "scenes": ["First", "Second", "Broken", "Escape"] }""");
        Write("Scenes/First.scene.json", """
            { "objects": [
                { "name": "Keeper", "components": [ { "type": "BindProbe", "data": { "asset": "Data/Level" } } ] },
                { "name": "Plain" } ] }
            """);
        Write("Scenes/Second.scene.json", """{ "objects": [ { "name": "Guest" } ] }""");
        Write("Scenes/Broken.scene.json", """{ "objects": [ { "name": "A", "components": [ { "type": "BindProbe", "count": "x" } ] } ] }""");
        Write("Scenes/Escape.scene.json", """{ "objects": [ { "name": "A", "components": [ { "type": "BindProbe", "data": { "asset": "../outside" } } ] } ] }""");
        // Refers to itself, so loading has to hand out the instance that is still being filled
        // instead of starting over.
        Write("Data/Level.asset.json", """{ "type": "ProbeAsset", "level": 2, "next": { "asset": "Data/Level" } }""");
        Write("Resources/Thing.asset.json", """{ "type": "ProbeAsset", "level": 5 }""");
        Write("Resources/Door.prefab.json", """{ "name": "Door", "components": [ { "type": "BindProbe", "prefab": { "asset": "Resources/Knob" } } ] }""");
        Write("Resources/Knob.prefab.json", """{ "name": "Knob", "components": [ { "type": "BindProbe" } ] }""");
        Write("Sprites/a.probe", "bytes");
        // A valid asset that really exists at "../outside", so a refusal cannot be put down to a
        // missing file.
        File.WriteAllText(Path.Combine(folder, "outside.asset.json"), """{ "type": "ProbeAsset", "level": 666 }""");
        // Comes after the writes, so the files are there whether the library reads them on opening
        // or on demand.
        ContentLibrary.Open(content).Install(World);
    }

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Scenes_load_from_the_build_list_additively_and_kept_objects_survive_a_single_load()
    {
        Assert.Equal(["First", "Second", "Broken", "Escape"], World.Scenes.BuildList);
        World.Scenes.Load("First");
        var keeper = World.FindByName("Keeper")!;
        // Marks the keeper before the single load below, which would otherwise remove it along
        // with its scene.
        keeper.KeepAcrossSceneLoads();

        World.Scenes.Load("Second", SceneLoadMode.Additive);
        Assert.Equal(["First", "Second"], World.Scenes.Loaded.Select(s => s.Name));
        Assert.True(World.FindByName("Plain").IsAlive());

        // A single load replaces both loaded scenes, including the earlier Second, so one scene of
        // that name remains. The keeper moves to KeptScene and Plain is gone.
        World.Scenes.Load("Second");
        Assert.Equal(["Second"], World.Scenes.Loaded.Select(s => s.Name));
        Assert.True(keeper.IsAlive());
        Assert.Same(World.Scenes.KeptScene, keeper.Scene);
        Assert.False(World.FindByName("Plain").IsAlive());
        Logs.AssertClean();
    }

    [Fact]
    public void Assets_and_resources_load_once_by_path_and_kind()
    {
        World.Scenes.Load("First");
        var data = World.FindByName("Keeper")!.GetComponent<BindProbe>()!.data!;
        // Installing the library made it the world's resource source, so the tests get it back
        // with a cast.
        var library = (ContentLibrary)World.ResourceSource!;

        Assert.Equal((2, "Data/Level"), (data.level, data.AssetPath));
        Assert.Same(data, data.next);
        Assert.Same(data, library.LoadAsset<ProbeAsset>("Data/Level"));

        // Resources paths start inside the Resources folder, so "Thing" here is
        // Resources/Thing.asset.json, while asset references in JSON spell out "Resources/Knob".
        var thing = Resources.Load<ProbeAsset>("Thing");
        Assert.Equal(5, thing!.level);
        Assert.Same(thing, Resources.Load<ProbeAsset>("Thing"));
        // A path that exists but holds another kind gives null, just as an unknown path does;
        // neither throws.
        Assert.Null(Resources.Load<SceneObject>("Thing"));
        Assert.Null(Resources.Load<ProbeAsset>("Nothing"));

        var door = Resources.Load<SceneObject>("Door")!;
        Assert.Null(door.Scene);
        var knob = Resources.Load<SceneObject>("Knob");
        Assert.Same(knob, door.GetComponent<BindProbe>()!.prefab);
        // Asking for a component type returns the component on the same cached template.
        Assert.Same(door.GetComponent<BindProbe>(), Resources.Load<BindProbe>("Door"));

        // A reference to another template is outside the copied tree, so clones keep it.
        Assert.Same(knob, Resources.Instantiate(door).GetComponent<BindProbe>()!.prefab);
        Logs.AssertClean();
    }

    [Fact]
    public void A_broken_scene_loads_empty_with_an_error_naming_file_and_path()
    {
        // Unlike loading from a JSON string, this does not throw: the scene is still created,
        // empty, and the fault goes to the log.
        World.Scenes.Load("Broken");

        Assert.Empty(World.Scenes.GetSceneByName("Broken")!.RootObjects);
        Assert.Equal(
            ["Scene 'Broken' was loaded empty: Scenes/Broken.scene.json: $.objects[0].components[0].count: expected a whole number, found a string"],
            Logs.Errors);
    }

    [Fact]
    public void Paths_leaving_the_content_folder_are_refused()
    {
        var library = (ContentLibrary)World.ResourceSource!;

        World.Scenes.Load("Escape");
        var error = Assert.Single(Logs.Errors);
        Assert.StartsWith("Scene 'Escape' was loaded empty: Scenes/Escape.scene.json: $.objects[0].components[0].data.asset: asset path refused:", error);
        Assert.Contains("'..'", error);

        // A direct load throws for a relative path upwards and for a rooted one, whereas
        // Resources.Load below answers null.
        Assert.Throws<ContentException>(() => library.LoadAsset<ProbeAsset>("../outside"));
        Assert.Throws<ContentException>(() => library.LoadAsset<ProbeAsset>(Path.Combine(folder, "outside")));
        Assert.Null(Resources.Load<ProbeAsset>("../../outside"));
    }

    [Fact]
    public void Non_json_assets_go_through_the_importer_of_their_extension()
    {
        var library = (ContentLibrary)World.ResourceSource!;
        // Runs before an importer is added and shows that an extension without one is reported as
        // such, though no file of that name was written.
        var missing = Assert.Throws<ContentException>(() => library.LoadAsset<ProbeAsset>("Sprites/a.nothing"));
        Assert.Contains("no importer is registered for '.nothing' files", missing.Message);

        var calls = new List<(string, Type)>();
        AssetImporters.Register(".probe", (path, type) =>
        {
            calls.Add((path, type));
            return new ProbeAsset { level = 8 };
        });
        var imported = library.LoadAsset<ProbeAsset>("Sprites/a.probe");

        Assert.Equal((8, "Sprites/a.probe"), (imported.level, imported.AssetPath));
        Assert.Same(imported, library.LoadAsset<ProbeAsset>("Sprites/a.probe"));
        // Two loads lead to one importer call, which receives the full path on disk and the
        // requested type.
        Assert.Equal([(Path.Combine(content, "Sprites", "a.probe"), typeof(ProbeAsset))], calls);
    }

    [Fact]
    public void A_reloaded_asset_changes_in_place_and_a_broken_file_changes_nothing()
    {
        var library = (ContentLibrary)World.ResourceSource!;
        var level = library.LoadAsset<ProbeAsset>("Data/Level");
        Write("Data/Unused.asset.json", """{ "type": "ProbeAsset", "level": "x" }""");
        // This asset was not loaded, so Reload returns false; its bad level raises no fault here,
        // unlike the same fault in a loaded asset below.
        Assert.False(library.Reload("Data/Unused.asset.json"));

        Write("Data/Level.asset.json", """{ "type": "ProbeAsset", "level": 3, "next": { "asset": "Data/Level" } }""");
        Assert.True(library.Reload("Data/Level.asset.json"));
        // Holders of the asset keep their reference and see level go from 2 to 3, because the
        // existing instance is refilled.
        Assert.Same(level, library.LoadAsset<ProbeAsset>("Data/Level"));
        Assert.Equal(3, level.level);
        Assert.Same(level, level.next);

        Write("Data/Level.asset.json", """{ "type": "ProbeAsset", "level": "x" }""");
        var problem = Assert.Throws<ContentException>(() => library.Reload("Data/Level.asset.json"));
        Assert.Equal(("Data/Level.asset.json", "$.level"), (problem.File, problem.JsonPath));
        // The failed reload leaves the values of the last good one, 3 and the self-reference,
        // fully in place.
        Assert.Equal(3, level.level);
        Assert.Same(level, level.next);
    }

    /// <summary>
    /// Creates missing folders and overwrites an existing file, which the reload test relies on to
    /// change an asset.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
