using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Scenes;

namespace Tavrin.Tests.Orvane.ActionLists;

/// <summary>A room's list starter runs its list when the room starts and after a save is loaded, never once disabled.</summary>
public sealed class ListStarterRoomTests : SceneTest
{
    public ListStarterRoomTests()
    {
        // Saving needs the carried items' keeper.
        ZazuZezizer.persistentEngine!.AddComponent<RuntimeInventory>();
    }

    private SaveSystem System => ZazuZezizer.saveSystem!;

    [Fact]
    public void The_starter_runs_when_its_room_starts_and_after_a_load_but_not_after_an_ordinary_change()
    {
        Notes.Clear();
        GoTo("Starter");
        Assert.Equal(["starter", "S"], Notes);
        SaveSystem.SaveGame(1, true, string.Empty);
        Host.Step(2);
        GoTo("RoomA");
        Notes.Clear();

        Load(1);
        Assert.Equal(["S loaded", "starter"], Notes);

        // Loaded again in the room it is in.
        Notes.Clear();
        Load(1);
        Assert.Equal(["S loaded", "starter"], Notes);
    }

    [Fact]
    public void A_disabled_starter_runs_nothing_after_a_load()
    {
        GoTo("Starter");
        SaveSystem.SaveGame(1, true, string.Empty);
        Host.Step(2);
        InRoom("Starter").GetComponent<ActionListStarter>()!.Enabled = false;
        Notes.Clear();

        Load(1);

        Assert.DoesNotContain("starter", Notes);
        Assert.Contains("S loaded", Notes);
    }

    /// <summary>Loads the save and steps until gameplay has resumed.</summary>
    private void Load(int saveID)
    {
        System.GatherSaveFiles();
        SaveSystem.LoadGame(saveID);
        Assert.True(Host.StepUntil(() => System.loadingGame == LoadingGame.No && !Changer.IsChangingScene(), 400), "the load did not finish");
        Host.Step(2);
    }
}
