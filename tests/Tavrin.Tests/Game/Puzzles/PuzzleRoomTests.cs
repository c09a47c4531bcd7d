/*
 * Boots the shipped content, loads the puzzle room and solves its puzzles in turn in one running
 * world, so a log entry left by any of them reaches the final AssertClean. Each puzzle must start
 * with its variable false, which ties the later true to its own taps.
 */
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Tests.Game.Puzzles;

/// <summary>The shipped puzzle room, solved by taps on the screen as a player would.</summary>
public sealed class PuzzleRoomTests : EngineTest
{
    [Fact]
    public void Every_puzzle_of_the_room_is_solved_by_taps_and_its_clear_list_sets_its_variable()
    {
        // Consent given on an earlier run: no popup over the room.
        AdsMediation.Current.SetConsent(true);
        Assert.Null(GameBoot.Boot(World, RepositoryContent.Folder));
        Assert.True(World.Scenes.Load("PuzzleRoom"));
        Host.Step(2);
        // Taps are element names in order: 0, 1, 1 taps element 0 once and element 1 twice. For
        // TapSequence the order itself is the answer.
        var solutions = new (string Kind, int[] Taps)[]
        {
            (nameof(RedBlueSwitch), [0, 1, 1]),
            (nameof(CountUp), [0, 0, 1]),
            (nameof(DrawerUpScript), [0, 1]),
            (nameof(ColorChange), [0, 0]),
            (nameof(ArmLength), [0, 1, 1]),
            (nameof(ButtonSlide), [0, 0, 1]),
            (nameof(LockScript), [0, 1]),
            (nameof(TapSequence), [1, 2, 0, 1]),
        };

        foreach (var (kind, taps) in solutions)
        {
            var puzzle = World.FindByName("Puzzles/" + kind)!.GetComponent<TapBase>()!;
            Assert.False(GlobalVariables.GetBooleanValue(VariableId(kind)), kind + " starts unsolved");
            foreach (var element in taps)
            {
                Assert.True(Host.TapWorld(puzzle.Transform.Find(element.ToString(System.Globalization.CultureInfo.InvariantCulture))!.Position));
                // Slide kinds check only when the slide ends, so these frames must outlast it as
                // well as the touch.
                Host.Step(15);
            }

            Assert.True(puzzle.isCleared, kind + " is solved by its taps");
            Assert.True(GlobalVariables.GetBooleanValue(VariableId(kind)), kind + "'s clear list sets its variable");
        }

        Logs.AssertClean();
    }

    private static int VariableId(string kind) => GlobalVariables.GetVariable(kind + "Solved")!.id;
}
