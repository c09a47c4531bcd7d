/*
 * Runs save, load and save-check actions against the save system and checks the files written, the
 * events raised and whether the surrounding list continues. List tests go through RunInList, which
 * places the action before one that sets a marker variable and then steps the host, so ListWentOn
 * shows if the list got past the action. The marker is cleared on each run, so ListWentOn speaks
 * only for the latest one. Other tests call the action directly to see its return value, its
 * callback flag or the selective load record it hands over.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>The save action through the save system's whole handshake, run in lists as the game runs them.</summary>
public sealed class SaveActionTests : SaveTest
{
    /// <summary>
    /// Serves as the variable's ID in ActionVarSet and, less one, as its index in globalVars: ID 2
    /// sits at index 1. Reordering the variables would break that match.
    /// </summary>
    private const int Marker = 2;

    private readonly PlayerMenus menus;

    public SaveActionTests()
    {
        menus = System.SceneObject.AddComponent<PlayerMenus>();
    }

    /// <summary>Runs the action in a list that then sets the marker variable, so whether the list went on shows.</summary>
    private Cutscene RunInList(OAction action, ActionListType type = ActionListType.RunInBackground)
    {
        Variables.globalVars[Marker - 1].val = 0;
        var list = new SceneObject("List").AddComponent<Cutscene>();
        list.actionListType = type;
        list.actions.Add(action);
        list.actions.Add(ActionVarSet.CreateNew_Global(Marker, 1));
        list.Interact();
        Host.Step(4);
        return list;
    }

    private bool ListWentOn => Variables.globalVars[Marker - 1].val == 1;

    [Fact]
    public void A_save_in_a_slot_writes_it_and_the_list_goes_on_after_the_report()
    {
        RunInList(ActionSaveHandle.CreateNew_SaveInSlot(string.Empty, string.Empty, 3));

        Assert.True(File.Exists(SavePath(1)));
        Assert.Equal(["save-before 1", "save-after 1"], Events);
        Assert.True(ListWentOn);
    }

    [Fact]
    public void An_autosave_writes_save_zero_and_a_new_save_takes_its_label_from_the_variable()
    {
        // Index 2 holds the variable with ID 3, the number given to CreateNew_SaveNew below.
        Variables.globalVars[2].textVal = "Before the vault";
        var saveNew = ActionSaveHandle.CreateNew_SaveNew(3);

        RunInList(ActionSaveHandle.CreateNew_SaveAutosave());
        RunInList(saveNew);

        Assert.True(File.Exists(SavePath(0)));
        // The list of found saves is rebuilt from disk before the label is read. The autosave
        // holds ID 0, so the new save is looked up under 1.
        System.GatherSaveFiles();
        Assert.Equal("Before the vault", System.foundSaveFiles.Single(f => f.saveID == 1).label);
        Assert.True(ListWentOn);
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("blocked")]
    public void A_save_while_saving_is_locked_writes_nothing_and_the_list_goes_on_at_once(string why)
    {
        if (why == "locked")
        {
            menus.lockSave = true;
        }
        else
        {
            // This list keeps its default type, and its five-second wait is still under way when
            // the autosave is tried, so a running list does the blocking here, not the menu lock.
            var blocking = new SceneObject("Blocking").AddComponent<Cutscene>();
            blocking.actions.Add(new ActionWait { seconds = 5f });
            blocking.Interact();
        }

        RunInList(ActionSaveHandle.CreateNew_SaveAutosave());

        Assert.False(File.Exists(SavePath(0)));
        Assert.Empty(Events);
        Assert.True(ListWentOn);
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Cannot save at this time", StringComparison.Ordinal));
    }

    [Fact]
    public void An_autosave_inside_a_list_that_itself_pauses_gameplay_saves()
    {
        // The list running the save is itself one that pauses gameplay, so it must not count as
        // blocking its own save.
        RunInList(ActionSaveHandle.CreateNew_SaveAutosave(), ActionListType.PauseGameplay);

        Assert.True(File.Exists(SavePath(0)));
        Assert.True(ListWentOn);
    }

    [Fact]
    public void A_save_that_fails_for_lack_of_room_ends_the_action_and_the_list_goes_on()
    {
        // Save 1 fills the only place, so the new save would be number 2, the ID the failure event
        // reports. Clearing the events first drops those of the successful save.
        Settings.maxSaves = 1;
        Save(1);
        ClearEvents();

        RunInList(ActionSaveHandle.CreateNew_SaveNew(-1));

        Assert.Equal(["save-fail 2"], Events);
        Assert.True(ListWentOn);
    }

    [Fact]
    public void A_load_never_lets_its_list_go_on_whether_it_loads_or_finds_nothing()
    {
        SetGameState(1, 2, "saved", 3);
        Save(0);
        // The state is changed after saving so that a load which did nothing would show 9 and 9
        // instead of 1 and 2.
        SetGameState(9, 9, "later", 9);

        RunInList(ActionSaveHandle.CreateNew_LoadAutosave());
        Host.Step(3);
        Assert.StartsWith("door 1, lamp 2 'saved'", GameState(), StringComparison.Ordinal);
        Assert.False(ListWentOn);

        // With the file gone and the list of saves refreshed, the second load has nothing to find.
        File.Delete(SavePath(0));
        System.GatherSaveFiles();
        var list = RunInList(ActionSaveHandle.CreateNew_LoadAutosave());
        Assert.False(ListWentOn);
        // An unset marker could also mean a list stuck waiting, so this checks that it has really
        // ended.
        Assert.False(ZazuZezizer.actionListManager!.IsListRunning(list));
    }

    [Fact]
    public void Continue_with_no_last_save_ends_at_once_instead_of_waiting()
    {
        var action = ActionSaveHandle.CreateNew_ContinueLast();
        action.AssignValues(null);

        // Zero tells the list not to wait; the flags then show the action as already answered and
        // no longer running.
        Assert.Equal(0f, action.Run());
        Assert.True(action.recievedCallback);
        Assert.False(action.isRunning);
    }

    [Fact]
    public void A_selective_load_hands_its_own_record_to_the_save_system_and_a_plain_one_does_not()
    {
        var original = System.activeSelectiveLoad;
        var plain = ActionSaveHandle.CreateNew_LoadAutosave();
        plain.PerformSaveOrLoad();
        // The plain load must leave the very same object in place, hence the check by reference
        // and not by value.
        Assert.Same(original, System.activeSelectiveLoad);

        var selective = ActionSaveHandle.CreateNew_LoadAutosave();
        selective.doSelectiveLoad = true;
        selective.selectiveLoad.loadScene = false;
        selective.PerformSaveOrLoad();
        Assert.Same(selective.selectiveLoad, System.activeSelectiveLoad);
    }

    [Fact]
    public void One_report_ends_the_wait_and_later_reports_are_not_received()
    {
        var action = ActionSaveHandle.CreateNew_SaveAutosave();
        action.PerformSaveOrLoad();
        Host.Step(2);
        Assert.True(action.recievedCallback);

        // The flag is cleared by hand so that the next save would set it again if the action were
        // still listening.
        action.recievedCallback = false;
        Save(4);
        Assert.False(action.recievedCallback);
    }

    [Fact]
    public void Checks_count_saves_with_or_without_the_autosave_and_find_empty_slots_by_id_or_place()
    {
        Save(0);
        System.GatherSaveFiles();
        bool Holds(ActionSaveCheck check)
        {
            check.AssignValues(null);
            // A check passes when its End result is Continue; the action is given a list holding
            // only itself.
            return check.End([check]).resultAction == ResultAction.Continue;
        }

        // The autosave is the only save, so the count is 0 without it, and 0 > 0 fails; with it
        // the count is 1, and 1 > 0 holds.
        Assert.False(Holds(ActionSaveCheck.CreateNew_NumberOfSaveGames(0, includeAutosave: false, IntCondition.MoreThan)));
        Assert.True(Holds(ActionSaveCheck.CreateNew_NumberOfSaveGames(0, includeAutosave: true, IntCondition.MoreThan)));
        Assert.False(Holds(ActionSaveCheck.CreateNew_IsSlotEmpty(0)));
        Assert.True(Holds(ActionSaveCheck.CreateNew_IsSlotEmpty(4)));
        var pastTheEnd = ActionSaveCheck.CreateNew_IsSlotEmpty(3);
        // By place instead of ID, 3 lies beyond the single found save and must read as empty,
        // without a warning.
        pastTheEnd.checkByElementIndex = true;
        Assert.True(Holds(pastTheEnd));
        Assert.True(Holds(ActionSaveCheck.CreateNew_IsSavingPossible()));
        menus.lockSave = true;
        Assert.False(Holds(ActionSaveCheck.CreateNew_IsSavingPossible()));
        Assert.Empty(Logs.Warnings);
    }
}
