/*
 * Taps things in the rooms and checks, by line ID, which line is spoken and what state the tap
 * leaves. A test opens a room, sets any variable or carried item it needs, taps, then reads the
 * line through LineShown or searches the dialog's speech list for one that must be absent. The
 * Examinables table feeds one test and is checked against the scenes' hotspots by another, so a
 * new examinable needs a row there. Where an item is used, it is tapped first and its target
 * second.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>
/// The rooms' words: every examinable thing says its line, a locked thing says it is locked, a wrong item or
/// pair gets a reply, and none of these lines holds up the next tap.
/// </summary>
public sealed class WordsTests : ShellTest
{
    /// <summary>Every examinable of the rooms, with the line it says.</summary>
    public static TheoryData<string, string, int> Examinables => new()
    {
        { "Study", "Room/Painting", 100 },
        { "Study", "Room/Lamp", 101 },
        { "Study", "Room/Chair", 102 },
        { "Workshop", "Room/StainedGlass", 105 },
        { "Workshop", "Room/ClockClue", 106 },
        { "Workshop", "Room/ChalkMarks", 107 },
        { "ClockTower", "Room/Plan", 1707 },
        { "ClockTower", "Room/Dials", 1708 },
        { "ClockTower", "Room/Pendulum", 1709 },
        { "ClockTower", "Room/GreatDial", 1710 },
        { "Vault", "Room/Plaque", 108 },
        { "Vault", "Room/Notches", 109 },
        { "Greenhouse", "Room/PlantBench", 1800 },
        { "Greenhouse", "Room/Barrel", 1801 },
        { "Greenhouse", "Room/Lamp", 1809 },
        { "Greenhouse", "Idle/FernHook/Fern", 1808 },
    };

    [Theory]
    [MemberData(nameof(Examinables))]
    public void Tapping_an_examinable_says_its_line_without_holding_up_play(string room, string path, int lineID)
    {
        OpenRoom(room);

        TapObject(path);

        var speech = LineShown(lineID);
        // No speaker: the line is not attributed to a character.
        Assert.Null(speech.speaker);
        // The expected text is looked up by ID, so rewording a line does not break this test, but
        // renumbering it does.
        Assert.Equal(ZazuZezizer.speechManager!.GetLine(lineID)!.text, speech.log.fullText);
        // Two separate conditions: the speech is marked as background, and the game as a whole is
        // still in play.
        Assert.True(speech.isBackground, $"the line of '{path}' blocks play while it is shown");
        Assert.True(ZazuZezizer.stateHandler!.IsInGameplay(), $"tapping '{path}' leaves the game out of play");
    }

    /// <summary>
    /// Keeps the table complete in both directions: a look hotspot without a row fails, and so does
    /// a row whose hotspot is gone.
    /// </summary>
    [Theory]
    [InlineData("Study")]
    [InlineData("Workshop")]
    [InlineData("ClockTower")]
    [InlineData("Vault")]
    [InlineData("Greenhouse")]
    public void Every_examinable_of_a_room_is_in_the_table(string room)
    {
        OpenRoom(room);

        var hotspots = new List<Hotspot>();
        var found = new List<Hotspot>();
        foreach (var root in World.Current.Scenes.ActiveScene.RootObjects)
        {
            // Inactive objects count too, so an examinable that is hidden when the room opens
            // still needs its row.
            root.GetComponentsInChildren(found, includeInactive: true);
            hotspots.AddRange(found);
        }

        // Both sides are sorted because scene order and table order differ. Duplicates still
        // matter, as the sequences are compared element by element.
        var examinable = hotspots.Where(h => h.provideLookInteraction).Select(h => PathOf(h.Transform)).Order();
        var listed = Examinables.Where(row => (string)row[0] == room).Select(row => (string)row[1]).Order();
        Assert.Equal(listed, examinable);
    }

    /// <summary>
    /// The rooms are opened with no variable set by the test, so each of these things is met in its
    /// locked state.
    /// </summary>
    [Theory]
    [InlineData("Study", "Room/Door", 110)]
    [InlineData("Workshop", "Room/FuseBox", 111)]
    [InlineData("ClockTower", "Room/StairDoor", 1702)]
    [InlineData("ClockTower", "Room/Rope", 1703)]
    [InlineData("Vault", "Room/Winch", 112)]
    [InlineData("Vault", "Room/ExitDoor", 113)]
    [InlineData("Greenhouse", "Room/Gate", 1803)]
    public void A_locked_thing_says_so(string room, string path, int lineID)
    {
        OpenRoom(room);

        TapObject(path);

        Assert.Null(LineShown(lineID).speaker);
    }

    [Theory]
    [InlineData("Study", "DeskLockOpener", "DeskLock", "StudyPower", 2250)]
    [InlineData("Workshop", "ClockOpener", "ClockHands", "WorkshopPower", 2251)]
    public void A_puzzle_without_power_says_so_and_does_not_turn_until_the_power_comes(string room, string closeUp, string puzzle, string power, int lineID)
    {
        OpenRoom(room);
        var state = Find<global::Tavrin.Game.Puzzles.TapBase>(puzzle);
        // The puzzle's parts are tapped inside its close-up, so that is opened first and given a
        // second to settle.
        TapObject(closeUp);
        Runner.StepSeconds(1f);

        TapObject(puzzle + "/0");

        Assert.Null(LineShown(lineID).speaker);
        // The refused tap must leave the first part at 0, so that the same tap with power can be
        // seen to move it to 1.
        Assert.Equal(0, state._nums[0]);

        // Sets the power variable directly instead of playing through whatever would normally
        // switch it on.
        GlobalVariables.GetVariable(power)!.BooleanValue = true;
        // The wait has to outlast the refusal line: the last check wants that line gone from the
        // speech list, and a leftover from the first tap would fail it just as a second refusal
        // would.
        Runner.StepSeconds(3f);
        TapObject(puzzle + "/0");
        Runner.Step(5);

        Assert.Equal(1, state._nums[0]);
        Assert.DoesNotContain(ZazuZezizer.dialog!.speechList, s => s.log.lineID == lineID);
    }

    [Fact]
    public void The_fuse_box_once_fitted_says_so_without_a_rattle()
    {
        OpenRoom("Workshop");
        GlobalVariables.GetVariable(114)!.BooleanValue = true;

        TapObject("Room/FuseBox");

        Assert.Null(LineShown(2076).speaker);
        Assert.DoesNotContain(ZazuZezizer.dialog!.speechList, s => s.log.lineID == 111);
    }

    [Fact]
    public void The_unlocked_study_door_says_nothing()
    {
        OpenRoom("Study");
        GlobalVariables.GetVariable("StudyDoorOpen")!.BooleanValue = true;

        TapObject("Room/Door");

        Assert.DoesNotContain(ZazuZezizer.dialog!.speechList, s => s.log.lineID == 110);
    }

    [Theory]
    [InlineData("Room/Note", 2050)]      // a hotspot with no use for any item
    [InlineData("Room/Door", 2050)]      // a hotspot that takes another item
    [InlineData("Automaton", 104)]       // the automaton answers for itself
    public void A_wrong_item_gets_a_reply_and_stays_carried(string path, int lineID)
    {
        OpenRoom("Study");
        ZazuZezizer.runtimeInventory!.Add(5);
        Runner.Step(2);

        TapItem(5);
        TapObject(path);

        // Three results matter together: a reply is given, item 5 is not used up, and the door has
        // not been opened by the wrong item.
        Assert.NotNull(LineShown(lineID));
        Assert.True(ZazuZezizer.runtimeInventory.IsCarryingItem(5));
        Assert.False(GlobalVariables.GetVariable("StudyDoorOpen")!.BooleanValue);
    }

    /// <summary>The wrong-item line names the item and the hotspot, both in the player's language.</summary>
    [Theory]
    [InlineData("Study", 2, "Room/Door", 0, "The Crank Handle does not fit the Door.")]
    [InlineData("Study", 5, "FusePanel/1", 0, "The Fuse does not fit the Switch.")]
    [InlineData("Workshop", 5, "Room/StainedGlass", 0, "The Fuse does not fit the Stained Glass.")]
    [InlineData("Vault", 1, "Room/Winch", 0, "The Brass Key does not fit the Winch.")]
    [InlineData("Study", 2, "Room/Door", 1, "クランクの柄は扉には合わない。")]
    [InlineData("Vault", 5, "Room/Plaque", 1, "ヒューズは銘板には合わない。")]
    [InlineData("ClockTower", 5, "Room/Pendulum", 0, "The Fuse does not fit the Pendulum.")]
    [InlineData("Greenhouse", 1, "Room/Barrel", 1, "真鍮の鍵は雨水の樽には合わない。")]
    public void A_wrong_item_line_names_the_item_and_the_hotspot(string room, int itemID, string path, int language, string expected)
    {
        OpenRoom(room);
        // The language is chosen before the line is spoken, since the text is put together from
        // the item's and hotspot's names in that language: 0 gives the English rows and 1 the
        // Japanese ones.
        Options.SetLanguage(language);
        ZazuZezizer.runtimeInventory!.Add(itemID);
        Runner.Step(2);

        TapItem(itemID);
        TapObject(path);

        try
        {
            // One line ID, 2050, serves every row; only the names filled into it change.
            Assert.Equal(expected, LineShown(2050).log.fullText);
        }
        finally
        {
            // Runs even when the text does not match, so a failing Japanese row does not leave its
            // language set.
            Options.SetLanguage(0);
        }
    }

    [Fact]
    public void Two_items_that_do_not_combine_get_a_reply()
    {
        OpenRoom("Study");
        ZazuZezizer.runtimeInventory!.Add(1);
        ZazuZezizer.runtimeInventory.Add(5);
        Runner.Step(2);

        // Tapping a second item while the first is selected tries the two as a pair. Items 1 and
        // 5, the Brass Key and the Fuse, have no combination, so both must still be carried
        // afterwards.
        TapItem(1);
        TapItem(5);

        Assert.NotNull(LineShown(115));
        Assert.True(ZazuZezizer.runtimeInventory.IsCarryingItem(1) && ZazuZezizer.runtimeInventory.IsCarryingItem(5));
    }

    [Fact]
    public void An_examine_line_does_not_hold_up_the_next_tap()
    {
        OpenRoom("Study");
        TapObject("Room/Painting");
        // Called for its check alone: the painting's line must be up before the next tap, or the
        // test would not show that the line lets that tap through.
        LineShown(100);

        TapObject("Room/CrankHandle");
        // Twenty frames are allowed for the taking of item 2, the Crank Handle.
        Runner.Step(20);

        Assert.True(ZazuZezizer.runtimeInventory!.IsCarryingItem(2), "the crank handle was not taken while the painting's line showed");
    }

    /// <summary>
    /// Builds the path from the root down by recursing through the parents, in the form the table
    /// uses, such as "Idle/FernHook/Fern". An object without a parent gives just its own name.
    /// </summary>
    private static string PathOf(Transform transform) =>
        transform.Parent is { } parent ? PathOf(parent) + "/" + transform.SceneObject.Name : transform.SceneObject.Name;
}
