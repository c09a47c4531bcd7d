/*
 * Checks the wait, time scale and comment actions by running them inside real action lists on a
 * host that moves only when told to. The constructor fixes a frame at 0.25 seconds and builds the
 * input, scene settings and pause menu parts the actions rely on. A test then builds a list,
 * starts it, and steps frames, so a wait in seconds becomes a countable number of steps. The
 * recording action writes "after:Run" or "after:Skip" to Journal, which shows when the chain got
 * past the action before it. Time.TimeScale is the scale in force now, while input.timeScale is
 * the one the game returns to after a pause.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;

namespace Tavrin.Tests.Orvane.Actions;

/// <summary>
/// The test runner creates a new instance for each case, so the frame step, the components and the
/// menu flag set here start afresh every time.
/// </summary>
public class EngineActionTests : ActionListTest
{
    private readonly PlayerInput input;
    private readonly PauseMenus menus;

    /// <summary>
    /// The components are added before State registers and before the pending starts run, so both
    /// steps already find them in place. Changing the frame step would change the frame counts used
    /// by the tests below.
    /// </summary>
    public EngineActionTests()
    {
        Host.FrameStep = 0.25f;
        var gameEngine = World.FindByName("GameEngine")!;
        input = gameEngine.AddComponent<PlayerInput>();
        gameEngine.AddComponent<SceneSettings>();
        menus = World.FindByName("PersistentEngine")!.AddComponent<PauseMenus>();
        State.RegisterWithGameEngine();
        World.RunPendingStarts();
    }

    /// <summary>
    /// At 0.25 seconds a frame, 2 seconds take 8 frames. A wait of 0 goes on within Interact
    /// itself, and a negative wait such as -1 holds the chain for exactly one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 1)]
    [InlineData(2f, 8)]
    public void A_wait_holds_its_chain_for_its_game_time(float seconds, int frames)
    {
        List(ActionPause.CreateNew(seconds), Record("after")).Interact();

        if (frames > 0)
        {
            // Stopping one frame short proves that the wait does not end early; the single step
            // after it proves that it does not end late.
            Host.Step(frames - 1);
            Assert.DoesNotContain("after:Run", Journal);
            Host.Step();
        }

        Assert.Contains("after:Run", Journal);
    }

    [Fact]
    public void A_wait_stands_still_while_game_time_is_stopped()
    {
        List(ActionPause.CreateNew(1f), Record("after")).Interact();
        Time.TimeScale = 0f;
        // Twenty frames would be 5 seconds at normal speed, well past the 1 second wait, yet none
        // of them count at scale 0. The four frames after the scale returns to 1 make up the whole
        // second.
        Host.Step(20);
        Assert.DoesNotContain("after:Run", Journal);

        Time.TimeScale = 1f;
        Host.Step(4);
        Assert.Contains("after:Run", Journal);
    }

    [Fact]
    public void A_gameplay_blocking_asset_waits_in_real_time_while_a_pause_menu_is_open()
    {
        // With the scale at 0 game time cannot advance, so the four frames can only complete the 1
        // second wait if it is measured in real time.
        menus.open = true;
        Time.TimeScale = 0f;
        AdvGame.RunActionListAsset(Asset("Intro", ActionPause.CreateNew(1f), Record("after")), null, 0, false, false);

        Host.Step(4);

        Assert.Contains("after:Run", Journal);
    }

    [Fact]
    public void A_wait_takes_its_time_from_a_float_parameter_when_it_starts()
    {
        var list = List(new ActionPause { parameterID = 0 }, Record("after"));
        list.useParameters = true;
        list.parameters.Add(new ActionParameter(0) { parameterType = ParameterType.Float, floatValue = 0.5f });

        list.Interact();
        // The wait has already read 0.5 and ends after two frames. Had it read the parameter
        // again, 10 seconds would need forty.
        list.parameters[0].floatValue = 10f;
        Host.Step(2);

        Assert.Contains("after:Run", Journal);
    }

    [Fact]
    public void Skipping_passes_over_waits_and_applies_a_time_scale_at_once()
    {
        List(ActionPause.CreateNew(5f), ActionTimescale.CreateNew(0.5f), Record("after")).Interact();

        // No frame is stepped after this call, so both the 5 second wait and the new scale must be
        // dealt with inside the skip.
        Manager.EndCutscene();

        Assert.Contains("after:Skip", Journal);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void A_time_scale_set_during_a_pause_applies_when_the_pause_ends()
    {
        menus.open = true;
        Time.TimeScale = 0f;
        State.gameState = GameState.Paused;

        // A list that does not block gameplay leaves the game paused.
        var list = List(ActionTimescale.CreateNew(0.5f));
        list.actionListType = ActionListType.RunInBackground;
        list.Interact();
        // While paused the new scale is only stored in the input; the running scale stays at 0
        // until the last unpaused state is restored.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0.5f, input.timeScale);

        menus.open = false;
        State.RestoreLastNonPausedState();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void A_time_scale_of_zero_or_less_from_a_parameter_warns_and_changes_nothing()
    {
        // The parameter with ID 3 takes the place of the 0.5 entered here, so a scale still at 1
        // shows that neither the -3 nor the entered value was used.
        var list = List(new ActionTimescale { timeScale = 0.5f, parameterID = 3 });
        list.useParameters = true;
        list.parameters.Add(new ActionParameter(3) { parameterType = ParameterType.Float, floatValue = -3f });

        list.Interact();

        // Only the first line of each warning is compared, because more text can follow the
        // message.
        Assert.Contains("Cannot set timescale to zero!", Logs.Warnings.Select(w => w.Split('\n')[0]));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1e6f)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_above_the_highest_from_a_parameter_is_bounded_with_a_warning(float asked)
    {
        var list = List(new ActionTimescale { timeScale = 0.5f, parameterID = 3 });
        list.useParameters = true;
        list.parameters.Add(new ActionParameter(3) { parameterType = ParameterType.Float, floatValue = asked });

        list.Interact();
        Host.Step();

        Assert.Contains(Logs.Warnings, w => w.StartsWith("Time scale " + SaveText.Format(asked) + " is above the highest, 100", StringComparison.Ordinal));
        // The bounded value must reach both the running scale and the stored one, or a pause would
        // bring back a different speed.
        Assert.Equal(WorldClock.MaximumTimeScale, Time.TimeScale);
        Assert.Equal(WorldClock.MaximumTimeScale, input.timeScale);
    }

    [Theory]
    [InlineData(1e6f, 100f)]
    [InlineData(float.NaN, 1f)]
    public void A_time_curve_leaves_no_scale_the_game_cannot_return_to_after_a_pause(float value, float expected)
    {
        // Both keys carry the same value, so the expected scale does not depend on how far the
        // curve has run. A value of 1e6 is bounded to 100, and NaN, which no range can bound,
        // becomes 1.
        List(ActionTimescale.CreateNew(new AnimationCurve(new Keyframe(0f, value), new Keyframe(10f, value)), false)).Interact();

        Host.Step(2);

        Assert.Equal(expected, input.timeScale);
        Assert.Equal(expected, Time.TimeScale);
    }

    [Theory]
    [InlineData("""{ "type": "ActionTimescale", "timeScale": 1000000 }""", "$.actions[0].timeScale")]
    [InlineData("""{ "type": "ActionTimescale", "timeScale": 100.5 }""", "$.actions[0].timeScale")]
    public void A_time_scale_the_game_cannot_run_is_a_content_error(string entry, string jsonPath)
    {
        // The type names in the JSON can only be matched once their assembly is registered. The
        // value 100.5 sits just over the limit, and the error must point at the field itself.
        ContentTypes.RegisterAssembly(typeof(ActionList).Assembly);

        var error = Assert.Throws<ContentException>(() => ContentLibrary.InMemory().LoadAssetFromJson(
            "{ \"type\": \"ActionListAsset\", \"actions\": [ " + entry + " ] }", "ActionLists/Fast.asset.json"));

        Assert.Equal("ActionLists/Fast.asset.json", error.File);
        Assert.Equal(jsonPath, error.JsonPath);
        Assert.Contains("give a number from 0 to 100", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_waited_time_curve_lets_the_list_go_on_after_its_last_key_and_leaves_its_value()
    {
        // From half speed down to a quarter over one second of game time.
        var curve = new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(1f, 0.25f));
        List(ActionTimescale.CreateNew(curve, true), Record("after")).Interact();

        Host.Step();
        // One frame of 0.25 seconds has passed, so the scale must equal the curve read at 0.25.
        Assert.Equal(curve.Evaluate(0.25f), Time.TimeScale);
        // Forty frames are an upper bound, so a list that never goes on fails the test instead of
        // looping for ever.
        Assert.True(Host.StepUntil(() => Journal.Contains("after:Run"), 40));

        Assert.Equal(0.25f, Time.TimeScale);
        Assert.False(input.HasTimeCurve());
    }

    [Fact]
    public void A_curve_without_keys_does_not_hold_its_list()
    {
        List(ActionTimescale.CreateNew(new AnimationCurve(), true), Record("after")).Interact();

        Host.Step(2);

        Assert.Contains("after:Run", Journal);
    }

    [Theory]
    [InlineData(ActionComment.OrvaneLogType.AsWarning, "", 0)]
    [InlineData(ActionComment.OrvaneLogType.No, "note", 0)]
    [InlineData(ActionComment.OrvaneLogType.AsWarning, "note", 1)]
    public void A_comment_logs_only_a_text_at_a_chosen_level(ActionComment.OrvaneLogType type, string text, int warnings)
    {
        List(new ActionComment { commentText = text, orvaneLogType = type }).Interact();

        Assert.Equal(warnings, Logs.Warnings.Count());
        // A comment whose log type is No must stay out of the information log too, not just out of
        // the warnings.
        Assert.DoesNotContain(Logs.Messages(LogLevel.Info), i => i.StartsWith("note", StringComparison.Ordinal));
    }

    [Fact]
    public void A_comment_logs_the_current_value_of_its_tokens()
    {
        // The token names parameter ID 2, whose value 7 is put in when the action runs, giving
        // "count 7".
        var list = List(ActionComment.CreateNew("count [param:2]", false));
        list.useParameters = true;
        list.parameters.Add(new ActionParameter(2) { parameterType = ParameterType.Integer, intValue = 7 });

        list.Interact();

        Assert.Contains(Logs.Messages(LogLevel.Info), i => i.StartsWith("count 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lets a test open or close the pause menus by a flag, without building any menu.
    /// </summary>
    private sealed class PauseMenus : PlayerMenus
    {
        public bool open;

        public override bool ArePauseMenusOn() => open;
    }
}
