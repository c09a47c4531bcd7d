/*
 * Exercises the rules of the tap puzzles: how taps change _nums, what the elements show, and when
 * the feedback and clear lists run. Most tests tap the screen, which makes the hotspot's
 * interaction send Tap to the puzzle; those that call Tap directly must set the room's lastHotspot
 * first, since the puzzle takes the element from it. Results are read from _nums, Shown and the
 * journal behind ListRuns, whose order shows whether a check came before or after a later tap.
 */
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Tests.Game.Puzzles;

public sealed class TapPuzzleTests : PuzzleTest
{
    // Two elements (the sequence has three state entries), states 0..2 (the lock 0..1); taps, then the tweens finish.
    [Theory]
    [InlineData(nameof(RedBlueSwitch), "2 1", "0 0 1", "2 1", "s2 s1", "sound sound sound clear")]
    [InlineData(nameof(RedBlueSwitch), "2 1", "0 0 0 0 1", "1 1", "s1 s1", "sound sound sound sound sound")]
    [InlineData(nameof(CountUp), "1 2", "0 1 1 1", "1 2", "s1 s2", "sound sound sound clear")]
    [InlineData(nameof(DrawerUpScript), "0 2", "1 1 0", "0 2", "s0 s2", "sound sound clear")]
    [InlineData(nameof(ColorChange), "2 1", "1 0 0", "2 1", "c2 c1", "sound sound sound clear")]
    [InlineData(nameof(ArmLength), "2 1", "0 1 0", "2 1", "y3 y2", "sound sound sound clear")]
    // Slides check when they end: the first before the last tap is in, the other two after.
    [InlineData(nameof(ButtonSlide), "1 2", "0 1 1", "1 2", "x1/y0.5/z0.25 x2/y0.5/z0.25", "sound sound clear sound clear")]
    [InlineData(nameof(LockScript), "0 1", "0 1 0 1", "0 1", "x0/y0.5/z0 x5/y0.5/z0", "sound sound sound clear")]
    [InlineData(nameof(TapSequence), "1 0 1", "0 1 1 0 1", "1 0 1", "scale1 scale1", "sound sound sound sound sound clear")]
    public void Each_kind_changes_shows_and_solves_as_tapped(string kind, string answer, string taps, string nums, string shown, string runs)
    {
        // Taps step an element through its states and wrap: four taps on a three-state element go
        // 1, 2, 0, 1. Some rows tap once more after solving: the lock with answer 0 1 passes 1 0,
        // 1 1 and 0 1, clears, and ignores the fourth tap. The sequence compares the latest taps,
        // so 0 1 1 0 1 ends on 1 0 1 and clears.
        var puzzle = Puzzle(kind, 2, Numbers(answer));

        TapAll(puzzle, taps);
        Host.StepSeconds(0.5f);

        Assert.Equal(nums, string.Join(" ", puzzle._nums));
        Assert.Equal(shown, Shown(puzzle));
        Assert.Equal(runs, ListRuns());
        Assert.Equal(runs.EndsWith("clear", StringComparison.Ordinal), puzzle.isCleared);
        Logs.AssertClean();
    }

    /// <summary>
    /// With no answer to match, the first tap already clears. RedBlueSwitch and ColorChange take
    /// the second tap as well, reaching state 2 and clearing again; CountUp and LockScript ignore
    /// it and stay at state 1.
    /// </summary>
    [Theory]
    [InlineData(nameof(RedBlueSwitch), "s2 s0", "sound clear sound clear")]
    [InlineData(nameof(ColorChange), "c2 c0", "sound clear sound clear")]
    [InlineData(nameof(CountUp), "s1 s0", "sound clear")]
    [InlineData(nameof(LockScript), "x5/y0.5/z0 x0/y0.5/z0.25", "sound clear")]
    public void An_empty_answer_solves_on_the_first_tap_then_some_kinds_stop_and_others_solve_again(string kind, string shown, string runs)
    {
        var puzzle = Puzzle(kind, 2);

        TapAll(puzzle, "0 0");

        Assert.Equal(shown, Shown(puzzle));
        Assert.Equal(runs, ListRuns());
        Assert.True(puzzle.CanNotTap());
    }

    [Fact]
    public void A_false_condition_plays_the_feedback_but_blocks_solving_until_it_is_true()
    {
        var puzzle = Puzzle(nameof(RedBlueSwitch), 1, 0);
        // canClear holds the id of the global Boolean that must be true for the puzzle to clear.
        puzzle.canClear = 7;

        // Three taps bring the element through 1 and 2 back to 0, its answer, yet variable 7 is
        // still false. Making it true clears nothing by itself; another full round of taps has to
        // reach 0 again.
        TapAll(puzzle, "0 0 0");
        Assert.Equal("sound sound sound", ListRuns());
        Assert.False(puzzle.isCleared);

        SetVariable(7, true);
        TapAll(puzzle, "0 0 0");
        Assert.Equal("sound sound sound sound sound sound clear", ListRuns());
        Assert.True(puzzle.isCleared);
    }

    [Fact]
    public void A_slide_checks_when_it_finishes_and_two_quick_taps_check_twice()
    {
        var puzzle = (ButtonSlide)Puzzle(nameof(ButtonSlide), 1, 2);
        Room.Interaction.lastHotspot = puzzle.Transform.Children[0].SceneObject.GetComponent<Hotspot>();

        puzzle.Tap();
        puzzle.Tap();
        Host.StepSeconds(0.1f);
        Assert.Equal(string.Empty, ListRuns());
        Assert.InRange(puzzle._obj[0].LocalPosition.X, 0.5f, 1.99f);
        // _nums changes at the tap, ahead of the picture. Both slides therefore find 2 when they
        // end, and each records a sound and a clear.
        Assert.Equal("2", string.Join(" ", puzzle._nums));

        Host.StepSeconds(0.15f);
        Assert.Equal("sound clear sound clear", ListRuns());
        Assert.Equal(2f, puzzle._obj[0].LocalPosition.X, 3);
    }

    [Fact]
    public void A_slide_of_a_destroyed_puzzle_checks_nothing()
    {
        var puzzle = Puzzle(nameof(ButtonSlide), 1, 1);
        TapElement(puzzle, 0);

        // The tap's slide is still running here and would have cleared the puzzle, as its answer
        // is 1. The wait outlasts the slide, so an empty journal shows that its end was dropped.
        CorvelObject.Destroy(puzzle);
        Host.StepSeconds(0.3f);

        Assert.Equal(string.Empty, ListRuns());
    }

    [Fact]
    public void A_sequence_press_grows_the_button_then_shrinks_it_back()
    {
        var puzzle = (TapSequence)Puzzle(nameof(TapSequence), 2, 1);

        Assert.True(Host.TapWorld(puzzle.Transform.Children[1].Position));
        // Reads the scale mid-press, between the base of 1 and the big scale of 2, before the
        // shrink has finished.
        Host.Step(6);
        Assert.InRange(puzzle._buttons[1].LocalScale.X, 1.5f, 2f);
        Host.StepSeconds(0.2f);

        Assert.Equal("scale1 scale1", Shown(puzzle));
    }

    [Fact]
    public void An_arm_tap_logs_the_element_number()
    {
        var puzzle = Puzzle(nameof(ArmLength), 5);

        TapElement(puzzle, 4);

        Assert.Contains("num:4", Logs.Messages(LogLevel.Info));
    }

    /// <summary>
    /// The hotspot's name is read as the element number. With two elements, 2 and -1 are out of
    /// range, Door is no number, and null means no hotspot was used; each must leave _nums alone
    /// and warn with the valid range, 0 to 1.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("-1")]
    [InlineData("Door")]
    [InlineData(null)]
    public void A_tap_from_a_hotspot_that_is_no_element_changes_nothing_and_says_why(string? hotspot)
    {
        var puzzle = Puzzle(nameof(RedBlueSwitch), 2, 1, 1);
        Room.Interaction.lastHotspot = hotspot is null ? null : new SceneObject(hotspot).AddComponent<Hotspot>();

        puzzle.Tap();

        Assert.Equal("0 0", string.Join(" ", puzzle._nums));
        Assert.Equal(string.Empty, ListRuns());
        Assert.Contains(Logs.Warnings, w => w.Contains("RedBlueSwitch on 'RedBlueSwitch'", StringComparison.Ordinal) && w.Contains("0 to 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row breaks one length rule: _nums must match the two answers, _renderers must cover
    /// each entry of _nums, and _sprites needs maxCount + 1 entries, so one sprite is too few for
    /// states 0 and 1. The last row has a negative maxCount.
    /// </summary>
    [Theory]
    [InlineData("\"_nums\": [0], \"_answer\": [1, 1], \"_sprites\": [], \"maxCount\": 0", "_nums", "needs 2")]
    [InlineData("\"_nums\": [0], \"_sprites\": [], \"maxCount\": 1", "_renderers", "one per element")]
    [InlineData("\"_nums\": [], \"_sprites\": [ { \"asset\": \"Sprites/white.png\" } ], \"maxCount\": 1", "_sprites", "one per state 0 to 1")]
    [InlineData("\"maxCount\": -1", "maxCount", "0 or more")]
    public void Puzzle_content_with_lists_too_short_for_its_states_is_an_error_naming_the_file_and_field(string fields, string field, string problem)
    {
        global::Tavrin.Game.GameModule.EnsureLoaded();
        var json = "{ \"objects\": [ { \"name\": \"Fuses\", \"components\": [ { \"type\": \"RedBlueSwitch\", " + fields + " } ] } ] }";

        var error = Assert.Throws<ContentException>(() => ContentTestExtensions.LoadSceneJson(json, "Fuses"));

        // The path must lead to the faulty field itself, such as $.objects[0].components[0]._nums.
        Assert.Equal(("Fuses.scene.json", "$.objects[0].components[0]." + field), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    private static int[] Numbers(string text) => text.Split(' ').Select(int.Parse).ToArray();
}
