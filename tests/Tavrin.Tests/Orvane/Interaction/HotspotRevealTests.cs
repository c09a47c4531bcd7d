/*
 * Checks which outlines HotspotReveal adds to a collected frame when Space is held or pressed,
 * under different options and game states. The constructor loads a room with three hotspots, of
 * which only Fuse is both active and on, so one outline is the normal result. Outlines sets the
 * state of Space and collects a frame at once, without stepping the host.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Interaction;

/// <summary>Holding Space outlines the collider bounds of the room's hotspots that are on, and only while it is held.</summary>
public sealed class HotspotRevealTests : EngineTest
{
    // Fuse is on; Drawer is switched off below; Shelf's object is inactive.
    private const string RoomJson = """
        { "objects": [
            { "name": "MainCamera", "tag": "MainCamera", "position": [0, 0, -10],
              "components": [ { "type": "Camera", "orthographic": true, "orthographicSize": 5 } ] },
            { "name": "Fuse", "position": [-2, 1, 0],
              "components": [ { "type": "BoxCollider2D", "size": [1, 2] }, { "type": "Hotspot" } ] },
            { "name": "Drawer", "position": [2, 0, 0],
              "components": [ { "type": "CircleCollider2D", "radius": 0.5 }, { "type": "Hotspot" } ] },
            { "name": "Shelf", "active": false, "position": [0, -2, 0],
              "components": [ { "type": "BoxCollider2D", "size": [1, 1] }, { "type": "Hotspot" } ] } ] }
        """;

    private readonly FrameCollector collector = new();
    private readonly FrameList frame = new();

    public HotspotRevealTests()
    {
        // Registered before the scene is loaded, as the JSON names its components by type.
        ContentTypes.RegisterAssembly(typeof(Hotspot).Assembly);
        var room = new FrameworkRoom();
        room.Engine.AddComponent<HotspotReveal>();
        ContentTestExtensions.LoadSceneJson(RoomJson, "Study");
        Host.Step();
        // Switched off after a first frame, and followed by another before the tests look.
        World.FindByName("Drawer")!.GetComponent<Hotspot>()!.TurnOff();
        Host.Step();
    }

    private List<OutlineDraw> Outlines(bool spaceHeld)
    {
        World.Input.SetKey(Key.Space, spaceHeld);
        collector.Collect(frame);
        return frame.Outlines.ToList();
    }

    [Fact]
    public void Holding_space_outlines_the_hotspots_that_are_on()
    {
        var camera = Camera.Main!;
        // Fuse is 1 wide and 2 high around (-2, 1), so it spans -2.5 to -1.5 across and 0 to 2 up.
        // The outline has exactly this rectangle, with no padding.
        var low = camera.WorldToScreenPoint(new Vector3(-2.5f, 0, 0));
        var high = camera.WorldToScreenPoint(new Vector3(-1.5f, 2, 0));

        var outline = Assert.Single(Outlines(spaceHeld: true));

        Assert.Equal(new ScreenRect(low.X, low.Y, high.X - low.X, high.Y - low.Y), outline.Rect);
        Assert.Empty(Outlines(spaceHeld: false));
    }

    [Fact]
    public void Nothing_is_outlined_outside_normal_play()
    {
        // No step follows, so the game state is read when the frame is collected.
        ZazuZezizer.stateHandler!.gameState = GameState.Cutscene;

        Assert.Empty(Outlines(spaceHeld: true));
    }

    [Fact]
    public void With_toggling_chosen_a_press_shows_the_outlines_until_the_next_press()
    {
        Options.optionsData = new OptionsData(0) { toggleHotspotReveal = true };
        Assert.Empty(Outlines(spaceHeld: false));

        foreach (var shown in new[] { true, false })
        {
            // A toggle needs a press that passes through a host frame, unlike holding, which is
            // read while collecting.
            Host.Input.PressKey(Key.Space);
            Host.Step(2);
            // Three frames are checked with the key up, to show that the outline stays on after
            // the first press and stays off after the second.
            for (var frames = 0; frames < 3; frames++, Host.Step())
            {
                Assert.Equal(shown ? 1 : 0, Outlines(spaceHeld: false).Count);
            }
        }
    }

    [Fact]
    public void High_contrast_outlines_are_opaque_and_ringed_in_black()
    {
        Options.optionsData = new OptionsData(0) { highContrastOutlines = true };

        var outlines = Outlines(spaceHeld: true);

        // Fuse alone gives two entries with the same rectangle. The wider black one comes first,
        // so the coloured line lies on top and the black shows at its edges.
        Assert.Equal(2, outlines.Count);
        Assert.Equal(outlines[0].Rect, outlines[1].Rect);
        Assert.Equal(Color.Black, outlines[0].Color);
        Assert.Equal(1f, outlines[1].Color.A);
        Assert.True(outlines[0].Thickness > outlines[1].Thickness && outlines[1].Thickness > 3f, "the ring is drawn under a line wider than the usual one");
    }
}
