using Corvel;
using Orvane;
using Tavrin.Game.Flow;
using Tavrin.Game.Puzzles;

namespace Tavrin.Tests.Game.Puzzles;

/// <summary>The game's glow: a drawn hotspot glows while it is selected, a solved panel pulses once, a picked-up item pulses on the bar.</summary>
public sealed class GlowTests : PuzzleTest
{
    [Fact]
    public void A_hotspot_glows_while_held_and_a_solved_panel_pulses_once()
    {
        Room.Engine.AddComponent<RoomGlow>();
        var puzzle = Puzzle(nameof(ColorChange), 2, 1, 0);
        var element = puzzle.Transform.Children.First().SceneObject.GetComponent<Hotspot>()!;
        var view = element.SceneObject.GetComponentInChildren<SpriteRenderer>()!;

        var screen = Camera.Main!.WorldToScreenPoint(element.Transform.Position);
        // The touch solves the panel, whose pulse (0.6 s) covers the element's glow until it is over.
        Host.Input.Hold(screen.X, screen.Y, 60);
        Host.Step(50);
        Assert.NotNull(element.highlight);
        Assert.True(view.tint.R > 1.9f, $"The held element should glow; its tint is {view.tint}.");

        // Selected it stays after the finger lifts; a touch on empty space lets it go and it fades.
        Host.Step(20);
        Assert.True(Host.TapWorld(new System.Numerics.Vector3(0f, 4f, 0f)));
        Host.Step(30);
        Assert.Equal(Color.White, view.tint);
        Assert.True(puzzle.isCleared);

        // The tap that solved the panel started its single pulse.
        var panel = puzzle.GetComponent<Highlight>()!;
        Assert.Equal(HighlightState.None, panel.highlightState);
        Assert.Equal(1f, panel.highlight);
    }

    [Fact]
    public void The_solving_tap_flashes_the_panel()
    {
        var puzzle = Puzzle(nameof(ColorChange), 2, 1, 0);

        Assert.True(Host.TapWorld(puzzle.Transform.Children.First().Position));
        Host.Step(5);

        var panel = puzzle.GetComponent<Highlight>()!;
        Assert.Equal(HighlightState.Flash, panel.highlightState);
        Assert.True(panel.highlight > 1f);
    }

    [Fact]
    public void A_picked_up_item_pulses_once_on_the_bar()
    {
        Room.Engine.AddComponent<RoomGlow>();
        Room.Inventory.items.Add(new InvItem { id = 5, label = "Fuse" });

        Room.Carried.Add(5);

        Assert.Equal((HighlightState.Flash, 5), (Room.Carried.highlightState, Room.Carried.highlightItem?.id));
        Host.StepSeconds(1f);
        Assert.Null(Room.Carried.highlightItem);
    }
}
