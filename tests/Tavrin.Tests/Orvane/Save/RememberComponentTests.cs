/*
 * Tests the components that write an object's state to a save text and apply it again. Cases
 * describes one object per component with four parts: a name, a builder, a change and a text of
 * the state; the general tests run over these, and the specific ones reuse a builder or make their
 * own object to check a record's exact text or its edge cases. Saved assets are written as names
 * and found again through the content library, which the constructor fills.
 * SaveSystem.FileFormatHandler is shared state that decides the format SaveData writes, so tests
 * that depend on the format set it first.
 */
using System.Globalization;
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>Each remember component keeps its object's state through a save text in every format, and a record of another kind is ignored.</summary>
public sealed class RememberComponentTests : EngineTest
{
    private readonly ContentLibrary library;
    /// <summary>
    /// Bindings are set by track index, so Door is track 1 and Light track 2.
    /// </summary>
    private readonly TimelineAsset intro = new() { Name = "Intro", tracks = [new() { name = "Camera" }, new() { name = "Door" }, new() { name = "Light" }] };
    /// <summary>
    /// Has a single track, so a binding on track 1 has a place again only once Intro is back.
    /// </summary>
    private readonly TimelineAsset outro = new() { Name = "Outro", tracks = [new() { name = "Camera" }] };
    private readonly VideoClip film = new() { Name = "Film", length = 10d };
    private readonly Material brass = new() { Name = "Brass" };
    private readonly Material rust = new() { Name = "Rust" };
    private readonly AudioClip step = AudioClip.Create("Step", 60, 1, 60);
    private readonly AudioClip stomp = AudioClip.Create("Stomp", 60, 1, 60);
    /// <summary>
    /// Two layers, so that a weight and a second state can be saved. The first state of a layer is
    /// the one it starts in, and the second layer starts at weight 0.5, which the record tests
    /// expect when nothing is applied.
    /// </summary>
    private readonly AnimatorController doorController = new()
    {
        Name = "Door",
        layers =
        [
            new AnimatorLayer { states = [new AnimatorState { name = "Shut" }, new AnimatorState { name = "Swing", length = 2f, loop = true }] },
            new AnimatorLayer { defaultWeight = 0.5f, states = [new AnimatorState { name = "Still" }, new AnimatorState { name = "Rattle", length = 0.5f }] },
        ],
    };

    /// <summary>
    /// Has one layer and none of the door's states: after switching to it, the door's controller
    /// must be back before its second layer's weight and state can be applied.
    /// </summary>
    private readonly AnimatorController lidController = new() { Name = "Lid", layers = [new AnimatorLayer { states = [new AnimatorState { name = "Closed" }] }] };

    public RememberComponentTests()
    {
        ZazuZezizer.settingsManager = new SettingsManager();
        World.Scenes.CreateScene("Room", null, makeActive: true);
        // The library path without "Resources/" is the one assets are loaded by. A saved asset ID
        // is the type name followed directly by that path, such as "MaterialMaterials/Rust" for
        // "Resources/Materials/Rust".
        library = ContentTestExtensions.LibraryOf(World);
        library.AddAsset("Resources/Timelines/Intro", intro);
        library.AddAsset("Resources/Timelines/Outro", outro);
        library.AddAsset("Resources/Video/Film", film);
        library.AddAsset("Resources/Materials/Brass", brass);
        library.AddAsset("Resources/Materials/Rust", rust);
        library.AddAsset("Resources/Sounds/Step", step);
        library.AddAsset("Resources/Sounds/Stomp", stomp);
        library.AddAsset("Resources/Animation/Door", doorController);
        library.AddAsset("Resources/Animation/Lid", lidController);
    }

    /// <summary>A component on a new object, its state set, then changed, and a text that tells the state.</summary>
    public sealed record Case(string Name, Func<RememberComponentTests, SceneObject, Remember> Build, Action<SceneObject> Change, Func<SceneObject, string> State);

    /// <summary>
    /// The array is static while the assets belong to the test instance, so each builder is handed
    /// the instance. Tests look a case up by name with Single, so a name used twice would make them
    /// throw.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("animator", static (t, o) =>
            {
                var animator = With(o, new Animator
                {
                    runtimeAnimatorController = t.doorController,
                    // Held still, so the frame after the load does not move the states on.
                    speed = 0f,
                    parameters =
                    [
                        new AnimatorParameter { name = "open", type = AnimatorParameterType.Bool },
                        new AnimatorParameter { name = "turns", type = AnimatorParameterType.Int },
                        new AnimatorParameter { name = "speed", type = AnimatorParameterType.Float },
                        new AnimatorParameter { name = "knock", type = AnimatorParameterType.Trigger },
                    ],
                });
                // Every value differs from both the parameter's default and the one the change
                // sets, so a value that was not loaded shows up.
                animator.SetBool("open", true);
                animator.SetInteger("turns", -3);
                animator.SetFloat("speed", 0.125f);
                animator.SetLayerWeight(1, 0.75f);
                animator.Play("Swing", 0, 0.25f);
                animator.Play("Rattle", 1, 0.5f);
                // The change swaps the controller, so the record has to hold it; saveController
                // asks for that.
                return With(o, new RememberAnimator { constantID = 7, saveController = true });
            },
            static o =>
            {
                var animator = o.GetComponent<Animator>()!;
                animator.runtimeAnimatorController = Resources.Load<AnimatorController>("Animation/Lid");
                animator.SetBool("open", false);
                animator.SetInteger("turns", 0);
                animator.SetFloat("speed", 1f);
            },
            static o =>
            {
                var animator = o.GetComponent<Animator>()!;
                // Each layer gives its state's hash and its position, rounded to three decimals so
                // that small float differences from the text do not fail the comparison. The
                // invariant culture keeps the decimal point the same on each machine.
                var states = string.Join(" ", Enumerable.Range(0, animator.layerCount).Select(l => animator.GetCurrentAnimatorStateInfo(l)).Select(static i => $"{i.shortNameHash}@{i.normalizedTime.ToString("0.###", CultureInfo.InvariantCulture)}"));
                return $"{animator.runtimeAnimatorController?.Name} {animator.GetBool("open")} {animator.GetInteger("turns")} {animator.GetFloat("speed").ToString(CultureInfo.InvariantCulture)} "
                    + $"weight {animator.GetLayerWeight(1).ToString(CultureInfo.InvariantCulture)} states {states}";
            }),
        new("character", static (_, o) =>
            {
                var hotspot = o.AddComponent<Hotspot>();
                hotspot.SetName("Automaton", 21);
                hotspot.TurnOff();
                var body = o.AddComponent<SpriteRenderer>();
                var part = new CharSpritePart { renderer = body };
                // One sprite for each of the eight directions, its name ending in the direction's
                // letters. The state text reads the shown sprite's name, so the facing is checked
                // on the renderer as well as on the character.
                part.sprites.AddRange(new[] { "D", "DL", "L", "UL", "U", "UR", "R", "DR" }.Select(static s => new Sprite { Name = "bot_" + s }));
                var character = new global::Orvane.Char { doDiagonals = true, spriteParts = [part] };
                o.AddComponent(character);
                // A look between two sectors' middles: the load faces the middle of the one it lies in.
                character.SetLookDirection(new Vector3(-3f, -1f, 0f), true);
                o.Transform.Position = new Vector3(1.5f, -2f, 0f);
                o.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
                // Adding this component applies its start state to the hotspot. With the default
                // the hotspot would be turned on again, undoing the TurnOff above.
                return With(o, new RememberNPC { constantID = 7, startState = Orvane_OnOff.Off });
            },
            static o =>
            {
                var hotspot = o.GetComponent<Hotspot>()!;
                hotspot.TurnOn();
                hotspot.SetName("Clockwork man", 3);
                // 270 is the angle of "R", the opposite of the saved look.
                o.GetComponent<global::Orvane.Char>()!.SetSpriteAngle(270f);
                o.Transform.Position = Vector3.Zero;
                o.Transform.LocalScale = Vector3.One;
            },
            static o =>
            {
                var hotspot = o.GetComponent<Hotspot>()!;
                var character = o.GetComponent<global::Orvane.Char>()!;
                return $"on {hotspot.IsOn()} named {hotspot.GetName(0)} line {hotspot.displayLineID} at {o.Transform.Position} scale {o.Transform.LocalScale} "
                    + $"facing {character.CurrentSuffix} showing {o.GetComponent<SpriteRenderer>()!.sprite?.Name}";
            }),
        new("collider", static (_, o) =>
            {
                o.AddComponent<BoxCollider2D>();
                // The start state is what turns the collider off here, which gives the change
                // something to undo.
                return With(o, new RememberCollider { constantID = 7, startState = Orvane_OnOff.Off });
            },
            static o => o.GetComponent<BoxCollider2D>()!.Enabled = true,
            static o => $"collider on {o.GetComponent<BoxCollider2D>()!.Enabled}"),
        new("container", static (_, o) =>
            {
                // The arguments are the linked ID, the count and the item's own ID, so the first
                // item reads "3x1#10" in the state text.
                o.AddComponent<Container>().items = [new ContainerItem(3, 1, 10), new ContainerItem(5, 2, 11)];
                return With(o, new RememberContainer { constantID = 7 });
            },
            static o => o.GetComponent<Container>()!.items = [new ContainerItem(9, 9, 9)],
            static o => string.Join(" ", o.GetComponent<Container>()!.items.Select(static i => $"{i.linkedID}x{i.count}#{i.id}"))),
        new("footstep sounds", static (t, o) =>
            {
                var footsteps = o.AddComponent<FootstepSounds>();
                footsteps.footstepSounds = [t.step, t.stomp];
                footsteps.runSounds = [t.stomp];
                return With(o, new RememberFootstepSounds { constantID = 7 });
            },
            static o =>
            {
                var footsteps = o.GetComponent<FootstepSounds>()!;
                footsteps.footstepSounds = [AudioClip.Create("Squelch", 60, 1, 60)];
                // An emptied list checks that loading fills a list again, not just that it swaps
                // clips in place.
                footsteps.runSounds = [];
            },
            static o =>
            {
                var footsteps = o.GetComponent<FootstepSounds>()!;
                return $"walk {string.Join(",", footsteps.footstepSounds.Select(static c => c.Name))} run {string.Join(",", footsteps.runSounds.Select(static c => c.Name))}";
            }),
        new("conversation", static (_, o) =>
            {
                var conversation = o.AddComponent<Conversation>();
                // The first label contains a bar, the character that joins the options' labels in
                // the record. It has to come back whole and must not shift the label of the second
                // option.
                conversation.options =
                [
                    new ButtonDialog(1, "Ask | plead", false) { isLocked = true, lineID = 4 },
                    new ButtonDialog(2, "Leave", true) { hasBeenChosen = true },
                ];
                conversation.lastOption = 1;
                return With(o, new RememberConversation { constantID = 7 });
            },
            static o =>
            {
                var conversation = o.GetComponent<Conversation>()!;
                // The options are replaced by new objects with the same IDs, and between them
                // their label, line, on, locked and chosen values all differ from the saved ones.
                conversation.options[0] = new ButtonDialog(1, "Ask", true);
                conversation.options[1] = new ButtonDialog(2, "Go", false) { lineID = 9 };
                conversation.lastOption = -1;
            },
            static o =>
            {
                var conversation = o.GetComponent<Conversation>()!;
                return string.Join(" / ", conversation.options.Select(static b => $"{b.label} #{b.lineID} on {b.isOn} locked {b.isLocked} chosen {b.hasBeenChosen}"))
                    + $" last {conversation.lastOption}";
            }),
        new("hotspot", static (_, o) =>
            {
                var hotspot = o.AddComponent<Hotspot>();
                (hotspot.provideLookInteraction, hotspot.provideUseInteraction, hotspot.provideInvInteraction) = (true, true, true);
                // One enabled and one disabled use button show that each button keeps its own
                // state. The change flips the look button, the second use button and the inventory
                // button.
                hotspot.useButtons = [new Button(), new Button { isDisabled = true }];
                hotspot.invButtons = [new Button { isDisabled = true }];
                hotspot.SetName("Old desk", 12);
                // The start state turns the hotspot off as the component is added, so it is saved
                // as off.
                return With(o, new RememberHotspot { constantID = 7, startState = Orvane_OnOff.Off });
            },
            static o =>
            {
                var hotspot = o.GetComponent<Hotspot>()!;
                hotspot.TurnOn();
                hotspot.lookButton.isDisabled = true;
                hotspot.useButtons[1].isDisabled = false;
                hotspot.invButtons[0].isDisabled = false;
                hotspot.SetName("Desk", 3);
            },
            static o =>
            {
                var hotspot = o.GetComponent<Hotspot>()!;
                return $"on {hotspot.IsOn()} layer {o.Layer} look {hotspot.lookButton.isDisabled} use {string.Join(",", hotspot.useButtons.Select(static b => b.isDisabled))} "
                    + $"inventory {hotspot.invButtons[0].isDisabled} named {hotspot.GetName(0)} line {hotspot.displayLineID}";
            }),
        new("material", static (t, o) =>
            {
                // Two different materials show that the slots keep their order. The plain ones put
                // in by the change are not in the library, so the saved ones have to be found
                // there by name.
                With(o, new SpriteRenderer()).materials = [t.brass, t.rust];
                return With(o, new RememberMaterial { constantID = 7 });
            },
            static o => o.GetComponent<SpriteRenderer>()!.materials = [new Material { Name = "Plain" }, new Material { Name = "Plain" }],
            static o => string.Join(" ", o.GetComponent<SpriteRenderer>()!.materials.Select(static m => m.Name))),
        new("moveable", static (_, o) =>
            {
                o.AddComponent<DragBase>();
                // Added before the state is set, so that anything the component does on being
                // added cannot overwrite the TurnOff and the placement that follow.
                var remember = With(o, new RememberMoveable { constantID = 7 });
                o.GetComponent<DragBase>()!.TurnOff();
                o.Transform.Position = new Vector3(1f, 2f, 0f);
                o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                return remember;
            },
            static o =>
            {
                o.GetComponent<DragBase>()!.TurnOn();
                o.Transform.Position = Vector3.Zero;
                o.Transform.LocalScale = Vector3.One;
            },
            static o => $"layer {o.Layer} at {o.Transform.Position} scale {o.Transform.LocalScale}"),
        new("name", static (_, o) => With(o, new RememberName { constantID = 7 }),
            static o => o.Name = "Renamed",
            static o => o.Name),
        new("navigation mesh", static (_, o) =>
            {
                // A hole is saved by the constant ID of its object, so the pillar needs one.
                // Resetting the holes takes it off the mesh but leaves the object to be found by
                // 40.
                var hole = new SceneObject("Pillar");
                With(hole, new ConstantID { constantID = 40 });
                var mesh = o.AddComponent<NavigationMesh>();
                mesh.AddHole(hole.AddComponent<PolygonCollider2D>());
                return With(o, new RememberNavMesh2D { constantID = 7 });
            },
            static o => o.GetComponent<NavigationMesh>()!.ResetHoles(),
            static o => string.Join(" ", o.GetComponent<NavigationMesh>()!.polygonColliderHoles.Select(static h => h.SceneObject.Name))),
        new("particle system", static (_, o) =>
            {
                // Nothing starts by itself with playOnAwake off. Pausing after the time is set
                // holds it at 1.5 through the frame that the test steps.
                var particles = With(o, new ParticleSystem { duration = 4f, playOnAwake = false });
                particles.Play();
                particles.time = 1.5f;
                particles.Pause();
                return With(o, new RememberParticleSystem { constantID = 7 });
            },
            static o => o.GetComponent<ParticleSystem>()!.Stop(),
            static o =>
            {
                var particles = o.GetComponent<ParticleSystem>()!;
                return $"playing {particles.isPlaying} paused {particles.isPaused} at {particles.time.ToString(CultureInfo.InvariantCulture)}";
            }),
        new("shapeable", static (_, o) =>
            {
                var shapeable = o.AddComponent<Shapeable>();
                shapeable.shapeGroups =
                [
                    new ShapeGroup { ID = 1, shapeKeys = [new ShapeKey { ID = 10 }, new ShapeKey { ID = 11 }] },
                    new ShapeGroup { ID = 2, shapeKeys = [new ShapeKey { ID = 20 }] },
                ];
                // The zero duration sets the value at once, without a blend that would need frames
                // to finish. In the first group the change activates key 10 instead of the saved
                // key 11; in the second it passes -1, which none of its keys has.
                shapeable.shapeGroups[0].SetActive(11, 80f, 0f, MoveMethod.Linear, null);
                shapeable.shapeGroups[1].SetActive(20, 12.5f, 0f, MoveMethod.Linear, null);
                return With(o, new RememberShapeable { constantID = 7 });
            },
            static o =>
            {
                var groups = o.GetComponent<Shapeable>()!.shapeGroups;
                groups[0].SetActive(10, 100f, 0f, MoveMethod.Linear, null);
                groups[1].SetActive(-1, 0f, 0f, MoveMethod.Linear, null);
            },
            static o => string.Join(" ", o.GetComponent<Shapeable>()!.shapeGroups.SelectMany(static g => g.shapeKeys).Select(static k => $"{k.ID}:{k.value.ToString(CultureInfo.InvariantCulture)}"))),
        new("timeline", static (t, o) =>
            {
                var door = new SceneObject("Door");
                With(door, new ConstantID { constantID = 455 });
                var director = With(o, new TimelineDirector { playableAsset = t.intro, time = 1.5d });
                director.SetGenericBinding(1, door);
                // This object has no constant ID, so its binding cannot be saved by number and is
                // written as 0. The state text therefore reads track 1 alone.
                director.SetGenericBinding(2, new SceneObject("Unnumbered"));
                // Both options are needed: the change replaces the timeline and clears the binding
                // of track 1.
                return With(o, new RememberTimeline { constantID = 7, saveBindings = true, saveTimelineAsset = true });
            },
            static o =>
            {
                var director = o.GetComponent<TimelineDirector>()!;
                director.playableAsset = (TimelineAsset)Resources.Load<TimelineAsset>("Timelines/Outro")!;
                director.SetGenericBinding(1, null);
                director.time = 0d;
                // Leaves the director playing, so loading has to bring back its state as well as
                // its time.
                director.Play();
            },
            static o =>
            {
                var director = o.GetComponent<TimelineDirector>()!;
                return $"{director.playableAsset?.Name} {director.State} at {director.time.ToString(CultureInfo.InvariantCulture)} track 1 {(director.GetGenericBinding(1) as SceneObject)?.Name}";
            }),
        new("variables", static (_, o) =>
            {
                // The text value holds a bar and a colon, to check that punctuation inside a value
                // comes back unchanged.
                o.AddComponent<global::Orvane.Variables>().vars = [new GVar { id = 0, type = VariableType.Integer, val = 4 }, new GVar { id = 1, type = VariableType.String, textVal = "a|b:c" }];
                // The component is saved with prevention on. The round trip clears the flag before
                // loading and still expects both values back.
                return With(o, new RememberVariables { savePrevented = true });
            },
            static o =>
            {
                o.GetComponent<global::Orvane.Variables>()!.vars[0].val = 0;
                o.GetComponent<global::Orvane.Variables>()!.vars[1].textVal = string.Empty;
            },
            static o => string.Join(" ", o.GetComponent<global::Orvane.Variables>()!.vars.Select(static v => v.type == VariableType.String ? v.textVal : v.val.ToString(CultureInfo.InvariantCulture)))),
        new("video player", static (t, o) =>
            {
                var player = With(o, new VideoPlayer { clip = t.film, time = 2d });
                // Pausing fixes the time at 2 and gets the film prepared, so the comparison is not
                // disturbed by playback.
                player.Pause();
                return With(o, new RememberVideoPlayer { constantID = 7, saveClipAsset = true });
            },
            static o =>
            {
                var player = o.GetComponent<VideoPlayer>()!;
                player.Stop();
                // With the clip gone, the film can come back only from the record, which is why
                // saveClipAsset is set.
                player.clip = null;
            },
            static o =>
            {
                var player = o.GetComponent<VideoPlayer>()!;
                return $"{player.clip?.Name} playing {player.isPlaying} prepared {player.isPrepared} at {player.time.ToString(CultureInfo.InvariantCulture)}";
            }),
        new("visibility", static (_, o) =>
            {
                // The colour parts are exact in binary, so their text is identical after a round
                // trip. The renderer is turned off, and the start state below agrees, so adding
                // the component does not show it again.
                With(o, new SpriteRenderer { color = new Color(1f, 0.5f, 0.25f, 0.75f) }).Enabled = false;
                return With(o, new RememberVisibility { constantID = 7, saveColour = true, startState = Orvane_OnOff.Off });
            },
            static o =>
            {
                var sprite = o.GetComponent<SpriteRenderer>()!;
                sprite.Enabled = true;
                sprite.color = Color.White;
            },
            static o => $"{o.GetComponent<SpriteRenderer>()!.Enabled} {o.GetComponent<SpriteRenderer>()!.color}"),
    ];

    /// <summary>
    /// Three formats times seventeen cases make 51 rows. A row holds the case's name instead of the
    /// case, and the test looks the name up.
    /// </summary>
    public static TheoryData<SaveFormat, string> FormatsAndCases()
    {
        var data = new TheoryData<SaveFormat, string>();
        foreach (var format in new[] { SaveFormat.Json, SaveFormat.Binary, SaveFormat.XML })
        {
            foreach (var item in Cases)
            {
                data.Add(format, item.Name);
            }
        }

        return data;
    }

    /// <summary>
    /// Each case goes through four stages: save, change, load a record of another type that must do
    /// nothing, then load its own record and compare. The comparison is on the state text, so a
    /// property missing from that text is not covered.
    /// </summary>
    [Theory]
    [MemberData(nameof(FormatsAndCases))]
    public void A_component_brings_back_what_it_saved_and_ignores_other_records(SaveFormat format, string name)
    {
        var item = Cases.Single(c => c.Name == name);
        SaveSystem.FileFormatHandler = HandlerOf(format);
        var target = new SceneObject("Target");
        var remember = item.Build(this, target);
        // One frame lets components that finish their set-up on a step, such as the video player,
        // settle before the state is read.
        Host.Step(1);
        var before = item.State(target);
        var saved = remember.SaveData();

        item.Change(target);
        var changed = item.State(target);
        // Guards the test itself: if the change made no difference, the last comparison would pass
        // without anything having been loaded.
        Assert.NotEqual(before, changed);
        // A trigger's record has exactly the fields of a collider's, the closest an unrelated record comes.
        remember.LoadData(Serializer.SaveScriptData(new TriggerData { isOn = false }), true);
        Assert.Equal(changed, item.State(target));

        // The variables case is built with prevention on, so the flag is cleared for every case
        // before its own record is loaded.
        remember.savePrevented = false;
        remember.LoadData(saved, true);
        // A loaded video is prepared only on the next frame, so the state is compared after a
        // step.
        Host.Step(1);

        // The text has to start with the format's method name, since that is how loading
        // recognises the format.
        Assert.StartsWith(HandlerOf(format).GetSaveMethod(), saved, StringComparison.Ordinal);
        Assert.Equal(before, item.State(target));
        Assert.Empty(Logs.Warnings);
    }

    public static TheoryData<SaveFormat> Formats() => [SaveFormat.Json, SaveFormat.Binary, SaveFormat.XML];

    /// <summary>
    /// Both components have constant ID 7 on one object, so the ID cannot tell their records apart
    /// and the type must. The collider's own record says prevented and so is not applied, while the
    /// trigger's is loaded as usual.
    /// </summary>
    [Theory]
    [MemberData(nameof(Formats))]
    public void A_collider_and_a_trigger_on_one_object_each_keep_their_own_record(SaveFormat format)
    {
        SaveSystem.FileFormatHandler = HandlerOf(format);
        var gate = new SceneObject("Gate");
        gate.AddComponent<BoxCollider2D>();
        var collider = With(gate, new RememberCollider { constantID = 7, savePrevented = true });
        var trigger = With(gate, new RememberTrigger { constantID = 7 });
        var storage = new SceneObject("Storage").AddComponent<LevelStorage>();
        var record = storage.SendSceneToData(gate.Scene!);

        storage.SendDataToScene(record, true, gate.Scene!);

        // Both records reach both components; the trigger's must not lift the collider's prevention.
        Assert.Equal((true, false), (collider.savePrevented, collider.loadedData));
        Assert.Equal((false, true), (trigger.savePrevented, trigger.loadedData));
    }

    /// <summary>
    /// Neither text names a type, and the second has no format prefix either. Both must load into
    /// either component, which turns the colliders off. The stored ID is 7 while the trigger's is
    /// 8, so loading does not depend on the two matching.
    /// </summary>
    [Theory]
    [InlineData("Json{\"objectID\":7,\"savePrevented\":false,\"isOn\":false}")]
    [InlineData("{\"objectID\":7,\"savePrevented\":false,\"isOn\":false}")]
    public void A_collider_or_trigger_record_saved_before_records_named_their_type_still_loads(string stored)
    {
        SaveSystem.FileFormatHandler = new FileFormatHandler_Json();
        var gate = new SceneObject("Gate");
        var box = gate.AddComponent<BoxCollider2D>();
        var area = new SceneObject("Area").AddComponent<BoxCollider2D>();

        With(gate, new RememberCollider { constantID = 7 }).LoadData(stored);
        With(area.SceneObject, new RememberTrigger { constantID = 8 }).LoadData(stored);

        Assert.Equal((false, false), (box.Enabled, area.Enabled));
    }

    /// <summary>
    /// The collider starts on and each record says off, so still being on means the record was
    /// refused. In order: another type's name, the right one, an extra field, a type name that is
    /// not text, and a missing field.
    /// </summary>
    [Theory]
    [InlineData("Json{\"$record\":\"TriggerData\",\"objectID\":7,\"savePrevented\":false,\"isOn\":false}", true)]
    [InlineData("Json{\"$record\":\"ColliderData\",\"objectID\":7,\"savePrevented\":false,\"isOn\":false}", false)]
    [InlineData("Json{\"$record\":\"ColliderData\",\"objectID\":7,\"savePrevented\":false,\"isOn\":false,\"sneaked\":1}", true)]
    [InlineData("Json{\"$record\":7,\"objectID\":7,\"savePrevented\":false,\"isOn\":false}", true)]
    [InlineData("Json{\"$record\":\"ColliderData\",\"objectID\":7,\"isOn\":false}", true)]
    public void A_named_json_record_loads_only_into_its_own_type_with_exactly_its_fields(string stored, bool stillOn)
    {
        SaveSystem.FileFormatHandler = new FileFormatHandler_Json();
        var gate = new SceneObject("Gate");
        var box = gate.AddComponent<BoxCollider2D>();

        With(gate, new RememberCollider { constantID = 7 }).LoadData(stored);

        Assert.Equal(stillOn, box.Enabled);
    }

    /// <summary>
    /// Runs the cases whose prevention flag, once in the record, must stop the rest of it from
    /// being applied.
    /// </summary>
    [Theory]
    [InlineData("animator")]
    [InlineData("character")]
    [InlineData("collider")]
    [InlineData("container")]
    [InlineData("footstep sounds")]
    [InlineData("conversation")]
    [InlineData("hotspot")]
    [InlineData("material")]
    [InlineData("name")]
    [InlineData("moveable")]
    [InlineData("particle system")]
    [InlineData("shapeable")]
    [InlineData("timeline")]
    [InlineData("video player")]
    [InlineData("visibility")]
    public void A_record_saved_prevented_is_kept_but_not_applied(string name)
    {
        var item = Cases.Single(c => c.Name == name);
        var target = new SceneObject("Target");
        var remember = item.Build(this, target);
        remember.savePrevented = true;
        var saved = remember.SaveData();
        item.Change(target);
        var changed = item.State(target);

        // Cleared so that finding it set afterwards proves that it was read from the record.
        remember.savePrevented = false;
        remember.LoadData(saved, true);

        Assert.True(remember.savePrevented);
        Assert.Equal(changed, item.State(target));
    }

    [Fact]
    public void A_conversation_record_from_before_an_option_was_added_leaves_the_new_option_as_made()
    {
        var target = new SceneObject("Automaton");
        var conversation = target.AddComponent<Conversation>();
        conversation.options = [new ButtonDialog(1, "Hello", true), new ButtonDialog(2, "Bye", true), new ButtonDialog(3, "Hint", false) { lineID = 5 }];
        var remember = With(target, new RememberConversation { constantID = 7 });
        var record = new ConversationData { objectID = 7, _optionStates = "False|True", _optionLocks = "True|False", _optionChosens = "True|False", _optionLabels = "Hi|Bye", _optionLineIDs = "3|-1", lastOption = 0 };

        remember.LoadData(Serializer.SaveScriptData(record), true);

        Assert.Equal(["Hi #3 False True True", "Bye #-1 True False False", "Hint #5 False False False"], conversation.options.Select(static b => $"{b.label} #{b.lineID} {b.isOn} {b.isLocked} {b.hasBeenChosen}"));
        Assert.Equal(0, conversation.lastOption);
    }

    /// <summary>
    /// The text is look, use and inventory separated by bars, with commas between buttons; 1 is
    /// enabled and 0 disabled. The hotspot starts with look and inventory enabled and both use
    /// buttons disabled. So "1|1,0|0" enables the first use button, leaves the second disabled and
    /// disables the inventory button.
    /// </summary>
    [Theory]
    [InlineData("1|1,0|0", "look False use False,True inventory True")]
    // No inventory part: the inventory buttons keep what they had.
    [InlineData("0|0", "look True use True,True inventory False")]
    // Fewer use pieces than buttons: only the first is set.
    [InlineData("1|1", "look False use False,True inventory False")]
    [InlineData("", "look False use True,True inventory False")]
    public void A_hotspot_button_text_sets_the_buttons_it_reaches(string buttonStates, string expected)
    {
        var target = new SceneObject("Desk");
        var hotspot = target.AddComponent<Hotspot>();
        (hotspot.provideLookInteraction, hotspot.provideUseInteraction, hotspot.provideInvInteraction) = (true, true, true);
        hotspot.useButtons = [new Button { isDisabled = true }, new Button { isDisabled = true }];
        hotspot.invButtons = [new Button()];
        var remember = With(target, new RememberHotspot { constantID = 7 });

        remember.LoadData(Serializer.SaveScriptData(new HotspotData { objectID = 7, isOn = true, buttonStates = buttonStates }), true);

        Assert.Equal(expected, $"look {hotspot.lookButton.isDisabled} use {string.Join(",", hotspot.useButtons.Select(static b => b.isDisabled))} inventory {hotspot.invButtons[0].isDisabled}");
    }

    /// <summary>
    /// The built hotspot has look enabled, use buttons enabled and disabled, and a disabled
    /// inventory button, which gives 1, then 1,0, then 0.
    /// </summary>
    [Fact]
    public void A_hotspot_writes_look_use_and_inventory_states()
    {
        SaveSystem.FileFormatHandler = new FileFormatHandler_Json();
        var remember = Cases.Single(static c => c.Name == "hotspot").Build(this, new SceneObject("Desk"));

        Assert.Equal("1|1,0|0", Serializer.LoadScriptData<HotspotData>(remember.SaveData())!.buttonStates);
    }

    /// <summary>
    /// The whole texts are compared, so each field not set in the expected record must be written
    /// at its default. The look (-3, -1) lies about 18 degrees below straight left, inside the 22.5
    /// degrees on each side of that sector's middle, so the direction is "L" and not "DL".
    /// </summary>
    [Fact]
    public void A_character_record_holds_what_the_character_has_and_leaves_the_rest_as_made()
    {
        SaveSystem.FileFormatHandler = new FileFormatHandler_Json();
        var remember = Cases.Single(static c => c.Name == "character").Build(this, new SceneObject("Automaton"));
        var expected = new NPCData
        {
            objectID = 7,
            LocX = 1.5f,
            LocY = -2f,
            ScaleX = 0.85f,
            ScaleY = 0.85f,
            spriteDirection = "L",
            speechLabel = "Automaton",
            displayLineID = 21,
        };

        Assert.Equal(Serializer.SaveScriptData(expected), remember.SaveData());
    }

    [Theory]
    // With a hotspot record on the object, the hotspot is that record's to switch and rename.
    [InlineData(false, "on True named Clockwork man")]
    [InlineData(true, "on False named Automaton")]
    public void A_character_switches_and_renames_its_hotspot_only_when_no_hotspot_record_does(bool keptByHotspotRecord, string expected)
    {
        var target = new SceneObject("Automaton");
        var hotspot = target.AddComponent<Hotspot>();
        hotspot.SetName("Automaton", 21);
        hotspot.TurnOff();
        if (keptByHotspotRecord)
        {
            With(target, new RememberHotspot { constantID = 8, startState = Orvane_OnOff.Off });
        }

        var remember = With(target, new RememberNPC { constantID = 7 });
        // The hotspot was just turned off. The character's default start state turns it on again
        // as the component is added, unless a hotspot record on the object is in charge of it.
        Assert.Equal(!keptByHotspotRecord, hotspot.IsOn());

        // Turned off again so that the record's isOn is what the final text shows.
        hotspot.TurnOff();
        remember.LoadData(Serializer.SaveScriptData(new NPCData { objectID = 7, isOn = true, speechLabel = "Clockwork man", displayLineID = 3 }));

        Assert.Equal(expected, $"on {hotspot.IsOn()} named {hotspot.GetName(0)}");
        // The record counts as loaded even when its hotspot part was left to the other component.
        Assert.True(remember.loadedData);
    }

    /// <summary>
    /// The character starts at 90. "R" is one of its directions and turns it to 270, while "UL"
    /// needs the diagonals, which are switched off here.
    /// </summary>
    [Theory]
    [InlineData("R", 270f)]
    // A direction the character has no sprites for, or none at all, leaves it facing as it was.
    [InlineData("UL", 90f)]
    [InlineData("", 90f)]
    public void A_character_faces_the_stored_direction_only_when_it_has_it(string direction, float angle)
    {
        var target = new SceneObject("Bot");
        var character = new global::Orvane.Char { doDiagonals = false };
        target.AddComponent(character);
        character.SetSpriteAngle(90f);
        var remember = With(target, new RememberNPC { constantID = 7 });

        remember.LoadData(Serializer.SaveScriptData(new NPCData { objectID = 7, spriteDirection = direction }));

        Assert.Equal(angle, character.SpriteAngle);
    }

    /// <summary>
    /// The older record has the same object ID but another type, so it must be passed over in each
    /// format without marking the component as loaded. Its angle of 270 would turn the character
    /// right if it were applied.
    /// </summary>
    [Theory]
    [MemberData(nameof(Formats))]
    public void A_facing_record_from_before_characters_were_remembered_is_left_alone(SaveFormat format)
    {
        SaveSystem.FileFormatHandler = HandlerOf(format);
        var target = new SceneObject("Automaton");
        var remember = Cases.Single(static c => c.Name == "character").Build(this, target);
        var before = Cases.Single(static c => c.Name == "character").State(target);

        remember.LoadData(Serializer.SaveScriptData(new FacingData { objectID = 7, angle = 270f }), true);

        Assert.Equal(before, Cases.Single(static c => c.Name == "character").State(target));
        Assert.False(((RememberNPC)remember).loadedData);
    }

    /// <summary>
    /// An ID is the type name and the library path run together. In the first row the second ID has
    /// no slot to go to, as the renderer has one material, so the list does not grow.
    /// </summary>
    [Theory]
    [InlineData("MaterialMaterials/Rust|MaterialMaterials/Brass", "Rust")]
    // A name that no loadable material has, or one of another kind, keeps the slot's own.
    [InlineData("MaterialMaterials/Missing", "Plain")]
    [InlineData("VideoClipVideo/Film", "Plain")]
    [InlineData("", "Plain")]
    public void A_material_record_sets_only_the_slots_the_renderer_has_with_materials_found(string ids, string expected)
    {
        var target = new SceneObject("Plate");
        var renderer = With(target, new SpriteRenderer { materials = [new Material { Name = "Plain" }] });
        var remember = With(target, new RememberMaterial { constantID = 7 });

        remember.LoadData(Serializer.SaveScriptData(new MaterialData { objectID = 7, _materialIDs = ids }), true);

        Assert.Equal(expected, string.Join(" ", renderer.materials.Select(static m => m.Name)));
    }

    /// <summary>
    /// Position 2.25 in a looping state means two full passes and a quarter, written as 0.25. A
    /// state that does not loop keeps 1.5, since there the part past 1 is not a repeat.
    /// </summary>
    [Theory]
    // A looping state past its first pass writes only how far into the current pass it is.
    [InlineData(true, 2.25f, "0.25")]
    [InlineData(false, 1.5f, "1.5")]
    [InlineData(true, 0.75f, "0.75")]
    public void An_animator_writes_its_parameters_and_each_layers_state_in_the_documented_form(bool loop, float normalizedTime, string written)
    {
        SaveSystem.FileFormatHandler = new FileFormatHandler_Json();
        var target = new SceneObject("Lid");
        var animator = With(target, new Animator
        {
            runtimeAnimatorController = new AnimatorController { layers = [new AnimatorLayer { states = [new AnimatorState { name = "Open", loop = loop }] }] },
            parameters =
            [
                new AnimatorParameter { name = "open", type = AnimatorParameterType.Bool, defaultBool = true },
                new AnimatorParameter { name = "turns", type = AnimatorParameterType.Int, defaultInt = -3 },
                new AnimatorParameter { name = "speed", type = AnimatorParameterType.Float, defaultFloat = 0.125f },
                new AnimatorParameter { name = "knock", type = AnimatorParameterType.Trigger },
            ],
        });
        // The trigger is set before saving and is still written as 0, so a load does not fire it
        // again.
        animator.SetTrigger("knock");
        animator.Play("Open", 0, normalizedTime);
        var remember = With(target, new RememberAnimator { constantID = 7 });

        var data = Serializer.LoadScriptData<AnimatorData>(remember.SaveData())!;

        // One layer: no weights, since the base layer's is fixed; no controller unless asked for.
        Assert.Equal(("1|-3|0.125|0|", string.Empty, Animator.StringToHash("Open") + "," + written + "|", string.Empty),
            (data.parameterData, data.layerWeightData, data.stateData, data.controllerID));
    }

    /// <summary>
    /// The first row applies just the leading 0, which turns "open" off; "x" and the empty pieces
    /// change nothing. The second row has a fourth piece for which there is no parameter, and it is
    /// ignored. The third row has no pieces and leaves everything as made.
    /// </summary>
    [Theory]
    // Unparseable or empty pieces leave their parameter, weight or layer as it was.
    [InlineData("0|x||", "x|", "nonsense|5", "False -3 0.125 weight 0.5 state Shut")]
    [InlineData("0|7|2.5|1|", "0.25|", "|", "False 7 2.5 weight 0.25 state Shut")]
    [InlineData("", "", "", "True -3 0.125 weight 0.5 state Shut")]
    public void An_animator_record_applies_only_the_pieces_that_parse(string parameters, string weights, string states, string expected)
    {
        var target = new SceneObject("Door");
        var animator = With(target, new Animator
        {
            runtimeAnimatorController = doorController,
            parameters =
            [
                new AnimatorParameter { name = "open", type = AnimatorParameterType.Bool, defaultBool = true },
                new AnimatorParameter { name = "turns", type = AnimatorParameterType.Int, defaultInt = -3 },
                new AnimatorParameter { name = "speed", type = AnimatorParameterType.Float, defaultFloat = 0.125f },
            ],
        });
        var remember = With(target, new RememberAnimator { constantID = 7 });

        remember.LoadData(Serializer.SaveScriptData(new AnimatorData { objectID = 7, parameterData = parameters, layerWeightData = weights, stateData = states }));

        var state = animator.GetCurrentAnimatorStateInfo(0).shortNameHash == Animator.StringToHash("Shut") ? "Shut" : "other";
        Assert.Equal(expected, $"{animator.GetBool("open")} {animator.GetInteger("turns")} {animator.GetFloat("speed").ToString(CultureInfo.InvariantCulture)} "
            + $"weight {animator.GetLayerWeight(1).ToString(CultureInfo.InvariantCulture)} state {state}");
        // Holds for the rows with unusable pieces too: loading succeeds per record, not per piece.
        Assert.True(remember.loadedData);
    }

    /// <summary>
    /// The defaults are matched to the parameters by position: the bool is on for an intValue of 1,
    /// the int takes 4 and the float 2.5.
    /// </summary>
    [Theory]
    [InlineData(true, false, "True 4 2.5")]
    [InlineData(false, false, "False 0 0")]
    // A component that already took a record keeps its values.
    [InlineData(true, true, "False 0 0")]
    public void An_animator_starts_with_the_default_parameter_values_when_asked_and_nothing_was_loaded(bool setDefaults, bool loaded, string expected)
    {
        var target = new SceneObject("Dial");
        var animator = With(target, new Animator
        {
            parameters =
            [
                new AnimatorParameter { name = "lit", type = AnimatorParameterType.Bool },
                new AnimatorParameter { name = "turns", type = AnimatorParameterType.Int },
                new AnimatorParameter { name = "speed", type = AnimatorParameterType.Float },
                new AnimatorParameter { name = "knock", type = AnimatorParameterType.Trigger },
            ],
        });

        // The flags are set in the initializer because adding the component is what applies the
        // defaults; setting them afterwards would be too late.
        With(target, new RememberAnimator
        {
            setDefaultParameterValues = setDefaults,
            loadedData = loaded,
            defaultAnimParameters = [new DefaultAnimParameter { intValue = 1 }, new DefaultAnimParameter { intValue = 4 }, new DefaultAnimParameter { floatValue = 2.5f }, new DefaultAnimParameter { intValue = 1 }],
        });

        Assert.Equal(expected, $"{animator.GetBool("lit")} {animator.GetInteger("turns")} {animator.GetFloat("speed").ToString(CultureInfo.InvariantCulture)}");
        // A trigger has a default entry as well, with intValue 1, but is not fired by it.
        Assert.False(animator.IsTriggerSet("knock"));
    }

    /// <summary>
    /// IDs that lead to no clip are dropped and the rest keep their stored order, giving
    /// "Stomp,Step" in the second row. If none is found, because the clip is missing, the asset is
    /// of another kind or the text is empty, the old list stays, so a character does not lose its
    /// footsteps.
    /// </summary>
    [Theory]
    [InlineData("AudioClipSounds/Missing|VideoClipVideo/Film", "", "walk Old run Old")]
    [InlineData("AudioClipSounds/Missing|AudioClipSounds/Stomp|AudioClipSounds/Step", "AudioClipSounds/Step", "walk Stomp,Step run Step")]
    [InlineData("", "AudioClipSounds/Stomp", "walk Old run Stomp")]
    public void A_footstep_record_replaces_a_list_only_with_the_clips_it_finds(string walk, string run, string expected)
    {
        var target = new SceneObject("Boots");
        var footsteps = target.AddComponent<FootstepSounds>();
        var old = AudioClip.Create("Old", 60, 1, 60);
        (footsteps.footstepSounds, footsteps.runSounds) = ([old], [old]);
        var remember = With(target, new RememberFootstepSounds { constantID = 7 });

        remember.LoadData(Serializer.SaveScriptData(new FootstepSoundData { objectID = 7, walkSounds = walk, runSounds = run }));

        Assert.Equal(expected, $"walk {string.Join(",", footsteps.footstepSounds.Select(static c => c.Name))} run {string.Join(",", footsteps.runSounds.Select(static c => c.Name))}");
    }

    /// <summary>
    /// The two sounds of the walk list are separated by one bar, with none at the end; the single
    /// run sound has no bar.
    /// </summary>
    [Fact]
    public void A_footstep_list_is_written_as_clip_ids_joined_with_bars()
    {
        SaveSystem.FileFormatHandler = new FileFormatHandler_Json();
        var remember = Cases.Single(static c => c.Name == "footstep sounds").Build(this, new SceneObject("Boots"));

        var data = Serializer.LoadScriptData<FootstepSoundData>(remember.SaveData())!;

        Assert.Equal(("AudioClipSounds/Step|AudioClipSounds/Stomp", "AudioClipSounds/Stomp"), (data.walkSounds, data.runSounds));
    }

    /// <summary>
    /// A container is written as three lists matched by position, so 3, 1 and 10 make the first
    /// item. A timeline writes one number per track: 0 for Camera, which has no binding, 455 for
    /// the door, and 0 for Light, whose object has no constant ID.
    /// </summary>
    [Fact]
    public void Container_and_timeline_texts_are_the_documented_forms()
    {
        SaveSystem.FileFormatHandler = new FileFormatHandler_Json();
        var container = Cases.Single(static c => c.Name == "container").Build(this, new SceneObject("Chest"));
        var timeline = Cases.Single(static c => c.Name == "timeline").Build(this, new SceneObject("Sequence"));

        var containerData = Serializer.LoadScriptData<ContainerData>(container.SaveData())!;
        var timelineData = Serializer.LoadScriptData<TimelineData>(timeline.SaveData())!;

        Assert.Equal(("3|5", "1|2", "10|11"), (containerData._linkedIDs, containerData._counts, containerData._IDs));
        Assert.Equal(("0,455,0", "TimelineAssetTimelines/Intro"), (timelineData.trackObjectData, timelineData.timelineAssetID));
    }

    /// <summary>
    /// RetrieveAsset takes the current asset and returns it when the ID leads nowhere, so "Intro"
    /// in a row means refused. That covers a missing name, an asset of another kind, and paths that
    /// step out of the library or start at the root.
    /// </summary>
    [Theory]
    [InlineData("TimelineAssetTimelines/Outro", "Outro")]
    [InlineData("TimelineAssetTimelines/Missing", "Intro")]
    [InlineData("VideoClipVideo/Film", "Intro")]
    [InlineData("TimelineAsset../../etc/passwd", "Intro")]
    [InlineData("TimelineAsset/tmp/Outro", "Intro")]
    public void A_saved_asset_name_resolves_only_to_a_loadable_asset_of_its_kind(string id, string expected)
    {
        Assert.Equal(expected, AssetLoader.RetrieveAsset(intro, id)?.Name);
    }

    [Fact]
    public void A_paused_video_comes_back_paused_once_prepared_and_one_at_zero_stops()
    {
        var target = new SceneObject("Screen");
        var remember = Cases.Single(static c => c.Name == "video player").Build(this, target);
        var saved = remember.SaveData();
        var player = target.GetComponent<VideoPlayer>()!;
        player.Stop();

        // Loading starts the preparation, which needs a frame. Until then the player is not
        // prepared; after it, the player is paused at the saved 2 seconds.
        remember.LoadData(saved);
        Assert.False(player.isPrepared);
        Host.Step(1);
        Assert.Equal((false, true, 2d), (player.isPlaying, player.isPrepared, player.time));

        // Brings the player to a pause at exactly 0. That record is loaded as a stop, so the
        // player ends up unprepared instead of paused on the first frame.
        player.Play();
        player.time = 0d;
        player.Pause();
        remember.LoadData(remember.SaveData());
        Assert.False(player.isPrepared);
    }

    [Fact]
    public void A_sprite_half_faded_out_when_saved_fades_out_again_from_the_saved_alpha()
    {
        var target = new SceneObject("Ghost");
        var sprite = target.AddComponent<SpriteRenderer>();
        var fader = target.AddComponent<SpriteFader>();
        var remember = With(target, new RememberVisibility { constantID = 7 });
        fader.Fade(FadeType.fadeOut, 1f, 1f);
        // Half of the one-second fade has passed, so the saved alpha lies between full and none.
        Host.StepSeconds(0.5f);
        var alpha = fader.GetAlpha();
        var saved = remember.SaveData();
        // Ends the fade and shows the sprite fully, so both the running fade and its alpha have to
        // come from the record.
        fader.EndFade();
        fader.SetAlpha(1f);

        remember.LoadData(saved);

        Assert.True(fader.isFading);
        Assert.Equal(alpha, fader.GetAlpha(), 3);
        // Longer than the whole one-second fade, so it is over whether it resumes with the
        // remaining time or a full second.
        Host.StepSeconds(1.1f);
        Assert.Equal((false, 0f), (fader.isFading, sprite.color.A));
    }

    /// <summary>
    /// The crate has no number to be found by, so the list of IDs is empty. The save still
    /// succeeds, and the warning names both the mesh's object and the hole's.
    /// </summary>
    [Fact]
    public void A_hole_without_a_constant_id_is_left_out_with_a_warning()
    {
        var mesh = new SceneObject("Floor");
        mesh.AddComponent<NavigationMesh>().AddHole(new SceneObject("Crate").AddComponent<PolygonCollider2D>());
        var remember = With(mesh, new RememberNavMesh2D { constantID = 3 });

        var data = Serializer.LoadScriptData<NavMesh2DData>(remember.SaveData())!;

        Assert.Equal(string.Empty, data._linkedIDs);
        Assert.Contains(Logs.Warnings, w => w.Contains("Cannot save Floor's holes because Crate has no Constant ID!", StringComparison.Ordinal));
    }

    /// <summary>The record the study's automaton kept its facing in before characters were remembered, as it was written.</summary>
    public sealed class FacingData : RememberData
    {
        public float angle;
    }

    /// <summary>
    /// Adding a component can already act on the object, as the start state and the animator
    /// defaults do. Settings that this work reads must therefore be in the initializer passed in,
    /// not set on the returned component.
    /// </summary>
    private static T With<T>(SceneObject target, T component) where T : Component
    {
        target.AddComponent(component);
        return component;
    }

    /// <summary>
    /// JSON is the fallback arm, so a format added to the enum would be tested as JSON until it
    /// gets an arm of its own.
    /// </summary>
    private static iFileFormatHandler HandlerOf(SaveFormat format) => format switch
    {
        SaveFormat.Binary => new FileFormatHandler_Binary(),
        SaveFormat.XML => new FileFormatHandler_Xml(),
        _ => new FileFormatHandler_Json(),
    };
}
