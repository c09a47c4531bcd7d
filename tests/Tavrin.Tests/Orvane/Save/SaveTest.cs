/*
 * Builds a small running game for the save tests and gives them the means to set, read, save, load
 * and edit its state. The constructor puts the settings in place, then the persistent components,
 * then opens the scenes, and only at the end starts recording events and clears the log, so its
 * own work does not show up in a test. SetGameState derives the whole state from four values and
 * GameState turns it into one text, so the two must be changed together. Save and Load call the
 * game's static entry points and then step frames, while EditSave rewrites a file already on disk.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Sounds;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>
/// A game with the framework's engine objects and two authored scenes: "Hall" (door 10, lamp 11 with a
/// counter and a note, vase 12 whose presence is tracked) and "Study" (box 20), both open, Hall active.
/// </summary>
public abstract class SaveTest : EngineTest
{
    /// <summary>
    /// The handlers set up in the constructor append here as events are raised, so the order of
    /// entries is the order of events.
    /// </summary>
    private readonly List<string> events = new();

    protected SaveTest()
    {
        Settings = new SettingsManager { saveTimeDisplay = SaveTimeDisplay.None };
        ZazuZezizer.settingsManager = Settings;
        var library = ContentTestExtensions.LibraryOf(World);
        SoundTestBase.AddEngineResources(library);

        World.Scenes.Source = new Rooms();

        var persistent = new SceneObject("PersistentEngine");
        // Scene 0 is loaded below in the default mode, not the additive one, so this object has to
        // be marked to outlive scene changes.
        persistent.KeepAcrossSceneLoads();
        persistent.AddComponent<StateHandler>();
        System = persistent.AddComponent<SaveSystem>();
        Storage = persistent.AddComponent<LevelStorage>();
        persistent.AddComponent<Options>();
        persistent.AddComponent<RuntimeInventory>();
        Variables = persistent.AddComponent<RuntimeVariables>();
        // SetGameState fills these by position, 0 to 5, so their order and types must stay in step
        // with it.
        Variables.globalVars =
        [
            new GVar { id = 1, type = VariableType.Boolean }, new GVar { id = 2, type = VariableType.Integer },
            new GVar { id = 3, type = VariableType.String }, new GVar { id = 4, type = VariableType.Float },
            new GVar { id = 5, type = VariableType.PopUp, popUps = ["a", "b", "c"] }, new GVar { id = 6, type = VariableType.Vector3 },
        ];
        persistent.AddComponent<SceneChanger>();
        persistent.AddComponent<ActionListAssetManager>();
        ZazuZezizer.SetPersistentEngine();

        // The numbers are positions in Rooms.BuildList. Hall is loaded first and Study added to
        // it, which leaves both open with Hall active.
        World.Scenes.Load(0);
        World.Scenes.Load(1, SceneLoadMode.Additive);
        World.RunPendingStarts();
        Options.LoadPrefs();

        // A null file leaves the number out, so such an entry reads "save-after " and fails an
        // exact comparison.
        EventManager.OnBeforeSaving += id => events.Add("save-before " + id);
        EventManager.OnFinishSaving += file => events.Add("save-after " + file?.saveID);
        EventManager.OnFailSaving += id => events.Add("save-fail " + id);
        EventManager.OnBeforeLoading += file => events.Add("load-before " + file?.saveID);
        EventManager.OnFinishLoading += () => events.Add("load-after");
        EventManager.OnFailLoading += id => events.Add("load-fail " + id);
        // Drops what the set-up logged, so that AssertClean judges the test's own steps alone.
        Logs.Clear();
    }

    protected SettingsManager Settings { get; }

    /// <summary>
    /// The name hides the System namespace in this class and those derived from it, which is why
    /// framework types are written with global::System.
    /// </summary>
    protected SaveSystem System { get; }

    protected LevelStorage Storage { get; }

    protected RuntimeVariables Variables { get; }

    /// <summary>The save and load events raised so far, in order.</summary>
    protected IReadOnlyList<string> Events => events;

    protected void ClearEvents() => events.Clear();

    /// <summary>
    /// Looks at root objects alone, and First throws when none has the name, so a misspelt name
    /// fails at once.
    /// </summary>
    protected static T Find<T>(string scene, string name) where T : class =>
        World.Current.Scenes.GetSceneByName(scene)!.RootObjects.First(o => o.Name == name).GetComponent<T>()!;

    protected static RememberCounter Counter(string scene, string name) => Find<RememberCounter>(scene, name);

    /// <summary>The counters of both scenes and the lamp's note, as one text to compare game states with.</summary>
    protected static string GameState()
    {
        var hall = World.Current.Scenes.GetSceneByName("Hall")!;
        // Find would throw on a missing vase, and here its absence is a result to report, so the
        // objects are searched directly.
        var vase = hall.RootObjects.Any(o => o.Name == "Vase" && o.IsAlive()) ? "vase" : "no vase";
        // Booleans, integers and pop-ups all keep their value in val and share the last case. The
        // invariant culture keeps 5.25 from becoming 5,25 on some machines.
        var globals = string.Join(" ", ZazuZezizer.runtimeVariables!.globalVars.Select(v => v.type switch
        {
            VariableType.String => v.textVal,
            VariableType.Float => v.floatVal.ToString(global::System.Globalization.CultureInfo.InvariantCulture),
            VariableType.Vector3 => v.vector3Val.ToString("G", global::System.Globalization.CultureInfo.InvariantCulture),
            _ => v.val.ToString(global::System.Globalization.CultureInfo.InvariantCulture),
        }));
        var local = World.Current.FindFirstIn<LocalVariables>(World.Current.Scenes.GetSceneByName("Study")!)!.localVars[0].val;
        return $"door {Counter("Hall", "Door").count}, lamp {Counter("Hall", "Lamp").count} '{Find<RememberNote>("Hall", "Lamp").text}', {vase}, box {Counter("Study", "Box").count}, study {local}, globals {globals}";
    }

    protected static void SetGameState(int door, int lamp, string note, int box)
    {
        Counter("Hall", "Door").count = door;
        Counter("Hall", "Lamp").count = lamp;
        Find<RememberNote>("Hall", "Lamp").text = note;
        Counter("Study", "Box").count = box;
        var globals = ZazuZezizer.runtimeVariables!.globalVars;
        // The remainder keeps the Boolean at 0 or 1, and door % 3 below keeps the pop-up within
        // its three entries, for door values of zero or more.
        globals[0].val = door % 2;
        globals[1].val = lamp;
        globals[2].textVal = note;
        // A quarter is exact in binary, so small values print without rounding: box 5 gives 5.25.
        globals[3].floatVal = box + 0.25f;
        globals[4].val = door % 3;
        globals[5].vector3Val = new global::System.Numerics.Vector3(door, -lamp, 0.5f);
        // Ten times the box, so a mix-up between the counter and the local variable would show in
        // the text.
        World.Current.FindFirstIn<LocalVariables>(World.Current.Scenes.GetSceneByName("Study")!)!.localVars[0].val = box * 10;
    }

    /// <summary>Each case once in each save format.</summary>
    protected static TheoryData<SaveFormat, string> InEveryFormat(params string[] cases)
    {
        var data = new TheoryData<SaveFormat, string>();
        foreach (var format in new[] { SaveFormat.Json, SaveFormat.Binary, SaveFormat.XML })
        {
            foreach (var item in cases)
            {
                data.Add(format, item);
            }
        }

        return data;
    }

    /// <summary>
    /// The default extension is that of JSON, so a test that saves in another format must pass its
    /// own.
    /// </summary>
    protected static string SavePath(int saveID, string extension = ".savj") => Path.Combine(PersistentData.Directory, "Save_" + saveID + extension);

    /// <summary>The save text with its save record changed by <paramref name="edit"/>; the scene records stay as they were.</summary>
    protected static string EditRecord(string text, Action<SaveData> edit)
    {
        // The format is told by the name at the start of the text, and body is what follows that
        // name. This is why the name is put back in front when the text is joined again.
        var handler = Serializer.HandlerFor(text, out var body);
        // The first "||" is taken as the divider, so the record before it must not contain one.
        var divider = body.IndexOf("||", StringComparison.Ordinal);
        var record = handler.DeserializeObject<SaveData>(body.Substring(0, divider), out var problem) ?? throw new InvalidDataException("not a save record: " + problem);
        edit(record);
        // Substring starts at the divider itself, so the divider and the scene records are carried
        // over exactly as they were.
        return handler.GetSaveMethod() + handler.SerializeObject(record) + body.Substring(divider);
    }

    protected static void EditSave(int saveID, Action<SaveData> edit)
    {
        // The extension comes from the current settings, so they must still name the format the
        // save was written in.
        var path = SavePath(saveID, SaveSystem.FileFormatHandler.GetSaveExtension());
        File.WriteAllText(path, EditRecord(File.ReadAllText(path), edit));
    }

    /// <summary>Saves and lets the frames after it run, as the game does.</summary>
    protected void Save(int saveID, string label = "")
    {
        SaveSystem.SaveGame(saveID, true, label);
        Host.Step(2);
    }

    protected void Load(int saveID)
    {
        // The list is refreshed first so that LoadGame can find a file written since the last
        // look. The frames afterwards let the load finish before the test looks at the result.
        System.GatherSaveFiles();
        SaveSystem.LoadGame(saveID);
        Host.Step(3);
    }

    private sealed class Rooms : ISceneSource
    {
        public IReadOnlyList<string> BuildList { get; } = ["Hall", "Study"];

        /// <summary>
        /// Any name but "Hall" gets the content of Study, so a third scene would need a branch of
        /// its own.
        /// </summary>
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
                // The counter and the note share ID 11, so the ID alone does not tell their
                // records apart.
                Remembered(scene, "Lamp", 11).AddComponent(new RememberNote { constantID = 11 });
                Remembered(scene, "Vase", 12).AddComponent(new RememberTransform { constantID = 12, saveScenePresence = true });
            }
            else
            {
                engine.AddComponent<LocalVariables>().localVars = [new GVar { id = 0, type = VariableType.Integer }];
                Remembered(scene, "Box", 20);
            }
        }

        /// <summary>
        /// Returns the object so that the caller can add further components to it. The IDs differ
        /// between all objects of both scenes.
        /// </summary>
        private static SceneObject Remembered(Scene scene, string name, int id)
        {
            var sceneObject = new SceneObject(name, scene);
            sceneObject.AddComponent(new RememberCounter { constantID = id });
            return sceneObject;
        }
    }
}
