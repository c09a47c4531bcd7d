using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Sounds;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>
/// A one-room game, built the same in every run, whose cutscene "Scene" (constant ID 32) and stored list
/// "Errand" do what the moments of a save are made of: the music starts, the box (31) slides over two
/// seconds, the keeper (30) says a line scrolled in letter by letter, a pause, and a variable is set.
/// </summary>
internal static class MomentWorld
{
    public const int Done = 1;

    public static void Build(World world)
    {
        var settings = new SettingsManager { saveTimeDisplay = SaveTimeDisplay.None };
        settings.musicStorages.Add(new MusicStorage { ID = 0, audioClip = AudioClip.Create("Theme", 60 * 30, 1, 60) });
        ZazuZezizer.settingsManager = settings;
        ZazuZezizer.speechManager = new SpeechManager();
        var library = ContentTestExtensions.LibraryOf(world);
        SoundTestBase.AddEngineResources(library);
        library.AddAsset("Resources/Errand", Errand());
        var runtime = new SceneObject(AdvGame.RuntimeActionListResource, null);
        runtime.AddComponent<RuntimeActionList>();
        library.AddAsset("Resources/" + AdvGame.RuntimeActionListResource, runtime);
        world.Scenes.Source = new Rooms();

        var persistent = new SceneObject("PersistentEngine");
        persistent.KeepAcrossSceneLoads();
        persistent.AddComponent<StateHandler>();
        persistent.AddComponent<SaveSystem>();
        persistent.AddComponent<LevelStorage>();
        persistent.AddComponent<Options>();
        persistent.AddComponent<RuntimeInventory>();
        persistent.AddComponent<RuntimeVariables>().globalVars = [new GVar { id = Done, label = "Done", type = VariableType.Integer }];
        persistent.AddComponent<SceneChanger>();
        persistent.AddComponent<ActionListAssetManager>();
        ZazuZezizer.SetPersistentEngine();

        world.Scenes.Load(0);
        world.RunPendingStarts();
        Options.LoadPrefs();

        // As the scene's start-up checker does in the game.
        ZazuZezizer.stateHandler!.RegisterWithGameEngine();
    }

    public static Cutscene Scene => World.Current.FindFirst<Cutscene>()!;

    public static Moveable Box => World.Current.FindFirst<Moveable>()!;

    public static ActionListAsset Errand() => new()
    {
        Name = "Errand",
        actionListType = ActionListType.RunInBackground,
        actions = Steps(),
    };

    private static List<global::Orvane.Action> Steps() =>
    [
        ActionMusic.CreateNew_Play(0, loop: true),
        new ActionTransform { constantID = 31, newVector = new Vector3(4f, 1f, 0f), transitionTime = 2f, moveMethod = MoveMethod.Smooth, willWait = true },
        new ActionSpeech { constantID = 30, messageText = "The box is where it belongs, and so is the key beside it." },
        // Not a whole number of frames: a wait that ends exactly on a frame's time ends on that frame or the next by
        // how the clock's float sums round, which differs between runs started at other times.
        ActionPause.CreateNew(1.51f),
        ActionVarSet.CreateNew_Global(Done, 5),
    ];

    private sealed class Rooms : ISceneSource
    {
        public IReadOnlyList<string> BuildList { get; } = ["Hall"];

        public void Build(string sceneName, Scene scene)
        {
            var engine = new SceneObject("GameEngine", scene);
            engine.AddComponent<SceneSettings>();
            engine.AddComponent<PlayerInput>();
            engine.AddComponent<EventManager>();
            engine.AddComponent<ActionListManager>();
            engine.AddComponent<Dialog>();

            var keeper = new SceneObject("Keeper", scene);
            keeper.AddComponent<ConstantID>().constantID = 30;
            keeper.AddComponent<global::Orvane.Char>();

            var box = new SceneObject("Box", scene);
            box.AddComponent<Moveable>();
            box.AddComponent(new RememberMoveable { constantID = 31 });

            var list = new SceneObject("Scene", scene);
            list.AddComponent<ConstantID>().constantID = 32;
            list.AddComponent<Cutscene>().actions.AddRange(Steps());
        }
    }
}
