/*
 * Checks the pause menu with its save slots, both by calling its methods and by pressing keys. A
 * counter on the door of the Hall stands for the state of the game: a test changes it around a
 * save or a load to see what was kept. The slot list and the selected row come from RowTexts, and
 * FocusedAction tells which action Enter would run. Key presses, loading and the overwrite
 * question need frames to take effect, so each is followed by Host.Step.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Save;

namespace Tavrin.Tests.Orvane.UI;

public sealed class SaveMenuTests : SaveTest
{
    private readonly SaveMenu menu;

    public SaveMenuTests()
    {
        menu = new SceneObject("Menu").AddComponent<SaveMenu>();
        World.RunPendingStarts();
    }

    /// <summary>The rows as shown, each up to its first separator: the selection mark and the room.</summary>
    private IEnumerable<string> Rooms => menu.RowTexts.Select(row => row.Split(SaveSlotLabel.Separator)[0]);

    [Fact]
    public void Escape_pauses_with_the_slots_and_saves_loads_deletes_and_resumes()
    {
        Host.Input.PressKey(Key.Escape);
        Host.Step(1);
        Assert.True(menu.IsOpen);
        Assert.Equal(global::Orvane.GameState.Paused, ZazuZezizer.stateHandler!.gameState);
        Assert.Equal(["> New save"], menu.RowTexts);

        Counter("Hall", "Door").count = 9;
        menu.SaveSelected();
        Assert.Equal("Saved.", menu.StatusText);
        Assert.Equal(["> Hall", "  New save"], Rooms);

        // Set back after saving, so the 9 found later can only come from the loaded save.
        Counter("Hall", "Door").count = 0;
        menu.LoadSelected();
        Host.Step(3);
        Assert.False(menu.IsOpen);
        Assert.Equal(9, Counter("Hall", "Door").count);
        Assert.Equal(global::Orvane.GameState.Normal, ZazuZezizer.stateHandler.gameState);

        // It opens on "New save" again, whatever was chosen last time.
        menu.Open();
        Assert.Equal(["  Hall", "> New save"], Rooms);
        // The menu opens on the last row, so the save must be selected before DeleteSelected can
        // act on it.
        menu.Select(0);
        menu.DeleteSelected();
        Assert.Equal(["> New save"], menu.RowTexts);

        Host.Input.PressKey(Key.Escape);
        Host.Step(1);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void A_save_that_cannot_be_loaded_reopens_the_menu_with_the_reason()
    {
        menu.Open();
        menu.SaveSelected();
        // Spoils the file after a proper save, so the slot is still listed and only loading it
        // fails.
        File.WriteAllText(SavePath(1), "Json{broken");

        menu.Select(0);
        menu.LoadSelected();

        Assert.True(menu.IsOpen);
        Assert.StartsWith("Could not load", menu.StatusText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The question starts on the refusing answer, so Enter alone keeps the old save, as Escape
    /// does. Right only moves to the other answer, which a second Enter must then confirm.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.Right, true)]
    public void Saving_over_a_save_asks_first_and_keys_answer(Key answer, bool overwrites)
    {
        Host.Input.PressKey(Key.Escape);
        Host.Step(1);
        Counter("Hall", "Door").count = 1;
        Host.Input.PressKey(Key.Enter);
        Host.Step(3);
        Assert.Equal(["> Hall", "  New save"], Rooms);
        // Kept before the counter goes from 1 to 2, so that overwriting is bound to change the
        // text of the file.
        var saved = File.ReadAllText(SavePath(1));

        Counter("Hall", "Door").count = 2;
        Host.Input.PressKey(Key.Enter);
        Host.Step(2);
        Assert.True(menu.Confirmation!.IsOpen);
        // The question quotes the label of the slot, beginning with its room.
        Assert.Contains("\"Hall  ·  ", menu.Confirmation.Message, StringComparison.Ordinal);

        Host.Input.PressKey(answer);
        Host.Step(1);
        if (answer == Key.Right)
        {
            Host.Input.PressKey(Key.Enter);
            Host.Step(3);
        }

        Assert.False(menu.Confirmation.IsOpen);
        Assert.True(menu.IsOpen, "answering the question leaves the menu open");
        Assert.Equal(overwrites, File.ReadAllText(SavePath(1)) != saved);
    }

    [Theory]
    [InlineData(false, "Resume")]
    [InlineData(true, "QuitToTitle")]
    public void Quit_to_title_is_there_only_with_its_list_and_the_keys_pass_over_it_when_it_is_not(bool withList, string leftOfSave)
    {
        // Set before the menu opens. Without a list, Left from Save passes over the missing action
        // and lands on Resume, and Right leads back to Save in both cases.
        menu.quitToTitleList = withList ? new ActionListAsset() : null;
        menu.Open();
        Host.Step(1);
        Assert.Equal("Save", menu.FocusedAction);

        Host.Input.PressKey(Key.Left);
        Host.Step(1);
        Assert.Equal(leftOfSave, menu.FocusedAction);
        Host.Input.PressKey(Key.Right);
        Host.Step(1);
        Assert.Equal("Save", menu.FocusedAction);
    }

    [Fact]
    public void Keys_move_over_rows_and_actions()
    {
        menu.Open();
        menu.SaveSelected();
        Host.Step(2);
        Assert.Equal("Save", menu.FocusedAction);

        // Down moves to "New save" and the two Lefts move the focus from Save to Delete. Rows and
        // actions are chosen independently.
        foreach (var key in new[] { Key.Down, Key.Left, Key.Left })
        {
            Host.Input.PressKey(key);
            Host.Step(1);
        }

        Assert.Equal(1, menu.Selected);
        Assert.Equal("Delete", menu.FocusedAction);
        Host.Input.PressKey(Key.Up);
        Host.Step(1);
        // Up has chosen the saved row again and the focus has stayed on Delete, so Enter removes
        // the save, without a question.
        Host.Input.PressKey(Key.Enter);
        Host.Step(1);
        Assert.Equal(["> New save"], menu.RowTexts);
    }
}
