/*
 * Opens the close-ups of the study, workshop and vault by tapping their openers, and checks which
 * hotspots answer, which camera is attached and how the player gets back. Open and TapOpener lead
 * into a close-up and wait out the camera's move, CloseUpOf finds the component behind an opener,
 * and CloseUp.Current tells which one is open. The later tests cover solving a puzzle, using
 * items, the hint panel and saves. After each change of view Move frames must pass before the
 * camera or the next tap can be relied on.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Game.Menus;
using Tavrin.Game.Puzzles;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>The shipped rooms' close-ups: the desk lock, the paper clock, the score and the plaque.</summary>
public sealed class CloseUpTests : ShellTest
{
    private const string Back = "PersistentEngine/CloseUpBack/BackToRoom";
    private const string HintButton = "PersistentEngine/RoomInterface/HintButton";
    private const int StudyPower = 100;
    private const int WrongItemLine = 2050;

    /// <summary>Frames for the view to move in or out.</summary>
    private const int Move = 40;

    /// <summary>
    /// Matches by the opener's own object, not by name. Single throws when no close-up, or more
    /// than one, has that opener.
    /// </summary>
    private static CloseUp CloseUpOf(string opener)
    {
        var all = new List<CloseUp>();
        World.Current.FindAll(all);
        return all.Single(closeUp => ReferenceEquals(closeUp._opener, Find<Hotspot>(opener)));
    }

    private static List<string> HotspotsUnder(string path)
    {
        var found = new List<Hotspot>();
        Find<Transform>(path).SceneObject.GetComponentsInChildren(found);
        return found.Select(h => h.SceneObject.Name).ToList();
    }

    private static _Camera? Attached => ZazuZezizer.mainCamera!.attachedCamera;

    private static SaveMenu PauseMenu => Find<SaveMenu>("PersistentEngine");

    private void Open(string room, string opener)
    {
        StartNewGame();
        // The room is changed only if the new game did not already start in it.
        if (room != ActiveScene)
        {
            ChangeRoom(room);
        }

        TapOpener(opener);
    }

    private void TapOpener(string opener)
    {
        TapObject(opener);
        if (ZazuZezizer.runtimeDocuments!.ActiveDocument is not null)
        {
            // The score is read as a page too; Escape puts the page away first.
            Press(Key.Escape);
        }

        Runner.Step(Move);
    }

    /// <summary>
    /// A null in the last column marks a close-up that is only looked at: no hotspot may answer
    /// while it is open.
    /// </summary>
    [Theory]
    [InlineData("Study", "DeskLockOpener", "DeskLockCamera", "RoomCamera", "DeskLock")]
    [InlineData("Workshop", "ClockOpener", "ClockCamera", "DragCamera", "ClockHands")]
    [InlineData("Vault", "Room/Score", "ScoreCamera", "RoomCamera", null)]
    [InlineData("Vault", "Room/Plaque", "PlaqueCamera", "RoomCamera", null)]
    public void A_tap_opens_the_close_up_where_only_its_parts_answer_and_Back_or_Escape_returns_to_the_room_without_the_pause_menu(
        string room, string opener, string camera, string roomCamera, string? parts)
    {
        Open(room, opener);
        var closeUp = CloseUpOf(opener);

        Assert.Same(closeUp, CloseUp.Current);
        Assert.Equal(camera, Attached?.SceneObject.Name);
        Assert.True(Find<CloseUpBack>("PersistentEngine/CloseUpBack").IsShown);
        Assert.False(Find<Hotspot>(opener).IsOn());
        var interaction = ZazuZezizer.playerInteraction!;
        // A hotspot counts as reachable only if it is on and the player's interaction accepts it.
        // Both lists are sorted before comparing, as their order does not matter.
        var reachable = ZazuZezizer.stateHandler!.Hotspots.Where(h => h.IsOn() && interaction.CheckHotspotValid(h) is not null).Select(h => h.SceneObject.Name).ToList();
        var expected = parts is null ? [] : HotspotsUnder(parts);
        Assert.Equal(expected.Order(), reachable.Order());

        Press(Key.Escape);
        Runner.Step(Move);
        Assert.Null(CloseUp.Current);
        // The same key opens the pause menu at the end of this test, so here the close-up must
        // have used it up.
        Assert.False(PauseMenu.IsOpen);
        Assert.Equal(roomCamera, Attached?.SceneObject.Name);
        Assert.False(Find<CloseUpBack>("PersistentEngine/CloseUpBack").IsShown);
        Assert.True(Find<Hotspot>(opener).IsOn());
        // Back in the room the parts must be off again. In the rows without parts the condition
        // matches nothing.
        Assert.DoesNotContain(ZazuZezizer.stateHandler.Hotspots, h => parts is not null && h.Transform.IsChildOf(Find<Transform>(parts)) && h.IsOn());

        // Back does the same; Escape in the room view is the pause menu's again.
        TapOpener(opener);
        Assert.Same(closeUp, CloseUp.Current);
        TapButton(Back);
        Runner.Step(Move);
        Assert.Null(CloseUp.Current);
        Assert.Equal(roomCamera, Attached?.SceneObject.Name);
        Press(Key.Escape);
        Runner.Step(2);
        Assert.True(PauseMenu.IsOpen);
        Logs.AssertClean();
    }

    [Theory]
    [InlineData("Study", 100, "DeskLockOpener", "DeskLock/0")]
    [InlineData("Workshop", 114, "ClockOpener", "ClockHands/2")]
    public void In_the_room_a_tap_on_a_part_only_opens_the_close_up_where_the_part_turns(string room, int power, string opener, string part)
    {
        StartNewGame();
        GlobalVariables.SetBooleanValue(power, true);
        if (room != ActiveScene)
        {
            ChangeRoom(room);
        }

        // Splits a path such as "ClockHands/2" into the puzzle "ClockHands" and its element 2,
        // whose number is then watched.
        var puzzle = Find<TapBase>(part[..part.IndexOf('/', StringComparison.Ordinal)]);
        var element = int.Parse(part[(part.IndexOf('/', StringComparison.Ordinal) + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        var before = puzzle._nums[element];

        // Tapped from the room, the part must keep its number while the close-up opens; the same
        // tap after the move must turn it.
        TapObject(part);
        Assert.Equal(before, puzzle._nums[element]);
        Assert.Same(CloseUpOf(opener), CloseUp.Current);

        Runner.Step(Move);
        TapObject(part);
        Assert.NotEqual(before, puzzle._nums[element]);
        Logs.AssertClean();
    }

    /// <summary>
    /// Each tap moves a part on by one. The desk lock starts at 0 0 0, so four, one and seven taps
    /// set it to 4 1 7.
    /// </summary>
    [Theory]
    [InlineData("Study", 100, "DeskLockOpener", "DeskLock/0 DeskLock/0 DeskLock/0 DeskLock/0 DeskLock/1 DeskLock/2 DeskLock/2 DeskLock/2 DeskLock/2 DeskLock/2 DeskLock/2 DeskLock/2", "RoomCamera")]
    [InlineData("Workshop", 114, "ClockOpener", "ClockHands/0 ClockHands/0 ClockHands/2", "DragCamera")]
    public void Once_solved_the_puzzle_takes_the_view_back_to_the_room_after_its_chime(string room, int power, string opener, string taps, string roomCamera)
    {
        StartNewGame();
        GlobalVariables.SetBooleanValue(power, true);
        if (room != ActiveScene)
        {
            ChangeRoom(room);
        }

        TapOpener(opener);
        foreach (var part in taps.Split(' '))
        {
            TapObject(part);
            Runner.Step(20);
        }

        // The study's drawer has a view of its own on the way back.
        Assert.True(Runner.StepUntil(() => CloseUp.Current is null, 300), "the solved puzzle's close-up stayed open");
        // Waited for apart from the close-up's end, because the room camera need not be attached
        // yet when CloseUp.Current is cleared.
        Assert.True(Runner.StepUntil(() => Attached?.SceneObject.Name == roomCamera, 300), "the view never came back to " + roomCamera);
        Assert.True(Find<Hotspot>(opener).IsOn());
        Logs.AssertClean();
    }

    [Fact]
    public void While_the_desk_lock_is_close_a_tap_on_the_chair_beside_it_says_nothing_and_after_Back_it_does()
    {
        Open("Study", "DeskLockOpener");
        var chair = new Vector3(-2.3f, -0.5f, 0f);
        // Makes sure the point really hits the chair, so the silence below cannot come from a tap
        // that missed.
        Assert.Same(Find<Hotspot>("Room/Chair"), Physics2D.OverlapPoint(new Vector2(chair.X, chair.Y))?.GetComponent<Hotspot>());

        Assert.True(Runner.TapWorld(chair));
        Runner.Step(5);
        Assert.Empty(ZazuZezizer.dialog!.speechList);

        TapButton(Back);
        Runner.Step(Move);
        // The same point now has to speak, which shows that the close-up was what kept it silent.
        Assert.True(Runner.TapWorld(chair));
        Runner.Step(5);
        Assert.NotEmpty(ZazuZezizer.dialog.speechList);
    }

    [Fact]
    public void In_a_close_up_an_item_picked_on_the_bar_is_used_on_a_part()
    {
        StartNewGame();
        GlobalVariables.SetBooleanValue(StudyPower, true);
        // The handle is picked up in the room and chosen on the bar only once the view is close.
        // The last line expects it still to be carried, so the refused use does not consume it.
        Walkthrough.Play(Runner, Walkthrough.Parse("""
            tap-object Room/CrankHandle
            wait 20
            tap-object DeskLockOpener
            wait 40
            tap-item Crank Handle
            wait 5
            tap-object DeskLock/0
            wait 5
            expect-item Crank Handle 1
            """), Logs);

        Assert.Contains(ZazuZezizer.dialog!.speechList, s => s.log.lineID == WrongItemLine);
        // A tap with an item in hand must not also count as a plain tap, which would have turned
        // this dial to 1.
        Assert.Equal(0, Find<TapBase>("DeskLock")._nums[0]);
        Assert.NotNull(CloseUp.Current);
    }

    [Fact]
    public void The_hint_button_works_in_a_close_up_and_Escape_closes_the_hints_before_the_close_up()
    {
        Open("Workshop", "ClockOpener");

        TapButton(HintButton);
        Assert.True(Find<HintPanel>("PersistentEngine/Hint").IsOpen);
        // Each Escape closes one layer: this one the hints, the next the close-up, and neither may
        // open the pause menu.
        Press(Key.Escape);
        Runner.Step(2);
        Assert.False(Find<HintPanel>("PersistentEngine/Hint").IsOpen);
        Assert.NotNull(CloseUp.Current);

        Press(Key.Escape);
        Runner.Step(Move);
        Assert.Null(CloseUp.Current);
        Assert.False(PauseMenu.IsOpen);
    }

    [Fact]
    public void A_save_made_in_a_close_up_loads_in_it_and_one_made_in_the_room_loads_in_the_room()
    {
        StartNewGame();
        ChangeRoom("Workshop");
        GlobalVariables.SetBooleanValue(114, true);
        // Save 1 is made in the room view. Save 2 follows inside the close-up, after one tap on
        // hand 2.
        SaveSystem.SaveGame(1, true, "room");
        Runner.Step(2);
        TapObject("ClockOpener");
        Runner.Step(Move);
        TapObject("ClockHands/2");
        SaveSystem.SaveGame(2, true, "close");
        Runner.Step(2);
        // Leaves the close-up before loading save 2, so an open one afterwards comes from the
        // save.
        TapButton(Back);
        Runner.Step(Move);

        LoadSave(2);
        var clock = CloseUpOf("ClockOpener");
        Assert.Same(clock, CloseUp.Current);
        Assert.Equal("ClockCamera", Attached?.SceneObject.Name);
        // The one tap made before save 2 moved this hand from 0 to 1.
        Assert.Equal(1, Find<TapBase>("ClockHands")._nums[2]);
        Assert.True(Find<Hotspot>("ClockHands/2").IsOn());
        Assert.False(Find<Hotspot>("ClockOpener").IsOn());
        Assert.True(Find<CloseUpBack>("PersistentEngine/CloseUpBack").IsShown);
        TapButton(Back);
        Runner.Step(Move);
        Assert.Equal("DragCamera", Attached?.SceneObject.Name);

        // The other way round: save 1 is loaded from inside the close-up, so the load has to close
        // it.
        TapObject("ClockOpener");
        Runner.Step(Move);
        LoadSave(1);
        Assert.Null(CloseUp.Current);
        Assert.NotEqual("ClockCamera", Attached?.SceneObject.Name);
        // Checks the view's size too, to three decimals, since the right camera could be attached
        // with the zoom left behind.
        Assert.Equal(3.6f, ZazuZezizer.mainCamera!.Camera!.orthographicSize, 3);
        Assert.False(Find<Hotspot>("ClockHands/2").IsOn());
        Assert.True(Find<Hotspot>("ClockOpener").IsOn());
        Logs.AssertClean();
    }

    private void LoadSave(int saveID)
    {
        // The save files are gathered anew before one is loaded by its ID.
        ZazuZezizer.saveSystem!.GatherSaveFiles();
        SaveSystem.LoadGame(saveID);
        StepUntilLoaded();
        // An interstitial left open would lie over the room during the taps and checks that
        // follow.
        CloseInterstitial();
    }
}
