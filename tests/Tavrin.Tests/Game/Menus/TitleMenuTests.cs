using Corvel;
using Orvane;
using Tavrin.Game.Ads;
using Tavrin.Game.Menus;

namespace Tavrin.Tests.Game.Menus;

public sealed class TitleMenuTests : ShellTest
{
    [Fact]
    public void A_first_run_can_only_start_a_new_game_which_opens_the_first_room()
    {
        Boot();
        Assert.Equal("Title", ActiveScene);
        Assert.False(Find<InterfaceButton>("Canvas/Main/Continue").interactable);
        Assert.False(Find<InterfaceButton>("Canvas/Main/Load").interactable);

        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        TapButton("Canvas/Main/NewGame");
        StepUntilScene(Rooms[0]);
    }

    [Fact]
    public void Keys_answer_the_popup_and_start_a_new_game()
    {
        Boot();
        Press(Key.Enter);
        Assert.False(Find<GDPRPopup>("PersistentEngine/ConsentPopup").SceneObject.ActiveSelf);
        Press(Key.Down);
        Press(Key.Up);
        Press(Key.Enter);
        StepUntilScene(Rooms[0]);
    }

    [Theory]
    [InlineData("tap No", false)]
    [InlineData("Escape", false)]
    [InlineData("Enter", false)]
    [InlineData("tap Yes", true)]
    [InlineData("Right Enter", true)]
    public void New_game_over_progress_asks_first(string answer, bool starts)
    {
        StartNewGame();
        ChangeRoom(Rooms[1]);
        Restart();
        Boot();
        var autosave = File.ReadAllText(AutosavePath());

        TapButton("Canvas/Main/NewGame");
        var dialog = Find<ConfirmationDialog>("Confirmation");
        Assert.True(dialog.IsOpen);
        Assert.StartsWith("Start a new game?", dialog.Message, StringComparison.Ordinal);
        Runner.Step();
        Answer(answer);

        Assert.False(dialog.IsOpen);
        if (starts)
        {
            StepUntilScene(Rooms[0]);
            Assert.Equal(0f, PlayTime, 0.5f);
        }
        else
        {
            Runner.Step(60);
            Assert.Equal("Title", ActiveScene);
            Assert.Equal(autosave, File.ReadAllText(AutosavePath()));
        }
    }

    [Fact]
    public void Continue_loads_the_last_save_made_in_a_later_run()
    {
        StartNewGame();
        ChangeRoom(Rooms[1]);
        PlayTime = 5000f;
        SaveSystem.SaveNewGame();
        Runner.Step(2);
        Restart();
        Boot();

        Assert.True(Find<InterfaceButton>("Canvas/Main/Continue").interactable);
        TapButton("Canvas/Main/Continue");
        StepUntilScene(Rooms[1]);

        // The manual save, not the autosave made on entering the room.
        Assert.True(PlayTime >= 5000f);
    }

    [Fact]
    public void Load_lists_the_saves_loads_the_chosen_one_and_Escape_goes_back()
    {
        StartNewGame();
        SaveSystem.SaveNewGame();
        Runner.Step(2);
        ChangeRoom(Rooms[1]);
        Restart();
        Boot();
        var menu = Find<TitleMenu>("Canvas");

        TapButton("Canvas/Main/Load");
        Assert.True(menu.IsLoadListOpen);
        Assert.Equal([0, 1], menu.ShownSaves.Select(save => save.saveID));
        Assert.Equal(menu.ShownSaves[1].label, Find<Text>("Canvas/Load/Box/Slot1/Label").text);
        Assert.False(Find<InterfaceButton>("Canvas/Load/Box/Slot2").SceneObject.ActiveSelf);

        Runner.Step();
        Press(Key.Escape);
        Assert.False(menu.IsLoadListOpen);
        Assert.True(Find<InterfaceButton>("Canvas/Main/NewGame").IsActiveAndEnabled);

        TapButton("Canvas/Main/Load");
        TapButton("Canvas/Load/Box/Slot1");
        StepUntilScene(Rooms[0]);
    }

    private static string AutosavePath() => Path.Combine(PersistentData.Directory, "Save_0.savj");

    private void Answer(string answer)
    {
        foreach (var step in answer.Split(' '))
        {
            switch (step)
            {
                case "tap":
                    break;
                case "No" or "Yes":
                    TapButton("Confirmation/Panel/Box/" + step);
                    break;
                default:
                    Press(Enum.Parse<Key>(step));
                    break;
            }
        }
    }
}
