/*
 * Drives hotspots from a tap to the action list it starts. The constructor builds a framework room
 * with two inventory items, loads a scene holding a fuse and a drawer, and steps one frame before
 * the test body begins. A test then adjusts settings or hotspot fields, taps through TapAt or
 * calls the hotspot directly, and steps the host so that the lists can run. The lists write to the
 * log and Ran picks their lines back out, while selection is read from the room's player
 * interaction.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Interaction;

/// <summary>Taps at hotspots' screen points, seen through the room's main camera, run their interactions.</summary>
public sealed class HotspotTapTests : EngineTest
{
    /// <summary>
    /// Must equal the invID of the fuse's invButtons entry in the scene text. It is also the number
    /// that ends the logged line "key-used Fuse 1".
    /// </summary>
    private const int Key = 1;
    /// <summary>
    /// The fuse has no invButtons entry for this ID, which makes the coin the item without a
    /// matching interaction.
    /// </summary>
    private const int Coin = 2;

    // Fuse: use, examine and an interaction for the key; Drawer: use only. The lists log what they received.
    private const string RoomJson = """
        {
          "objects": [
            { "name": "MainCamera", "tag": "MainCamera", "position": [0, 0, -10],
              "components": [ { "type": "Camera", "orthographic": true, "orthographicSize": 5 } ] },
            { "name": "Lists",
              "children": [
                { "name": "TapFuse", "components": [ { "type": "Interaction", "actionListType": "RunInBackground", "useParameters": true,
                    "parameters": [ { "ID": 0, "parameterType": "GameObject" } ],
                    "actions": [ { "type": "ActionTapJournal", "label": "used", "parameterID": 0 } ] } ] },
                { "name": "LookFuse", "components": [ { "type": "Interaction", "actionListType": "RunInBackground",
                    "actions": [ { "type": "ActionTapJournal", "label": "examined" } ] } ] },
                { "name": "KeyOnFuse", "components": [ { "type": "Interaction", "actionListType": "RunInBackground", "useParameters": true,
                    "parameters": [ { "ID": 0, "parameterType": "GameObject" }, { "ID": 1, "parameterType": "InventoryItem" } ],
                    "actions": [ { "type": "ActionTapJournal", "label": "key-used", "parameterID": 0, "itemParameterID": 1 } ] } ] },
                { "name": "OpenDrawer", "components": [ { "type": "Interaction", "actionListType": "RunInBackground",
                    "actions": [ { "type": "ActionTapJournal", "label": "drawer" } ] } ] } ] },
            { "name": "Fuse", "position": [-2, 0, 0],
              "components": [
                { "type": "BoxCollider2D", "size": [1, 1] },
                { "type": "Highlight" },
                { "type": "Hotspot", "provideUseInteraction": true, "provideLookInteraction": true, "provideInvInteraction": true,
                  "highlight": { "ref": "Fuse#Highlight" },
                  "useButtons": [ { "interaction": { "ref": "Lists/TapFuse#Interaction" }, "parameterID": 0 } ],
                  "lookButton": { "interaction": { "ref": "Lists/LookFuse#Interaction" } },
                  "invButtons": [ { "invID": 1, "interaction": { "ref": "Lists/KeyOnFuse#Interaction" }, "parameterID": 0, "invParameterID": 1 } ] } ] },
            { "name": "Drawer", "position": [2, 0, 0],
              "components": [
                { "type": "CircleCollider2D", "radius": 0.5, "isTrigger": true },
                { "type": "Hotspot", "provideUseInteraction": true,
                  "useButtons": [ { "interaction": { "ref": "Lists/OpenDrawer#Interaction" } } ] } ] }
          ]
        }
        """;

    /// <summary>
    /// The points repeat the positions in the scene text and must move with them. The fuse's box
    /// spans x -2.5 to -1.5 and the drawer's circle 1.5 to 2.5, so a tap on one centre cannot hit
    /// the other hotspot.
    /// </summary>
    private static readonly Vector3 FusePoint = new(-2, 0, 0);
    private static readonly Vector3 DrawerPoint = new(2, 0, 0);

    private readonly FrameworkRoom room;
    private readonly Hotspot fuse;
    private readonly Hotspot drawer;

    public HotspotTapTests()
    {
        // The scene text names its components and actions by type, so both registrations have to
        // come before the scene is loaded.
        ContentTypes.RegisterAssembly(typeof(Hotspot).Assembly);
        ContentTypes.Register(typeof(ActionTapJournal));
        room = new FrameworkRoom();
        room.Inventory.items.Add(new InvItem { id = Key, label = "Key" });
        room.Inventory.items.Add(new InvItem { id = Coin, label = "Coin" });
        ContentTestExtensions.LoadSceneJson(RoomJson, "Study");
        fuse = World.FindByName("Fuse")!.GetComponent<Hotspot>()!;
        drawer = World.FindByName("Drawer")!.GetComponent<Hotspot>()!;
        // Runs one frame so that the loaded components are up before a test changes or taps them.
        Host.Step();
    }

    private PlayerInteraction Interaction => room.Interaction;

    /// <summary>Taps the screen point over the world point and runs that frame and the release.</summary>
    private void TapAt(Vector3 worldPoint, int framesAfter = 10)
    {
        // The tap only takes effect in the frames stepped after it. Tests that need to catch a
        // fade at a certain moment pass their own frame count.
        Assert.True(Host.TapWorld(worldPoint));
        Host.Step(framesAfter);
    }

    /// <summary>
    /// Keeps only the lines written by this class's lists, in the order they ran, so other info
    /// messages cannot upset a comparison. The match is on the start of the line, so "key-used Fuse
    /// 1" is not taken for a "used" line.
    /// </summary>
    private List<string> Ran() => Logs.Messages(LogLevel.Info).Where(m => m.StartsWith("used", StringComparison.Ordinal)
        || m.StartsWith("examined", StringComparison.Ordinal) || m.StartsWith("key-used", StringComparison.Ordinal)
        || m.StartsWith("drawer", StringComparison.Ordinal) || m.StartsWith("unhandled", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_tap_on_a_hotspot_runs_its_use_list_with_the_hotspot_as_parameter()
    {
        TapAt(FusePoint);

        // A journal line is the label, the object parameter's name and the item parameter's ID.
        // Without an object parameter it reads "none", as in "drawer none -1", and without an item
        // parameter the number is -1.
        Assert.Equal(["used Fuse -1"], Ran());
        // Once the interaction has run the fuse is no longer active, but it is still remembered as
        // the last hotspot.
        Assert.Same(fuse, Interaction.GetLastOrActiveHotspot());
        Assert.Null(Interaction.GetActiveHotspot());
        Assert.Equal(MouseState.Normal, room.Input.GetMouseState());
    }

    /// <summary>
    /// The camera's half height is 5, so the view ends at y -5. The fuse is moved to that edge and
    /// its box covers y -5.5 to -4.5, so both tapped points lie inside the collider and only the
    /// edge of the view tells them apart.
    /// </summary>
    [Theory]
    [InlineData(-4.8f, true)]   // the part of the fuse drawn at the bottom of the room's view
    [InlineData(-5.3f, false)]  // the part below the view, where the banner's strip is drawn
    public void With_the_banner_strip_kept_free_a_tap_finds_only_what_is_drawn_under_it(float y, bool found)
    {
        World.Current.ReservedBottom = 50f;
        fuse.Transform.Position = new Vector3(-2f, -5f, 0f);
        Host.Step();

        // Checks the premise before tapping: y -4.8 must map to screen height 50 or more, above
        // the reserved strip, and y -5.3 to less than 50, inside it.
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(-2f, y, 0f));
        Assert.Equal(found, screen.Y >= 50f);
        TapAt(new Vector3(-2f, y, 0f));

        Assert.Equal(found ? ["used Fuse -1"] : [], Ran());
    }

    [Fact]
    public void A_tap_on_empty_space_deselects_and_runs_nothing()
    {
        // With this setting the first tap only selects, which leaves an active hotspot for the
        // second tap to clear.
        room.Settings.doubleTapHotspots = true;
        TapAt(DrawerPoint);
        Assert.Same(drawer, Interaction.GetActiveHotspot());

        // The point is clear of both colliders, which lie around y 0. The tap clears the active
        // hotspot, but the drawer stays on record as the last one.
        TapAt(new Vector3(0, 3, 0));

        Assert.Null(Interaction.GetActiveHotspot());
        Assert.Same(drawer, Interaction.GetLastOrActiveHotspot());
        Assert.Empty(Ran());
    }

    [Fact]
    public void With_double_tap_hotspots_the_first_tap_selects_and_the_second_runs()
    {
        room.Settings.doubleTapHotspots = true;
        var highlight = fuse.highlight!;

        // The selected hotspot brightens to full over the fade time (0.3 s) and stays; deselected, it fades back.
        TapAt(FusePoint, framesAfter: 30);
        Assert.Same(fuse, Interaction.GetActiveHotspot());
        Assert.Equal((HighlightState.On, 2f), (highlight.highlightState, highlight.highlight));
        Assert.Empty(Ran());

        // A single frame catches the fuse's highlight while it is still fading: direction -1 means
        // on its way down. The 30 frames after that let it reach its resting value of 1.
        TapAt(DrawerPoint, framesAfter: 1);
        Assert.Same(drawer, Interaction.GetActiveHotspot());
        Assert.Equal(-1, highlight.direction);
        Host.Step(30);
        Assert.Equal((HighlightState.None, 1f), (highlight.highlightState, highlight.highlight));

        // The drawer was selected 31 frames earlier and is still active, so the tap that runs it
        // need not follow the first one quickly.
        TapAt(DrawerPoint);
        Assert.Equal(["drawer none -1"], Ran());
    }

    [Fact]
    public void A_second_finger_tap_on_a_hotspot_examines_it()
    {
        var camera = Camera.Main!;
        var screen = camera.WorldToScreenPoint(FusePoint);
        // The first finger goes down on the fuse and accounts for the "used" line. It is still
        // held when the second finger taps the same point, since only six frames are stepped
        // against a hold of 10, and that second touch gives the "examined" line.
        Host.Input.Hold(screen.X, screen.Y, 10);
        Host.Step(3);
        Host.Input.Tap(screen.X, screen.Y);
        Host.Step(3);

        Assert.Equal(["used Fuse -1", "examined none -1"], Ran());
    }

    [Theory]
    [InlineData(true, "examined none -1")]
    [InlineData(false, "")]
    public void A_tap_on_a_hotspot_with_nothing_to_use_examines_it_only_when_taps_examine(bool leftClickExamine, string expected)
    {
        // Without a use interaction only the look button and the key's button are left. No item is
        // selected here, so the examine list is the one thing a tap could run, and
        // leftClickExamine decides whether it does.
        fuse.provideUseInteraction = false;
        room.Cursor.leftClickExamine = leftClickExamine;

        TapAt(FusePoint);

        Assert.Equal(expected, string.Join(",", Ran()));
    }

    [Fact]
    public void A_hotspot_turned_off_moves_to_the_off_layer_and_no_longer_answers()
    {
        fuse.TurnOff();

        // The layer is looked up by the name in the settings, so the check follows whatever name
        // is configured there. Being on that layer keeps the tap from finding the fuse until
        // TurnOn.
        Assert.Equal(Layers.NameToLayer(room.Settings.deactivatedLayer), fuse.SceneObject.Layer);
        Assert.False(fuse.IsOn());
        TapAt(FusePoint);
        Assert.Empty(Ran());

        fuse.TurnOn();
        TapAt(FusePoint);
        Assert.Equal(["used Fuse -1"], Ran());
    }

    [Theory]
    [InlineData(false, "used Fuse -1")]
    [InlineData(true, "")]
    public void A_use_request_below_minus_one_runs_the_first_enabled_use_and_disabled_ones_run_nothing(bool disabled, string expected)
    {
        // The fuse has a single use button, so disabling it leaves no enabled one for the request
        // to fall back on.
        fuse.useButtons[0].isDisabled = disabled;

        // Calls the hotspot directly, without a tap. The fuse becomes the last hotspot even when
        // its only button is disabled and no list runs.
        fuse.RunUseInteraction(-5);
        Host.Step();

        Assert.Equal(expected, string.Join(",", Ran()));
        Assert.Same(fuse, Interaction.GetLastOrActiveHotspot());
    }

    [Fact]
    public void An_unknown_hotspot_layer_finds_no_hotspot()
    {
        // A layer name that does not exist gives a mask of 0, which matches no layer, so the tap
        // passes over the fuse although its collider is under the point.
        room.Settings.hotspotLayer = "NoSuchLayer";

        TapAt(FusePoint);

        Assert.Equal(0, Interaction.HotspotLayerMask);
        Assert.Empty(Ran());
    }

    [Fact]
    public void A_hotspot_in_a_boundary_answers_only_while_the_player_is_inside()
    {
        // The player and the boundary are both left at their starting position. The player has no
        // collider at first, so the boundary cannot register it and the fuse stays silent.
        var player = new SceneObject("Player") { Tag = "Player" };
        player.AddComponent<Player>();
        var boundaryObject = new SceneObject("Boundary");
        boundaryObject.AddComponent<BoxCollider2D>().isTrigger = true;
        var boundary = boundaryObject.AddComponent<InteractiveBoundary>();
        fuse.interactiveBoundary = boundary;

        TapAt(FusePoint);
        Assert.Empty(Ran());

        // With a collider the player can touch the boundary's trigger. The three frames give
        // physics time to report the contact before the next tap.
        player.AddComponent<CircleCollider2D>().radius = 0.1f;
        Host.Step(3);
        TapAt(FusePoint);
        Assert.Equal(["used Fuse -1"], Ran());
    }

    [Fact]
    public void A_selected_item_runs_the_matching_item_interaction()
    {
        // The key is selected as it is added, so the tap uses it on the fuse in place of the plain
        // use list. The item is deselected after its interaction has run.
        room.Carried.Add(Key, 1, selectAfter: true);

        TapAt(FusePoint);

        Assert.Equal(["key-used Fuse 1"], Ran());
        Assert.Null(room.Carried.SelectedItem);
    }

    // A tap with an item the hotspot has nothing for uses the hotspot (or its catch-all); a request to use the item
    // on it goes down the unhandled chain: the item's own list, else the inventory's general one.
    [Theory]
    [InlineData(true, false, false, false, "used")]
    [InlineData(true, true, true, true, "examined")]
    [InlineData(false, false, true, true, "unhandled-own")]
    [InlineData(false, false, false, true, "unhandled-general")]
    [InlineData(false, false, false, false, "")]
    public void An_item_without_a_matching_interaction(bool byTap, bool catchAll, bool itemHasOwn, bool generalSet, string expected)
    {
        var coin = room.Inventory.GetItem(Coin)!;
        coin.unhandledActionList = itemHasOwn ? Asset("unhandled-own") : null;
        room.Inventory.unhandledHotspot = generalSet ? Asset("unhandled-general") : null;
        // The carried inventory has its own field for the general list, so the value is set here
        // as well as on the inventory manager.
        room.Carried.unhandledHotspot = room.Inventory.unhandledHotspot;
        fuse.provideUnhandledInvInteraction = catchAll;
        // The catch-all borrows the examine list, which is why the second case expects "examined".
        // That case also sets both unhandled lists, showing that on a tap the catch-all goes
        // before them. The full type name is needed because Interaction on its own also names a
        // property here and a part of the test namespace.
        fuse.unhandledInvButton.interaction = World.FindByName("LookFuse")!.GetComponent<global::Orvane.Interaction>();
        room.Carried.Add(Coin, 1, selectAfter: true);

        if (byTap)
        {
            TapAt(FusePoint);
        }
        else
        {
            // Asks for the item interaction directly, so the fallback to plain use that a tap has
            // does not come into play.
            fuse.RunInventoryInteraction();
            Host.Step();
        }

        // Compares labels only: "used Fuse -1" is cut to "used", as the parameters differ between
        // the lists.
        Assert.Equal(expected, string.Join(",", Ran().Select(m => m.Split(' ')[0])));
        // The coin is let go exactly when some list ran. In the last case nothing handles it and
        // it stays selected.
        Assert.Equal(expected.Length > 0, room.Carried.SelectedItem is null);
    }

    /// <summary>
    /// Builds a list asset in code whose one action logs the label. It runs in the background like
    /// the lists in the scene, and its label must begin with "unhandled" for Ran to pick it up.
    /// </summary>
    private static ActionListAsset Asset(string label)
    {
        var asset = new ActionListAsset { Name = label, actionListType = ActionListType.RunInBackground };
        asset.actions.Add(new ActionTapJournal { label = label });
        return asset;
    }
}
