/*
 * Checks when a trigger fires and for which object. The constructor loads a plate at the origin
 * with a weight and a feather beside it, and subscribes Record to the static trigger event. Walk
 * places an object on or off the plate and steps one frame for each letter, while Record notes the
 * frame number and the object's name in the list of firings. Tests set the plate's detection
 * fields first, then walk, then compare that list.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Interaction;

/// <summary>A pressure plate that runs its list as a weight is slid onto it, rests there and is taken off.</summary>
public sealed class TriggerTests : EngineTest
{
    /// <summary>
    /// The plate's box reaches 0.5 from the origin. At x 0.2 a collider of radius 0.2 covers 0 to
    /// 0.4 and is wholly inside; at x 4 it is well clear.
    /// </summary>
    private static readonly Vector3 OnPlate = new(0.2f, 0, 0);
    private static readonly Vector3 OffPlate = new(4, 0, 0);

    private const string RoomJson = """
        {
          "objects": [
            { "name": "Plate",
              "components": [
                { "type": "BoxCollider2D", "size": [1, 1], "isTrigger": true },
                { "type": "Orvane_Trigger", "actionListType": "RunInBackground", "detectsPlayer": false,
                  "obsToDetect": [ { "ref": "Weight" } ], "useParameters": true,
                  "parameters": [ { "ID": 0, "parameterType": "GameObject" } ],
                  "actions": [ { "type": "ActionTapJournal", "label": "plate", "parameterID": 0 } ] },
                { "type": "RememberTrigger", "constantID": 51 } ] },
            { "name": "Weight", "tag": "Heavy", "position": [4, 0, 0],
              "components": [ { "type": "CircleCollider2D", "radius": 0.2 }, { "type": "Highlight" } ] },
            { "name": "Feather", "position": [4, 0, 0],
              "components": [ { "type": "CircleCollider2D", "radius": 0.2 } ] }
          ]
        }
        """;

    private readonly FrameworkRoom room;
    private readonly Orvane_Trigger plate;
    private readonly SceneObject weight;
    private readonly SceneObject feather;
    /// <summary>
    /// One entry for each firing, as frame and object name: "2:Weight" means the weight set the
    /// plate off in the second walked frame.
    /// </summary>
    private readonly List<string> fired = new();

    public TriggerTests()
    {
        ContentTypes.RegisterAssembly(typeof(Hotspot).Assembly);
        ContentTypes.Register(typeof(ActionTapJournal));
        room = new FrameworkRoom();
        // The contact cases count physics steps as frames, so the physics step is fixed at a
        // sixtieth of a second.
        Time.FixedDeltaTime = 1f / 60f;
        ContentTestExtensions.LoadSceneJson(RoomJson, "Study");
        plate = World.FindByName("Plate")!.GetComponent<Orvane_Trigger>()!;
        weight = World.FindByName("Weight")!;
        feather = World.FindByName("Feather")!;
        // Subscribed before the first frame, so a firing at the start would be recorded too and
        // upset the tests that expect none.
        EventManager.OnRunTrigger += Record;
        Host.Step();
    }

    public override void Dispose()
    {
        // The event is static and outlives the test, so a handler left on it would go on recording
        // for the triggers of later tests.
        EventManager.OnRunTrigger -= Record;
        base.Dispose();
    }

    /// <summary>
    /// The weight's path, one frame a letter: "i" on the plate, "o" off it. Expected: the frames (1-based) the list
    /// ran on, each handed the weight.
    /// </summary>
    [Theory]
    [InlineData(TriggerDetectionMethod.TransformPosition, 0, "oiiioi", "2 6")]
    [InlineData(TriggerDetectionMethod.TransformPosition, 1, "oiioi", "2 3 5")]
    [InlineData(TriggerDetectionMethod.TransformPosition, 2, "iiooio", "3 6")]
    [InlineData(TriggerDetectionMethod.RigidbodyCollision, 0, "oiiioi", "2 6")]
    [InlineData(TriggerDetectionMethod.RigidbodyCollision, 1, "oiioi", "3")] // a contact stays from its second step on
    [InlineData(TriggerDetectionMethod.RigidbodyCollision, 2, "iiooio", "3 6")]
    public void Enter_stay_and_exit_by_position_and_by_contact(TriggerDetectionMethod method, int triggerType, string path, string frames)
    {
        // Trigger type 0 fires on entering, 1 while staying and 2 on leaving. For "oiioi", staying
        // by position fires in frames 2, 3 and 5, but by contact only in 3, because frames 2 and 5
        // are each the first step of a contact.
        plate.detectionMethod = method;
        plate.detects = TriggerDetects.AnyObject;
        plate.triggerType = triggerType;

        Walk(weight, path);

        Assert.Equal(frames, string.Join(" ", fired.Select(f => f.Split(':')[0])));
        Assert.All(fired, f => Assert.EndsWith(":Weight", f, StringComparison.Ordinal));
        // Each firing must also have run the plate's list once, with the weight as its object
        // parameter.
        Assert.Equal(fired.Count, Logs.Messages(LogLevel.Info).Count(m => m == "plate Weight -1"));
    }

    /// <summary>Which of the two objects slid onto the plate counts, by the physics contacts.</summary>
    [Theory]
    [InlineData(TriggerDetects.AnyObject, "", "Feather Weight")]
    [InlineData(TriggerDetects.SetObject, "", "Weight")]
    [InlineData(TriggerDetects.AnyObjectWithComponent, "Highlight", "Weight")]
    [InlineData(TriggerDetects.AnyObjectWithComponent, "Hotspot;;CircleCollider2D", "Feather Weight")]
    [InlineData(TriggerDetects.AnyObjectWithComponent, "NoSuchComponent", "")]
    [InlineData(TriggerDetects.AnyObjectWithComponent, "", "")]
    [InlineData(TriggerDetects.AnyObjectWithTag, "Light;Heavy", "Weight")]
    [InlineData(TriggerDetects.AnyObjectWithTag, "", "")]
    [InlineData(TriggerDetects.Player, "", "")]
    public void Detection_by_object_component_or_tag(TriggerDetects detects, string names, string expected)
    {
        plate.detects = detects;
        // The same field holds component names or tags, separated by semicolons. One match is
        // enough: "Light;Heavy" finds the weight by its tag, and the gap in
        // "Hotspot;;CircleCollider2D" does no harm. An empty text matches nothing.
        plate.detectComponent = names;
        plate.obToDetect = weight;

        // The feather goes first and stays on the plate while the weight arrives, so the expected
        // names are in that order and the resting feather must not fire again.
        Walk(feather, "oi");
        Walk(weight, "oi");

        Assert.Equal(expected, string.Join(" ", fired.Select(f => f.Split(':')[1])));
    }

    [Theory]
    [InlineData(TriggerDetectionMethod.TransformPosition)]
    [InlineData(TriggerDetectionMethod.RigidbodyCollision)]
    public void Nothing_fires_while_triggers_are_off_paused_or_in_a_cutscene_for_a_gameplay_trigger(TriggerDetectionMethod method)
    {
        plate.detectionMethod = method;
        plate.detects = TriggerDetects.AnyObject;

        // Each blocked walk ends off the plate, so the next one starts with a real entry.
        // Otherwise an empty list could simply mean that nothing had entered.
        room.StateHandler.SetTriggerSystem(false);
        Walk(weight, "oio");
        room.StateHandler.SetTriggerSystem(true);
        room.StateHandler.gameState = GameState.Paused;
        Walk(weight, "io");
        room.StateHandler.gameState = GameState.Cutscene;
        Walk(weight, "io");
        Assert.Empty(fired);

        // The game is still in the cutscene state, so changing only what the trigger reacts to is
        // enough to make the next entry fire.
        plate.triggerReacts = TriggerReacts.OnlyDuringCutscenes;
        Walk(weight, "i");
        Assert.Single(fired);
    }

    [Fact]
    public void A_turned_off_trigger_is_off_and_an_object_still_inside_enters_again_when_it_is_on()
    {
        plate.detectionMethod = TriggerDetectionMethod.TransformPosition;
        Walk(weight, "i");
        Assert.Single(fired);

        plate.TurnOff();
        // The weight is set to the same place in all three walks. Turning the plate off makes it
        // forget the weight, so the first walk after TurnOn counts as a new entry and gives the
        // second firing.
        Walk(weight, "i");
        Assert.False(plate.IsOn());

        // Turns the plate on by method name, as a message to its scene object, so the name must
        // stay in step with the method.
        MessageOperations.Send(plate.SceneObject, "TurnOn", null, false);
        Walk(weight, "i");
        Assert.True(plate.IsOn());
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void A_trigger_is_saved_and_restored_off()
    {
        var remember = plate.GetComponent<RememberTrigger>()!;
        plate.TurnOff();
        var saved = remember.SaveData();

        // Turned on again first, so that finding it off afterwards can only come from the loaded
        // data.
        plate.TurnOn();
        remember.LoadData(saved);

        Assert.False(plate.IsOn());
        Assert.True(remember.loadedData);
        // Spaces are removed so that the check does not depend on how the saved text is laid out.
        Assert.Contains("\"isOn\":false", saved.Replace(" ", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);

        plate.detectionMethod = TriggerDetectionMethod.TransformPosition;
        Walk(weight, "i");
        Assert.Empty(fired);
    }

    [Fact]
    public void A_remembered_trigger_can_start_off()
    {
        ContentTestExtensions.LoadSceneJson("""
            { "objects": [ { "name": "Trapdoor", "components": [ { "type": "BoxCollider2D", "isTrigger": true }, { "type": "Orvane_Trigger" },
              { "type": "RememberTrigger", "constantID": 52, "startState": "Off" } ] } ] }
            """, "Cellar");
        var area = World.FindByName("Trapdoor")!.GetComponent<BoxCollider2D>()!;
        var trigger = area.GetComponent<Orvane_Trigger>()!;

        // No frame is stepped here: the start state has to be in force as soon as the scene is
        // loaded, on the collider as well as on the trigger.
        Assert.False(area.Enabled);
        Assert.False(trigger.IsOn());
    }

    /// <summary>Moves the object on or off the plate, a frame a letter.</summary>
    private void Walk(SceneObject obj, string path)
    {
        foreach (var step in path)
        {
            // The object is moved before the frame runs, so that frame already sees the new place.
            // A letter other than "i" counts as off the plate.
            obj.Transform.Position = step == 'i' ? OnPlate : OffPlate;
            Host.Step();
            frame++;
        }
    }

    /// <summary>
    /// Counts the frames walked so far, across all walks of a test. The frame stepped in the
    /// constructor is not included.
    /// </summary>
    private int frame;

    private void Record(Orvane_Trigger trigger, SceneObject obj)
    {
        Assert.Same(plate, trigger);
        // Walk raises the counter only after the frame has run, so 1 is added to number frames
        // from one. Firing in the second frame finds the counter at 1 and records 2.
        fired.Add(frame + 1 + ":" + obj.Name);
    }
}
