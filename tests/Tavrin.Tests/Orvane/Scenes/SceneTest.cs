using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Core;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Scenes;

/// <summary>Writes its note to <see cref="SceneTest.Notes"/> when run.</summary>
[ContentRecord]
public class ActionNote : OAction
{
    public string note = string.Empty;

    public override float Run()
    {
        SceneTest.Notes.Add(note);
        return 0f;
    }
}

/// <summary>
/// Two framework rooms (RoomA, RoomB) whose start lists note their name, a framework room to open alongside
/// (Side), a scene without a framework object (Plain), a loading scene with a progress bar and a room whose list
/// starter notes "starter" when the room starts and after a load (Starter); the persistent
/// engine carries the scene changer. RoomA is open when a test starts.
/// </summary>
public abstract class SceneTest : EngineTest
{
    public static readonly List<string> Notes = new();

    private readonly Dictionary<string, string> scenes = new()
    {
        ["RoomA"] = Room("A", """
            { "name": "Lamp", "components": [ { "type": "RememberTransform", "constantID": 11 } ] },
            { "name": "Later", "components": [ { "type": "ConstantID", "constantID": 12 },
                { "type": "Cutscene", "actions": [ { "type": "ActionNote", "note": "A again" } ] } ] }
            """),
        ["RoomB"] = Room("B", """{ "name": "Safe", "components": [ { "type": "RememberTransform", "constantID": 21 } ] }"""),
        ["Side"] = Room("Side", null, cameraTag: "Untagged"),
        ["Starter"] = Room("S", """
            { "name": "Starter", "components": [ { "type": "ActionListStarter", "actionList": { "ref": "Started#Cutscene" }, "runOnStart": true, "runOnLoad": true } ] },
            { "name": "Started", "components": [ { "type": "Cutscene", "actions": [ { "type": "ActionNote", "note": "starter" } ] } ] }
            """),
        ["Plain"] = """{ "objects": [ { "name": "Crate" } ] }""",
        ["Loading"] = """
            { "objects": [ { "name": "Canvas", "components": [ { "type": "Canvas" },
                { "type": "LoadingProgressBar", "fill": { "ref": "Canvas/Fill#Image" } } ],
                "children": [ { "name": "Fill", "components": [ { "type": "Image", "pivot": [0, 0.5], "size": [200, 10] } ] } ] } ] }
            """,
    };

    protected SceneTest()
    {
        ContentTypes.Register(typeof(ActionNote));
        Notes.Clear();
        var library = ContentTestExtensions.LibraryOf(World);
        World.Scenes.Source = new JsonScenes(library, scenes);
        var references = HubScene.AddReferences(World);
        Settings = references.settingsManager!;
        Global = new ActionListAsset { Name = "GlobalStart" };
        Global.actions.Add(new ActionNote { note = "global" });
        Settings.actionListOnStart = Global;
        references.variablesManager!.vars.Add(new GVar { id = 1, type = VariableType.String, textVal = "RoomB" });
        HubScene.AddPersistentEngine(World, new SceneChanger(), new SaveSystem(), new LevelStorage(), new ActionListAssetManager(), new RuntimeVariables(), new Options());
        World.Scenes.Load("RoomA");
        Host.Step();
    }

    protected SettingsManager Settings { get; }

    protected ActionListAsset Global { get; }

    protected SceneChanger Changer => ZazuZezizer.sceneChanger!;

    protected string Active => World.Scenes.ActiveScene.Name;

    /// <summary>Runs the actions as a list in the open room.</summary>
    protected static Cutscene RunInRoom(params OAction[] actions)
    {
        var list = new SceneObject("List").AddComponent<Cutscene>();
        list.actions.AddRange(actions);
        list.Interact();
        return list;
    }

    protected string OpenScenes => string.Join(",", World.Scenes.Loaded.Select(s => s.Name));

    /// <summary>A root object of the active room.</summary>
    protected SceneObject InRoom(string name) => World.Scenes.ActiveScene.RootObjects.First(o => o.Name == name);

    /// <summary>Moves through the given change settings to a room and waits until it has started.</summary>
    protected void GoTo(string room)
    {
        Assert.True(Changer.ChangeScene(new SceneInfo(room), true), "the change to " + room + " did not start");
        FinishChange();
        Assert.Equal(room, Active);
    }

    /// <summary>Direct, in the background, or through the loading scene in the background.</summary>
    protected void UseChange(string way)
    {
        Settings.useAsyncLoading = way != "direct";
        Settings.useLoadingScreen = way == "loading scene";
        Settings.loadingSceneName = "Loading";
    }

    /// <summary>Steps frames until the change under way ends and the entered scene has started.</summary>
    protected void FinishChange(int maxFrames = 40)
    {
        Assert.True(Host.StepUntil(() => !Changer.IsChangingScene(), maxFrames), "the scene change did not finish");
        Host.Step(2);
    }

    /// <summary>
    /// A room's framework object, main camera, a start list noting <paramref name="note"/>, an on-load list
    /// noting it + " loaded", and any extra objects.
    /// </summary>
    private static string Room(string note, string? extra, string cameraTag = "MainCamera") => $$"""
        { "objects": [
          { "name": "GameEngine", "components": [ { "type": "ZazuZezizer" }, { "type": "MultiSceneChecker" },
              { "type": "SceneSettings", "cutsceneOnStart": { "ref": "Start#Cutscene" }, "cutsceneOnLoad": { "ref": "Loaded#Cutscene" } },
              { "type": "EventManager" }, { "type": "ActionListManager" }, { "type": "LocalVariables" }, { "type": "PlayerInput" } ] },
          { "name": "Camera", "tag": "{{cameraTag}}", "components": [ { "type": "Camera" }, { "type": "MainCamera" } ] },
          { "name": "Start", "components": [ { "type": "Cutscene", "actions": [ { "type": "ActionNote", "note": "{{note}}" } ] } ] },
          { "name": "Loaded", "components": [ { "type": "Cutscene", "actions": [ { "type": "ActionNote", "note": "{{note}} loaded" } ] } ] }
          {{(extra is null ? string.Empty : "," + extra)}}
        ] }
        """;

    private sealed class JsonScenes(ContentLibrary library, Dictionary<string, string> files) : ISceneSource
    {
        public IReadOnlyList<string> BuildList { get; } = ["RoomA", "RoomB", "Side", "Plain", "Loading", "Starter"];

        public void Build(string sceneName, Scene scene) => library.BuildSceneFromJson(files[sceneName], scene, sceneName + ".scene.json");
    }
}
