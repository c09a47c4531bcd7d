/*
 * Exercises the static events of EventManager by raising them through the Call_ methods of a hub
 * component in the scene. Handlers append to the shared calls list, whose order and content show
 * who was called and with what. The first tests cover the subscription list itself, the middle
 * ones the requests that return an answer, and the last ones which event an inventory or state
 * call raises. Since the events are static, handlers belong to no particular hub.
 */
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Core.HubScene;

namespace Tavrin.Tests.Orvane.Core;

public sealed class EventManagerTests : EngineTest
{
    private readonly List<string> calls = new();

    [Fact]
    public void Subscribing_appends_duplicates_and_unsubscribing_removes_the_last_occurrence()
    {
        var hub = new SceneObject("Hub").AddComponent<EventManager>();
        EventManager.Delegate_OnSwitchProfile a = id => calls.Add("a");
        EventManager.Delegate_OnSwitchProfile b = id => calls.Add("b");
        EventManager.OnSwitchProfile += a;
        EventManager.OnSwitchProfile += b;
        EventManager.OnSwitchProfile += a;

        hub.Call_OnSwitchProfile(1);
        Assert.Equal("a,b,a", string.Join(",", calls));

        // The list is a, b, a. Removing the last a leaves a,b; removing the first would leave b,a.
        EventManager.OnSwitchProfile -= a;
        calls.Clear();
        hub.Call_OnSwitchProfile(1);
        Assert.Equal("a,b", string.Join(",", calls));
    }

    /// <summary>
    /// The raise walks the handlers it began with, so one added midway is not called and calls
    /// holds only "first".
    /// </summary>
    [Fact]
    public void Handlers_added_during_a_raise_wait_for_the_next_one()
    {
        var hub = new SceneObject("Hub").AddComponent<EventManager>();
        EventManager.OnRestartGame += () =>
        {
            calls.Add("first");
            EventManager.OnRestartGame += () => calls.Add("added");
        };

        hub.Call_OnRestartGame();
        Assert.Equal(new[] { "first" }, calls);
    }

    /// <summary>
    /// With nobody subscribed, text requests answer with an empty string, and the hotspot request
    /// hands back the very list it was given, or null for null.
    /// </summary>
    [Fact]
    public void Requests_without_listeners_give_the_fixed_answers()
    {
        var hub = new SceneObject("Hub").AddComponent<EventManager>();
        var hotspots = new List<Hotspot>();

        Assert.Equal(string.Empty, hub.Call_OnRequestTextTokenReplacement("key", "value"));
        Assert.Equal(string.Empty, hub.Call_OnRequestSpeechTokenReplacement(new global::Orvane.Speech(null, "Hello", -1, false, false, false), "key", "value"));
        Assert.Equal(string.Empty, hub.Call_OnRequestMenuElementHotspotLabel(new Menu(), new MenuElement(), 0, 0));
        Assert.Same(hotspots, hub.Call_OnModifyHotspotDetectorCollection(new SceneObject("Detector").AddComponent<DetectHotspots>(), hotspots));
        Assert.Null(hub.Call_OnModifyHotspotDetectorCollection(new SceneObject("Detector").AddComponent<DetectHotspots>(), null));
    }

    /// <summary>
    /// Both handlers run, but only the return value of the one subscribed last reaches the caller.
    /// </summary>
    [Fact]
    public void Request_answer_is_the_last_subscribers()
    {
        var hub = new SceneObject("Hub").AddComponent<EventManager>();
        EventManager.OnRequestTextTokenReplacement += (key, value) => "first";
        EventManager.OnRequestTextTokenReplacement += (key, value) => "last";

        Assert.Equal("last", hub.Call_OnRequestTextTokenReplacement("key", "value"));
    }

    [Fact]
    public void Inventory_events_reach_only_their_own_handlers()
    {
        var hub = new SceneObject("Hub").AddComponent<EventManager>();
        var item = new InvItem();
        var other = new InvItem();
        EventManager.OnInventoryAdd += (i, n) => calls.Add("add " + n);
        EventManager.OnInventoryDeselect += i => calls.Add("deselect " + (i == item));
        EventManager.OnInventoryCombine += (i, j) => calls.Add("combine " + (j == other));
        EventManager.OnInventoryInteract += (i, n) => calls.Add("interact " + n);

        // The event type picks the handler: Deselect passes the item without the count 5. Using an
        // item with a second one raises combine, without one interact, and a null item raises
        // nothing, so four calls leave three entries.
        hub.Call_OnChangeInventory(item, InventoryEventType.Deselect, 5);
        hub.Call_OnUseInventory(item, 2, other);
        hub.Call_OnUseInventory(item, 2);
        hub.Call_OnChangeInventory(null, InventoryEventType.Add, 1);

        Assert.Equal(new[] { "deselect True", "combine True", "interact 2" }, calls);
    }

    [Fact]
    public void Subscriptions_outlive_the_scene_and_hear_the_next_scenes_hub()
    {
        BootConfigured(World);
        EventManager.OnExitGameState += s => calls.Add("exit " + s);
        EventManager.OnEnterGameState += s => calls.Add("enter " + s);

        // The first room and its hub go away here, while the handlers stay on the static events
        // for the hub of the next room.
        World.Scenes.Unload(World.Scenes.GetSceneByName("Room")!);
        Boot(World);
        ZazuZezizer.stateHandler!.gameState = GameState.Paused;
        // The argument is the state being left, and the state entered is read from the state
        // handler. That is why Paused is set first and the result is exit Normal, then enter
        // Paused.
        ZazuZezizer.eventManager!.Call_OnChangeGameState(GameState.Normal);

        Assert.Equal(new[] { "exit Normal", "enter Paused" }, calls);
    }
}
