/*
 * Drives tap puzzles through HotspotFocus and key presses, then checks that ColorChange draws its
 * marks from _nums. Tab focuses element "0", Right moves on to "1", and Up and Down both go
 * through the element's tap, so either key advances the state by one.
 */
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Tests.Game.Puzzles;

/// <summary>A tap puzzle worked by keys (left and right choose an element, up and down turn it), and the colour puzzle's marks.</summary>
public sealed class PuzzleKeysTests : PuzzleTest
{
    [Theory]
    [InlineData(nameof(ColorChange), "c0 c2 c0")]
    [InlineData(nameof(CountUp), "s0 s2 s0")]
    [InlineData(nameof(LockScript), "x0/y0.5/z0.25 x0/y0.5/z0 x0/y0.5/z0.25")]
    public void Right_chooses_the_next_element_and_up_and_down_turn_it_through_its_tap(string kind, string shown)
    {
        var focus = Room.Engine.AddComponent<HotspotFocus>();
        // No state reaches 9, so the clear list cannot run and only the two taps' feedback is
        // recorded. Element 1 goes 0, 1, 2 (shown c2 or s2), while the two-state lock goes 0, 1,
        // 0.
        var puzzle = Puzzle(kind, 3, 9, 9, 9);
        Press(Key.Tab);
        Assert.Equal("0", focus.Current.Hotspot?.SceneObject.Name);

        Press(Key.Right);
        Assert.Equal("1", focus.Current.Hotspot?.SceneObject.Name);
        Press(Key.Up);
        Press(Key.Down);

        Assert.Equal("1", focus.Current.Hotspot?.SceneObject.Name);
        Assert.Equal("sound sound", ListRuns());
        Assert.Equal(shown, Shown(puzzle));
    }

    [Fact]
    public void The_colour_puzzles_marks_follow_each_elements_state()
    {
        var puzzle = (ColorChange)Puzzle(nameof(ColorChange), 2, 2, 1);
        puzzle._marks = [.. StateSprites];
        foreach (var element in puzzle.Transform.Children)
        {
            var mark = new SceneObject("Mark");
            mark.Transform.SetParent(element, false);
            puzzle._markRenderers.Add(mark.AddComponent<SpriteRenderer>());
        }

        TapAll(puzzle, "0 0 1");
        Assert.Equal(["s2", "s1"], puzzle._markRenderers.Select(r => r.sprite?.Name));

        // Replacing _nums redraws nothing by itself here; ShowState maps 1 and 0 to s1 and s0.
        puzzle._nums = [1, 0];
        puzzle.ShowState();
        Assert.Equal(["s1", "s0"], puzzle._markRenderers.Select(r => r.sprite?.Name));
    }

    private void Press(Key key)
    {
        Host.Input.PressKey(key);
        Host.Step(TapFrames);
    }
}
