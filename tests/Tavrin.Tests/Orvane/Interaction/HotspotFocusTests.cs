/*
 * Drives the focus ring with key presses in a small room loaded from JSON, and checks which
 * hotspot it stands on, what Enter does and what gets drawn. The constructor registers the content
 * types, puts HotspotFocus on the framework object, loads the room and switches Lamp off. Press
 * sends a key through one frame and returns the name of the focused hotspot, while Outlines
 * collects what would be drawn. Four hotspots can take the focus, in the order TopLeft, TopRight,
 * Middle, Bottom.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Interaction;

/// <summary>The focus ring: reading order over the hotspots that can be tapped, the use road, and when it shows and listens.</summary>
public sealed class HotspotFocusTests : EngineTest
{
    // TopLeft's middle is a little lower than TopRight's top edge but level with it, so both are one row.
    // Lamp is switched off below; Far lies off screen; Shelf's object is inactive.
    private const string RoomJson = """
        { "objects": [
            { "name": "MainCamera", "tag": "MainCamera", "position": [0, 0, -10],
              "components": [ { "type": "Camera", "orthographic": true, "orthographicSize": 5 } ] },
            { "name": "Lists",
              "children": [
                { "name": "UseMiddle", "components": [ { "type": "Interaction", "actionListType": "RunInBackground",
                    "actions": [ { "type": "ActionTapJournal", "label": "middle" } ] } ] } ] },
            { "name": "Bottom", "position": [-3, -3, 0], "components": [ { "type": "BoxCollider2D", "size": [1, 1] }, { "type": "Hotspot" } ] },
            { "name": "TopRight", "position": [3, 3, 0], "components": [ { "type": "BoxCollider2D", "size": [1, 1] }, { "type": "Hotspot" } ] },
            { "name": "Middle", "position": [0, 0, 0],
              "components": [ { "type": "BoxCollider2D", "size": [2, 1] },
                { "type": "Hotspot", "provideUseInteraction": true, "useButtons": [ { "interaction": { "ref": "Lists/UseMiddle#Interaction" } } ] } ] },
            { "name": "TopLeft", "position": [-3, 2.7, 0], "components": [ { "type": "CircleCollider2D", "radius": 0.5 }, { "type": "Hotspot" } ] },
            { "name": "Lamp", "position": [0, 3, 0], "components": [ { "type": "BoxCollider2D", "size": [1, 1] }, { "type": "Hotspot" } ] },
            { "name": "Far", "position": [40, 0, 0], "components": [ { "type": "BoxCollider2D", "size": [1, 1] }, { "type": "Hotspot" } ] },
            { "name": "Shelf", "active": false, "position": [0, -2, 0], "components": [ { "type": "BoxCollider2D", "size": [1, 1] }, { "type": "Hotspot" } ] } ] }
        """;

    private readonly FrameCollector collector = new();
    private readonly FrameList frame = new();
    private readonly HotspotFocus focus;

    public HotspotFocusTests()
    {
        // The types have to be known before the scene is loaded, because the JSON refers to them
        // by name. ActionTapJournal belongs to the tests, not to Hotspot's assembly, so it is
        // registered on its own.
        ContentTypes.RegisterAssembly(typeof(Hotspot).Assembly);
        ContentTypes.Register(typeof(ActionTapJournal));
        var room = new FrameworkRoom();
        focus = room.Engine.AddComponent<HotspotFocus>();
        ContentTestExtensions.LoadSceneJson(RoomJson, "Study");
        Host.Step();
        World.FindByName("Lamp")!.GetComponent<Hotspot>()!.TurnOff();
        Host.Step();
    }

    /// <summary>
    /// Null while no hotspot has the focus.
    /// </summary>
    private string? Focused => focus.Current.Hotspot?.SceneObject.Name;

    private string? Press(Key key, params Key[] held)
    {
        // The held keys go down before the frame and come up only after it. Left down, a Shift
        // would turn the next Tab into a step back.
        foreach (var h in held)
        {
            World.Input.SetKey(h, true);
        }

        Host.Input.PressKey(key);
        Host.Step();
        foreach (var h in held)
        {
            World.Input.SetKey(h, false);
        }

        return Focused;
    }

    private List<OutlineDraw> Outlines()
    {
        collector.Collect(frame);
        // Copied into a new list because the same frame object is filled again by the next call.
        return frame.Outlines.ToList();
    }

    [Fact]
    public void Tab_walks_the_hotspots_that_are_on_in_reading_order_and_shift_tab_walks_back()
    {
        // ToList makes the presses happen here. Left lazy, they would run only when the assertions
        // read them, after the Shift+Tab presses or mixed with them. The first Tab lands on
        // TopLeft, and the fifth wraps round to it.
        var forward = Enumerable.Range(0, 5).Select(_ => Press(Key.Tab)).ToList();
        var back = Enumerable.Range(0, 2).Select(_ => Press(Key.Tab, Key.LeftShift)).ToList();

        Assert.Equal(["TopLeft", "TopRight", "Middle", "Bottom", "TopLeft"], forward);
        Assert.Equal(["Bottom", "Middle"], back);
    }

    [Theory]
    [InlineData(Key.Right, "TopRight")]
    [InlineData(Key.Down, "TopRight")]
    [InlineData(Key.Left, "Bottom")]
    [InlineData(Key.Up, "Bottom")]
    public void Outside_a_puzzle_the_arrows_move_the_ring_like_tab(Key arrow, string expected)
    {
        // Starts on TopLeft, the first in the order. Down gives TopRight, which is not below it:
        // the arrows follow the reading order and not the direction, and Left or Up wraps to
        // Bottom.
        Press(Key.Tab);

        Assert.Equal(expected, Press(arrow));
    }

    [Fact]
    public void Enter_runs_the_focused_hotspots_use_as_a_tap_does()
    {
        // Two Tabs reach TopRight, which has no use interaction, so Enter there must log nothing.
        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.Enter);
        Assert.DoesNotContain(Logs.Messages(LogLevel.Info), m => m.StartsWith("middle", StringComparison.Ordinal));

        Press(Key.Tab);
        Press(Key.Enter);
        // Extra frames give the background list time to run. Exactly one message then proves that
        // Enter started it once.
        Host.Step(5);

        Assert.Single(Logs.Messages(LogLevel.Info), m => m.StartsWith("middle", StringComparison.Ordinal));
        Assert.Same(World.FindByName("Middle")!.GetComponent<Hotspot>(), ZazuZezizer.playerInteraction!.GetLastOrActiveHotspot());
    }

    [Fact]
    public void The_ring_is_drawn_round_the_focused_hotspot_once_the_keys_moved_it()
    {
        Assert.Empty(Outlines());
        Press(Key.Tab);
        Press(Key.Tab);

        var camera = Camera.Main!;
        // TopRight's box is 1 by 1 around (3, 3), so its corners are at 2.5 and 3.5.
        var low = camera.WorldToScreenPoint(new Vector3(2.5f, 2.5f, 0));
        var high = camera.WorldToScreenPoint(new Vector3(3.5f, 3.5f, 0));
        var ring = Assert.Single(Outlines());

        var pad = focus.thickness;
        // The padding is the line's thickness on each side, so the width and the height grow by
        // twice that.
        Assert.Equal(new ScreenRect(low.X - pad, low.Y - pad, high.X - low.X + (2 * pad), high.Y - low.Y + (2 * pad)), ring.Rect);
    }

    [Fact]
    public void An_open_menu_or_a_cutscene_takes_the_keys_and_hides_the_ring()
    {
        Press(Key.Tab);
        var menu = new SceneObject("Menu").AddComponent<MenuNavigator>();
        Host.Step();

        // The focus stays on TopLeft, so the menu keeps Tab from moving the ring as well as hiding
        // it.
        Assert.Equal("TopLeft", Press(Key.Tab));
        Assert.Empty(Outlines());

        menu.Enabled = false;
        Host.Step();
        ZazuZezizer.stateHandler!.gameState = GameState.Cutscene;
        Assert.Equal("TopLeft", Press(Key.Tab));
        Assert.Empty(Outlines());

        ZazuZezizer.stateHandler.gameState = GameState.Normal;
        // One Tab moves on by one, from TopLeft to TopRight: the focus was kept while the ring was
        // hidden, and the two earlier presses were dropped, not saved up.
        Assert.Equal("TopRight", Press(Key.Tab));
        Assert.Single(Outlines());
    }
}
