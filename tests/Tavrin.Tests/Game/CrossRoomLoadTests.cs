using System.Globalization;
using System.Text;
using Corvel;
using Orvane;
using Tavrin.Game.Flow;
using Tavrin.Game.Puzzles;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>
/// A save made in one room and loaded from another brings the room back exactly as it was saved: the
/// puzzles' elements, what is lit, shown and tappable, where everything stands.
/// </summary>
public sealed class CrossRoomLoadTests : ShellTest
{
    [Theory]
    // Switch 0 blue, the power still off; then the power goes on before leaving.
    [InlineData("Study", "tap-object FusePanel/0", "tap-object FusePanel/2|tap-object DeskLock/0", "Workshop")]
    // One drawer button and one pane turned; then the clock's hands and the other drawers.
    [InlineData("Workshop", "tap-object Cabinet/0|tap-object GlassWheel/1", "tap-object Cabinet/2|tap-object GlassWheel/2", "Vault")]
    // The rose taken, the valves solved (the handle floats up, the chime dies away) and one wheel of the gate turned; then the handle, another wheel, a valve.
    [InlineData("Greenhouse", "tap-object Room/FlowerPress|tap-object Valves/1|tap-object Valves/2|wait 120|tap-object GateLock/0", "tap-object Room/GateHandle|tap-object GateLock/1|tap-object Valves/0", "Workshop")]
    // The watch shaken out of the bell, a gear raised and a weight lifted; then the watch taken, more gears and weights, the hour ring turned.
    [InlineData("ClockTower", "tap-object Room/Bell|tap-object Weights/0|tap-object Gears/0", "tap-object Room/PocketWatch|tap-object Gears/2|tap-object Weights/1|tap-object HourRing/0", "Workshop")]
    // The shutter raised with the crank, a slider moved and a latch thrown; then more of both.
    [InlineData("Vault", "tap-item Crank|tap-object Room/Winch|tap-object Sliders/0|tap-object Latches/0", "tap-object Sliders/1|tap-object Latches/2|tap-object Bells/1", "Study")]
    public void A_room_saved_then_loaded_from_another_room_is_as_it_was_saved(string room, string beforeSave, string afterSave, string elsewhere)
    {
        StartNewGame();
        if (room != ActiveScene)
        {
            ChangeRoom(room);
        }

        ZazuZezizer.runtimeInventory!.Add("Crank");

        Play(beforeSave);
        var saved = Snapshot();
        SaveSystem.SaveGame(1);
        Runner.Step(5);

        Play(afterSave);
        Assert.NotEqual(saved, Snapshot());
        ChangeRoom(elsewhere);

        SaveSystem.LoadGame(1);
        StepUntilScene(room);
        Runner.Step(120);

        AssertSame(saved, Snapshot());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_tap_while_a_loaded_room_is_being_restored_does_nothing_and_play_resumes_after()
    {
        StartNewGame();
        SaveSystem.SaveGame(1);
        Runner.Step(5);
        ChangeRoom("Workshop");

        SaveSystem.LoadGame(1);
        Assert.True(Runner.StepUntil(() => ActiveScene == "Study" && ZazuZezizer.saveSystem!.loadingGame != LoadingGame.No, 900));
        TapObject("Room/CrankHandle");
        Assert.True(Runner.StepUntil(() => ZazuZezizer.saveSystem!.loadingGame == LoadingGame.No, 900));
        Assert.Equal(0, ZazuZezizer.runtimeInventory!.GetCount(2));
        Assert.Equal(GameState.Normal, ZazuZezizer.stateHandler!.gameState);

        Runner.StepSeconds(0.5f);
        TapObject("Room/CrankHandle");
        Runner.Step(20);
        Assert.Equal(1, ZazuZezizer.runtimeInventory!.GetCount(2));
    }

    [Fact]
    public void A_remembered_state_that_does_not_fit_the_puzzle_is_ignored_with_a_warning()
    {
        StartNewGame();
        var panel = Find<RememberPuzzle>("FusePanel");
        var puzzle = panel.SceneObject.GetComponent<RedBlueSwitch>()!;
        var record = panel.SaveData();

        puzzle._nums[0] = 1;
        panel.LoadData(record.Replace("0,0,0", "1,1", StringComparison.Ordinal));

        Assert.Equal([1, 0, 0], puzzle._nums);
        Assert.Contains(Logs.Warnings, w => w.Contains("FusePanel", StringComparison.Ordinal) && w.Contains("does not fit", StringComparison.Ordinal));
    }

    private static void AssertSame(string expected, string actual)
    {
        var before = expected.Split('\n');
        var after = actual.Split('\n');
        var lost = before.Except(after).ToList();
        var gained = after.Except(before).ToList();
        Assert.True(lost.Count == 0 && gained.Count == 0, "as saved:\n  " + string.Join("\n  ", lost) + "\nafter the load:\n  " + string.Join("\n  ", gained));
    }

    /// <summary>Plays taps given as script lines separated by '|', letting each settle.</summary>
    private void Play(string lines) =>
        Walkthrough.Play(Runner, Walkthrough.Settled(lines), Logs);

    /// <summary>What a player can see and touch in the open room, one line per object, plus the global variables.</summary>
    private static string Snapshot()
    {
        var text = new StringBuilder();
        foreach (var root in World.Current.Scenes.ActiveScene.RootObjects)
        {
            // The framework's engine objects come and go with loads, and the interface builds its parts as
            // they are first needed; what idles ("Idle") moves on and keeps nothing; the room is the rest (what the bar holds is listed below).
            if (!root.Name.EndsWith("Engine", StringComparison.Ordinal) && root.Name != "Canvas" && root.Name != "Idle")
            {
                Describe(root, root.Name, text);
            }
        }

        var inventory = ZazuZezizer.runtimeInventory!;
        text.Append("carried ").Append(string.Join(",", inventory.localItems.Select(item => item?.label))).Append(" selected ").Append(inventory.SelectedItem?.label).Append('\n');
        foreach (var variable in ZazuZezizer.runtimeVariables!.globalVars)
        {
            // The play clock runs on between the save and the check.
            if (variable.label != "PlayTime")
            {
                text.Append(variable.label).Append('=').Append(variable.GetValue()).Append('\n');
            }
        }

        return text.ToString();
    }

    private static void Describe(SceneObject sceneObject, string path, StringBuilder text)
    {
        var t = sceneObject.Transform;
        text.Append(path).Append(sceneObject.ActiveInHierarchy ? " on" : " off");

        // An idle motion's pose follows the clock, not the save.
        var idle = sceneObject.GetComponent<IdleMotion>() is not null;
        if (!idle)
        {
            text.Append(' ').Append(Round(t.LocalPosition.X)).Append(',').Append(Round(t.LocalPosition.Y))
                .Append(" scale ").Append(Round(t.LocalScale.X)).Append(',').Append(Round(t.LocalScale.Y));
        }

        if (sceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            text.Append(" sprite ").Append(renderer.sprite?.Name).Append(renderer.IsVisible ? " shown" : " hidden");
            if (!idle)
            {
                text.Append(' ').Append(renderer.color);
            }
        }

        if (sceneObject.GetComponent<Light2D>() is { } light)
        {
            text.Append(light.Enabled ? " lit" : " unlit");
        }

        if (sceneObject.GetComponent<Hotspot>() is { } hotspot)
        {
            text.Append(hotspot.IsOn() ? " tappable" : " not tappable");
        }

        if (sceneObject.GetComponent<TapBase>() is { } puzzle)
        {
            text.Append(" states ").Append(string.Join(",", puzzle._nums)).Append(puzzle.isCleared ? " solved" : string.Empty);
        }

        text.Append('\n');
        foreach (var child in t.Children)
        {
            Describe(child.SceneObject, path + "/" + child.SceneObject.Name, text);
        }
    }

    private static string Round(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
