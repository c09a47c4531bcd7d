/*
 * Checks which engine systems the state handler drives in a frame, in what order, and how its
 * switches, saved data and game state change that. Small subclasses of the engine's systems
 * override the driven methods to append a name to the shared static Trace instead of doing their
 * work. BootRecordingRoom builds a room from them, registers the scene objects and runs one frame.
 * A test then changes something, clears Trace, steps the host and compares the names. Boot itself
 * leaves entries, so a test that compares the whole Trace has to clear it first.
 */
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Core.HubScene;

namespace Tavrin.Tests.Orvane.Core;

public sealed class StateHandlerDriveTests : EngineTest
{
    /// <summary>
    /// Static so that the nested recorders can reach it without a reference to the test object. The
    /// tests of the class therefore share it.
    /// </summary>
    private static readonly List<string> Trace = new();

    /// <summary>
    /// The calls of a normal frame with nothing switched off, in order. menus.UpdateAllMenus stands
    /// twice, before and after interaction.UpdateInteraction. Expected lists are made by filtering
    /// names out of this one, so a skipped name loses all its entries.
    /// </summary>
    private static readonly string[] FullFrame =
    {
        "input.UpdateInput", "input.UpdateDirectInput", "qte.UpdateQTE", "dialog._Update", "interaction.UpdateInteractionLabel",
        "cursor.UpdateCursor", "hotspot.UpdateIcon", "menus.CheckForInput", "menus.UpdateAllMenus", "interaction.UpdateInteraction",
        "highlight._Update", "hotspot.SetProximity", "menus.UpdateAllMenus", "drag.UpdateMovement", "movement.UpdateMovement",
        "movement.UpdateFPCamera", "interaction.UpdateInventory", "visibility._Update", "sound._Update", "char._Update", "player._Update",
        "camera._Update", "char._LateUpdate", "player._LateUpdate", "dialog._LateUpdate",
    };

    public StateHandlerDriveTests()
    {
        // xUnit makes a new instance of the class for each test case, so this drops what the case
        // before left behind.
        Trace.Clear();
    }

    /// <summary>
    /// Pairs each switch with the steps that vanish when it is off. Two tests share the table, so
    /// the handler's setters and the lock action must have the same effect.
    /// interaction.UpdateInteractionLabel is in no row: it runs even with interaction off.
    /// </summary>
    public static TheoryData<string, string[]> Switches() => new()
    {
        { "none", Array.Empty<string>() },
        { "cursor", new[] { "cursor.UpdateCursor", "hotspot.UpdateIcon" } },
        { "input", new[] { "input.UpdateInput", "input.UpdateDirectInput", "qte.UpdateQTE" } },
        { "menu", new[] { "menus.CheckForInput", "menus.UpdateAllMenus" } },
        { "interaction", new[] { "interaction.UpdateInteraction", "highlight._Update", "hotspot.SetProximity", "interaction.UpdateInventory" } },
        { "movement", new[] { "drag.UpdateMovement", "movement.UpdateMovement", "movement.UpdateFPCamera" } },
        { "camera", new[] { "camera._Update" } },
        { "player", new[] { "player._Update", "player._LateUpdate" } },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void One_frame_calls_every_system_in_order_skipping_switched_off_ones(string off, string[] skipped)
    {
        var handler = BootRecordingRoom();
        switch (off)
        {
            case "cursor": handler.SetCursorSystem(false); break;
            case "input": handler.SetInputSystem(false); break;
            case "menu": handler.SetMenuSystem(false); break;
            case "interaction": handler.SetInteractionSystem(false); break;
            case "movement": handler.SetMovementSystem(false); break;
            case "camera": handler.SetCameraSystem(false); break;
            case "player": handler.SetPlayerSystem(false); break;
        }

        // Switching can itself leave entries, as SetInteractionSystem(false) logs a deselection at
        // once, so the list is emptied between the switch and the frame.
        Trace.Clear();
        Host.Step();

        // Where keeps the order, so a misplaced call fails as well as a missing one. With menu
        // off, the 25 calls become 22, since UpdateAllMenus counts twice.
        Assert.Equal(FullFrame.Where(call => !skipped.Contains(call)), Trace);
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_system_lock_action_switches_off_the_same_drive_steps(string off, string[] skipped)
    {
        BootRecordingRoom();
        // Gives Disabled to the system under test and NoChange to the rest, so "none" alters
        // nothing. The arguments below are positional and not in the table's order: interaction
        // comes before menu.
        LockType For(string system) => system == off ? LockType.Disabled : LockType.NoChange;
        var action = ActionSystemLock.CreateNew(For("cursor"), For("input"), For("interaction"), For("menu"), For("movement"),
            For("camera"), LockType.NoChange, For("player"), LockType.NoChange, LockType.NoChange);
        action.Run();

        Trace.Clear();
        Host.Step();

        Assert.Equal(FullFrame.Where(call => !skipped.Contains(call)), Trace);
    }

    [Fact]
    public void Loading_scene_with_menus_off_runs_nothing()
    {
        var handler = BootRecordingRoom();
        var settings = ZazuZezizer.settingsManager!;
        settings.useLoadingScreen = true;
        // Naming Room as the loading scene makes the handler treat the booted room as one, so the
        // next frame holds only the loading menus' update.
        settings.loadingSceneName = "Room";

        Trace.Clear();
        Host.Step();
        Assert.Equal(new[] { "menus.UpdateLoadingMenus" }, Trace);

        handler.SetMenuSystem(false);
        Trace.Clear();
        Host.Step();
        Assert.Empty(Trace);
    }

    [Theory]
    [InlineData("self", "a,b,c", "a,c")]
    [InlineData("earlier", "a,b,c", "b,c")]
    [InlineData("later", "a,b", "a,b")]
    public void Unregistering_during_a_walk_skips_and_doubles_nothing(string whom, string firstFrame, string secondFrame)
    {
        var handler = BootRecordingRoom();
        var props = new SceneObject("Sounds");
        var a = props.AddComponent<RecordingSound>();
        var b = props.AddComponent<RecordingSound>();
        var c = props.AddComponent<RecordingSound>();
        (a.Label, b.Label, c.Label) = ("a", "b", "c");
        foreach (var sound in new[] { a, b, c })
        {
            handler.Register(sound);
        }

        // b removes a sound from inside its own update, while the handler is walking its sounds.
        // If a goes, already updated, c must still get its turn; if c goes, still waiting, it must
        // not be called in that same frame.
        b.OnUpdate = () => handler.Unregister(whom switch { "self" => b, "earlier" => a, _ => c });

        Trace.Clear();
        Host.Step();
        // One-letter entries are the labels of a, b and c. The filter drops the other systems and
        // the sound from BootRecordingRoom, which logs sound._Update.
        Assert.Equal(firstFrame, string.Join(",", Trace.Where(t => t.Length == 1)));

        b.OnUpdate = null;
        Trace.Clear();
        Host.Step();
        Assert.Equal(secondFrame, string.Join(",", Trace.Where(t => t.Length == 1)));
    }

    [Fact]
    public void State_change_and_back_within_a_frame_fires_no_reaction()
    {
        var handler = BootRecordingRoom();
        var changes = new List<string>();
        EventManager.OnExitGameState += s => changes.Add("exit " + s);
        EventManager.OnEnterGameState += s => changes.Add("enter " + s);

        // States are compared when the frame runs, not at the assignment, so a change undone
        // before the step leaves nothing to report.
        handler.gameState = GameState.Cutscene;
        handler.gameState = GameState.Normal;
        Host.Step();
        Assert.Empty(changes);

        handler.gameState = GameState.Cutscene;
        Host.Step();
        Assert.Equal(new[] { "exit Normal", "enter Cutscene" }, changes);
        Assert.Contains("menus.MakeUINonInteractive", Trace);
        Assert.Contains("settings.OnStateChange", Trace);
    }

    [Fact]
    public void Turning_interaction_off_deselects_at_once()
    {
        var handler = BootRecordingRoom();
        Trace.Clear();

        // No host step follows: the deselection comes from the setter itself.
        handler.SetInteractionSystem(false);

        Assert.Equal(new[] { "interaction.DeselectHotspot(True)" }, Trace);
        Assert.False(handler.CanInteract());
    }

    [Theory]
    [InlineData(GameState.Normal, false, true)]
    [InlineData(GameState.DialogOptions, false, false)]
    [InlineData(GameState.DialogOptions, true, true)]
    [InlineData(GameState.Cutscene, true, false)]
    public void Gameplay_in_conversations_follows_the_settings(GameState state, bool allowed, bool inGameplay)
    {
        var handler = BootRecordingRoom();
        // The setting decides the DialogOptions case only; Cutscene stays out of gameplay even
        // with it on. No step is needed, as IsInGameplay answers from the state just assigned.
        ZazuZezizer.settingsManager!.allowGameplayDuringConversations = allowed;

        handler.gameState = state;

        Assert.Equal(inGameplay, handler.IsInGameplay());
    }

    [Fact]
    public void Saved_switches_are_restored_whatever_they_were()
    {
        var handler = BootRecordingRoom();
        handler.SetMenuSystem(false);
        var data = handler.SaveMainData(new MainData());
        Assert.True(data.menuIsOff);

        // Both switches are moved away from their saved values, in opposite directions. Loading
        // must therefore write false as well as true: the menu goes off again, and the trigger
        // system comes back on.
        handler.SetMenuSystem(true);
        handler.SetTriggerSystem(false);
        handler.LoadMainData(data);

        Assert.True(handler.menuIsOff);
        Assert.False(handler.triggerIsOff);
    }

    [Fact]
    public void Global_start_runs_once_per_run_until_allowed_again()
    {
        var handler = BootRecordingRoom();

        // The first call sets runAtLeastOnce, and while that is set a further call returns false.
        handler.PlayGlobalOnStart();
        Assert.True(handler.runAtLeastOnce);
        Assert.False(handler.PlayGlobalOnStart());

        handler.CanGlobalOnStart();
        Assert.False(handler.runAtLeastOnce);
    }

    [Fact]
    public void Soundtrack_engine_comes_from_its_resource_or_reports_it_missing()
    {
        var handler = BootRecordingRoom();
        // The template's name differs from the resource's, so the name check below proves that the
        // created object is named after the resource. No ambience resource is added, which gives
        // null and one logged error at the end.
        var template = new SceneObject("Anything", null);
        template.AddComponent<Music>();
        ContentTestExtensions.LibraryOf(World).AddAsset("Resources/MusicEngine", template);

        var music = handler.GetMusicEngine();
        Assert.NotNull(music);
        Assert.Equal("MusicEngine", music.SceneObject.Name);
        Assert.Same(music, handler.GetMusicEngine());

        Assert.Null(handler.GetAmbienceEngine());
        Assert.Equal(new[] { "Cannot find AmbienceEngine prefab in /Orvane/Resources - did you import Orvane completely?" + Signature }, Logs.Errors);
    }

    [Theory]
    [InlineData("MusicEngine", "MusicEngine")]
    [InlineData("Sound/MusicEngine", "MusicEngine")]
    [InlineData("a/b/c", "b/c")]
    [InlineData("/MusicEngine", "/MusicEngine")]
    public void Soundtrack_object_is_named_after_the_part_past_the_first_slash(string resource, string name)
    {
        // A slash at index 0 does not count, so "/MusicEngine" stays whole, while "a/b/c" is cut
        // once, at index 1.
        Assert.Equal(name, StateHandler.ObjectNameFor(resource));
    }

    [Fact]
    public void Registering_a_hotspot_tells_the_event_hub_once()
    {
        var handler = BootRecordingRoom();
        var seen = new List<string>();
        EventManager.OnRegisterHotspot += h => seen.Add("on");
        EventManager.OnUnregisterHotspot += h => seen.Add("off");
        var hotspot = new SceneObject("Spot").AddComponent<Hotspot>();

        // The repeated calls find nothing to change, so four calls give the hub one "on" and one
        // "off".
        handler.Register(hotspot);
        handler.Register(hotspot);
        handler.Unregister(hotspot);
        handler.Unregister(hotspot);

        Assert.Equal(new[] { "on", "off" }, seen);
    }

    /// <summary>A configured room whose systems record their calls; returns the state handler after one frame.</summary>
    private StateHandler BootRecordingRoom()
    {
        var references = AddReferences(World);
        var settings = references.settingsManager!;
        // FullFrame is the list for these settings, with hotspot icons always displayed and
        // proximity scaling on, so a change here may call for a change there.
        settings.hotspotIconDisplay = HotspotIconDisplay.Always;
        settings.scaleHighlightWithMouseProximity = true;
        settings.movementMethod = MovementMethod.PointAndClick;
        AddPersistentEngine(World, new RecordingMenus());
        Boot(World, fw =>
        {
            fw.AddComponent<RecordingInput>();
            fw.AddComponent<RecordingQte>();
            fw.AddComponent<RecordingDialog>();
            fw.AddComponent<RecordingInteraction>();
            fw.AddComponent<RecordingCursor>();
            fw.AddComponent<RecordingMovement>();
            fw.AddComponent<RecordingSettings>();
        });

        var handler = ZazuZezizer.stateHandler!;
        var props = new SceneObject("Props");
        handler.Register(props.AddComponent<RecordingHotspot>());
        handler.Register(props.AddComponent<RecordingHighlight>());
        handler.Register(props.AddComponent<RecordingDrag>());
        handler.Register(props.AddComponent<RecordingVisibility>());
        handler.Register(props.AddComponent<RecordingSound>());
        handler.Register(props.AddComponent<RecordingChar>());
        handler.Register(props.AddComponent<RecordingPlayer>());
        handler.Register(props.AddComponent<RecordingCamera>());
        // The boot frame runs here, so its entries are still in Trace when a test begins.
        Host.Step();
        return handler;
    }

    private sealed class RecordingInput : PlayerInput
    {
        public override void UpdateInput() => Trace.Add("input.UpdateInput");

        public override void UpdateDirectInput() => Trace.Add("input.UpdateDirectInput");

        /// <summary>
        /// Reports a click in every frame and logs nothing, so steps that ask for the mouse state
        /// get the same answer each time.
        /// </summary>
        public override MouseState GetMouseState() => MouseState.SingleClick;
    }

    private sealed class RecordingQte : PlayerQTE
    {
        public override void UpdateQTE() => Trace.Add("qte.UpdateQTE");
    }

    private sealed class RecordingDialog : Dialog
    {
        public override void _Update() => Trace.Add("dialog._Update");

        public override void _LateUpdate() => Trace.Add("dialog._LateUpdate");
    }

    private sealed class RecordingInteraction : PlayerInteraction
    {
        public override void UpdateInteractionLabel() => Trace.Add("interaction.UpdateInteractionLabel");

        public override void UpdateInteraction() => Trace.Add("interaction.UpdateInteraction");

        public override void UpdateInventory() => Trace.Add("interaction.UpdateInventory");

        public override void DeselectHotspot(bool isInstant) => Trace.Add("interaction.DeselectHotspot(" + isInstant + ")");
    }

    private sealed class RecordingCursor : PlayerCursor
    {
        public override void UpdateCursor() => Trace.Add("cursor.UpdateCursor");
    }

    private sealed class RecordingMenus : PlayerMenus
    {
        public override void CheckForInput() => Trace.Add("menus.CheckForInput");

        public override void UpdateAllMenus() => Trace.Add("menus.UpdateAllMenus");

        public override void UpdateLoadingMenus() => Trace.Add("menus.UpdateLoadingMenus");

        public override void MakeUINonInteractive() => Trace.Add("menus.MakeUINonInteractive");
    }

    private sealed class RecordingMovement : PlayerMovement
    {
        public override void UpdateMovement() => Trace.Add("movement.UpdateMovement");

        public override void UpdateFPCamera() => Trace.Add("movement.UpdateFPCamera");
    }

    private sealed class RecordingSettings : SceneSettings
    {
        public override void OnStateChange() => Trace.Add("settings.OnStateChange");
    }

    private sealed class RecordingHotspot : Hotspot
    {
        public override void UpdateIcon() => Trace.Add("hotspot.UpdateIcon");

        public override void SetProximity(bool isActive) => Trace.Add("hotspot.SetProximity");
    }

    private sealed class RecordingHighlight : Highlight
    {
        public override void _Update() => Trace.Add("highlight._Update");
    }

    private sealed class RecordingDrag : DragBase
    {
        public override void UpdateMovement() => Trace.Add("drag.UpdateMovement");
    }

    private sealed class RecordingVisibility : LimitVisibility
    {
        public override void _Update() => Trace.Add("visibility._Update");
    }

    private sealed class RecordingSound : Sound
    {
        /// <summary>
        /// The default is the name FullFrame expects; a test with several sounds gives each its own
        /// letter.
        /// </summary>
        public string Label = "sound._Update";

        /// <summary>
        /// Written with its namespace because Orvane has an Action type too.
        /// </summary>
        public System.Action? OnUpdate;

        public override void _Update()
        {
            // Logged before the callback, so a sound that unregisters itself still shows in that
            // frame's list.
            Trace.Add(Label);
            OnUpdate?.Invoke();
        }
    }

    /// <summary>
    /// The full name avoids a clash with System.Char, and global:: is needed because Orvane alone
    /// would mean Tavrin.Tests.Orvane in this namespace.
    /// </summary>
    private sealed class RecordingChar : global::Orvane.Char
    {
        public override void _Update() => Trace.Add("char._Update");

        public override void _LateUpdate() => Trace.Add("char._LateUpdate");
    }

    private sealed class RecordingPlayer : Player
    {
        public override void _Update() => Trace.Add("player._Update");

        public override void _LateUpdate() => Trace.Add("player._LateUpdate");
    }

    private sealed class RecordingCamera : _Camera
    {
        public override void _Update() => Trace.Add("camera._Update");
    }
}
