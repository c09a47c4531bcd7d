using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>
/// A game with the framework's engine objects and two authored scenes: "Hall" (door 10, lamp 11 with a
/// counter and a note, vase 12 whose presence is tracked) and "Study" (box 20), both open, Hall active.
/// </summary>
public abstract class SaveTest : EngineTest
{
    private readonly List<string> events = new();

    protected SaveTest()
    {
        Settings = new SettingsManager { saveTimeDisplay = SaveTimeDisplay.None };
        ZazuZezizer.settingsManager = Settings;
        var library = ContentTestExtensions.LibraryOf(World);
        foreach (var (name, engine) in new (string, Component)[] { ("MusicEngine", new Music()), ("AmbienceEngine", new Ambience()) })
        {
            var template = new SceneObject(name, null);
            template.AddComponent(engine);
            library.AddAsset("Resources/" + name, template);
        }

        World.Scenes.Source = new Rooms();

        var persistent = new SceneObject("PersistentEngine");
        persistent.KeepAcrossSceneLoads();
        persistent.AddComponent<StateHandler>();
        System = persistent.AddComponent<SaveSystem>();
        Storage = persistent.AddComponent<LevelStorage>();
        persistent.AddComponent<Options>();
        persistent.AddComponent<RuntimeInventory>();
        persistent.AddComponent<SceneChanger>();
        persistent.AddComponent<ActionListAssetManager>();
        ZazuZezizer.SetPersistentEngine();

        World.Scenes.Load(0);
        World.Scenes.Load(1, SceneLoadMode.Additive);
        World.RunPendingStarts();
        Options.LoadPrefs();

        EventManager.OnBeforeSaving += id => events.Add("save-before " + id);
        EventManager.OnFinishSaving += file => events.Add("save-after " + file?.saveID);
        EventManager.OnFailSaving += id => events.Add("save-fail " + id);
        EventManager.OnBeforeLoading += file => events.Add("load-before " + file?.saveID);
        EventManager.OnFinishLoading += () => events.Add("load-after");
        EventManager.OnFailLoading += id => events.Add("load-fail " + id);
        Logs.Clear();
    }

    protected SettingsManager Settings { get; }

    protected SaveSystem System { get; }

    protected LevelStorage Storage { get; }

    /// <summary>The save and load events raised so far, in order.</summary>
    protected IReadOnlyList<string> Events => events;

    protected void ClearEvents() => events.Clear();

    protected static T Find<T>(string scene, string name) where T : class =>
        World.Current.Scenes.GetSceneByName(scene)!.RootObjects.First(o => o.Name == name).GetComponent<T>()!;

    protected static RememberCounter Counter(string scene, string name) => Find<RememberCounter>(scene, name);

    /// <summary>The counters of both scenes and the lamp's note, as one text to compare game states with.</summary>
    protected static string GameState()
    {
        var hall = World.Current.Scenes.GetSceneByName("Hall")!;
        var vase = hall.RootObjects.Any(o => o.Name == "Vase" && o.IsAlive()) ? "vase" : "no vase";
        return $"door {Counter("Hall", "Door").count}, lamp {Counter("Hall", "Lamp").count} '{Find<RememberNote>("Hall", "Lamp").text}', {vase}, box {Counter("Study", "Box").count}";
    }

    protected static void SetGameState(int door, int lamp, string note, int box)
    {
        Counter("Hall", "Door").count = door;
        Counter("Hall", "Lamp").count = lamp;
        Find<RememberNote>("Hall", "Lamp").text = note;
        Counter("Study", "Box").count = box;
    }

    protected static string SavePath(int saveID, string extension = ".savj") => Path.Combine(PersistentData.Directory, "Save_" + saveID + extension);

    /// <summary>Saves and lets the frames after it run, as the game does.</summary>
    protected void Save(int saveID, string label = "")
    {
        SaveSystem.SaveGame(saveID, true, label);
        Host.Step(2);
    }

    protected void Load(int saveID)
    {
        System.GatherSaveFiles();
        SaveSystem.LoadGame(saveID);
        Host.Step(3);
    }

    private sealed class Rooms : ISceneSource
    {
        public IReadOnlyList<string> BuildList { get; } = ["Hall", "Study"];

        public void Build(string sceneName, Scene scene)
        {
            var engine = new SceneObject("GameEngine", scene);
            if (sceneName == "Hall")
            {
                engine.AddComponent<SceneSettings>();
                engine.AddComponent<PlayerInput>();
                engine.AddComponent<EventManager>();
                engine.AddComponent<ActionListManager>();
                Remembered(scene, "Door", 10);
                Remembered(scene, "Lamp", 11).AddComponent(new RememberNote { constantID = 11 });
                Remembered(scene, "Vase", 12).AddComponent(new RememberTransform { constantID = 12, saveScenePresence = true });
            }
            else
            {
                Remembered(scene, "Box", 20);
            }
        }

        private static SceneObject Remembered(Scene scene, string name, int id)
        {
            var sceneObject = new SceneObject(name, scene);
            sceneObject.AddComponent(new RememberCounter { constantID = id });
            return sceneObject;
        }
    }
}
