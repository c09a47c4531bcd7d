/*
 * Exercises the actions by which one list runs, pauses, resumes or checks another, with scene
 * lists and assets as targets. A test builds a target and a caller, starts the caller, steps the
 * host past the waits and reads the journal, the registries or the action's own fields. Waits are
 * checked shortly before and shortly after their end, so the assertions don't hang on the exact
 * frame. Expected journal order matters, because it shows which list went on first.
 */
using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.ActionLists;

/// <summary>Lists that start, pause, resume and check other lists.</summary>
public class ListControlTests : ActionListTest
{
    /// <summary>
    /// The probe records the parameter value it was handed, as "p=7", which shows what reached the
    /// target.
    /// </summary>
    private ActionParameterProbe Probe(int parameterID = 0, string label = "p") => new() { label = label, parameterID = parameterID, journal = Journal };

    private static ActionParameter Integer(int id, int value) => new(id) { parameterType = ParameterType.Integer, intValue = value };

    /// <summary>
    /// Starts the target at index 0 and, unless asked to wait, lets the caller go on at once.
    /// </summary>
    private static ActionRunActionList RunOf(ActionList target, bool wait = false)
    {
        var run = ActionRunActionList.CreateNew(target, 0);
        run.willWait = wait;
        return run;
    }

    /// <summary>
    /// An ID of -1 means the run action's own value, 7; an ID of 3 takes the value of the caller's
    /// parameter 3, which is 42. Either way the target's own -5 is overwritten.
    /// </summary>
    [Theory]
    [InlineData(-1, "p=7")]
    [InlineData(3, "p=42")]
    public void A_list_starts_another_with_parameters_and_waits_until_it_has_ended(int fromCallerParameter, string expected)
    {
        var target = List(new ActionWait { seconds = 1f }, Probe());
        target.useParameters = true;
        target.parameters.Add(Integer(0, -5));
        var run = RunOf(target, wait: true);
        run.setParameters = true;
        run.localParameters.Add(Integer(0, 7));
        run.parameterIDs.Add(fromCallerParameter);
        var caller = List(run, Record("after"));
        caller.useParameters = true;
        caller.parameters.Add(Integer(3, 42));

        caller.Interact();
        // The target waits 1 second: at 0.9 it still runs and holds the caller, and at 1.2 both
        // have ended, the probe's entry coming before "after".
        Host.StepSeconds(0.9f);
        Assert.True(IsRunning(target));
        Assert.DoesNotContain("after:Run", Journal);

        Host.StepSeconds(0.3f);
        Assert.Equal([expected, "after:Run"], Journal.Where(e => e.StartsWith("p=", StringComparison.Ordinal) || e == "after:Run"));
        Assert.False(IsRunning(caller));
        Logs.AssertClean();
    }

    [Fact]
    public void A_list_that_starts_an_asset_goes_on_at_once_while_the_asset_runs()
    {
        var asset = Asset("Slow", new ActionWait { seconds = 2f });
        var run = ActionRunActionList.CreateNew(asset, 0);
        var caller = List(run, Record("after"));

        caller.Interact();

        // No host step has passed yet, so "after" ran within the caller's Interact call.
        Assert.Contains("after:Run", Journal);
        Assert.True(AssetManager.IsListRunning(asset));
        Assert.NotNull(run.runtimeActionList);
        Host.StepSeconds(2.2f);
        Assert.False(AssetManager.IsListRunning(asset));
    }

    [Fact]
    public void Waiting_on_an_asset_run_ends_when_that_run_ends()
    {
        var asset = Asset("Slow", new ActionWait { seconds = 1f });
        asset.canRunMultipleInstances = true;
        var run = ActionRunActionList.CreateNew(asset, 0);
        run.willWait = true;
        List(run, Record("after")).Interact();

        Host.StepSeconds(0.9f);
        Assert.DoesNotContain("after:Run", Journal);
        Host.StepSeconds(0.3f);
        Assert.Contains("after:Run", Journal);
    }

    /// <summary>
    /// A runtime list can be used again for another asset once its run is over. The waiting action
    /// must therefore follow the run it started, not merely ask whether the list object is running.
    /// </summary>
    [Fact]
    public void Waiting_on_an_asset_run_ends_when_its_list_goes_on_to_carry_another_run()
    {
        var asset = Asset("Quick", new ActionWait { seconds = 1f });
        asset.canRunMultipleInstances = true;
        var run = ActionRunActionList.CreateNew(asset, 0);
        run.willWait = true;
        List(run, Record("after")).Interact();
        var started = run.runtimeActionList!;

        started.Kill();
        var other = Asset("Long", new ActionWait { seconds = 5f }).Interact();
        // The 5-second asset got the same list object, so that object is running again while the
        // caller still waits. "After" must nevertheless run within 0.2 seconds.
        Assert.Same(started, other);
        Host.StepSeconds(0.2f);

        Assert.Contains("after:Run", Journal);
        Assert.True(AssetManager.IsListRunning(other!.assetSource));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_list_started_from_an_unskippable_list_joins_the_skip_queue(bool callerSkippable)
    {
        // This list is still running when the caller starts its target, so the target's record can
        // be found in the registry with its queue flag set or not.
        List(new ActionWait { seconds = 5f }).Interact();
        var target = List(new ActionWait { seconds = 5f });
        var caller = List(RunOf(target));
        caller.isSkippable = callerSkippable;

        caller.Interact();

        Assert.Equal(!callerSkippable, Manager.activeLists.Single(r => r.IsFor(target)).inSkipQueue);
    }

    [Fact]
    public void An_old_run_action_starts_its_target_and_then_ends_its_own_list()
    {
        var target = List(Record("x"));
        var run = RunOf(target);
        // Running the action in this old form converts it: the flag becomes true and the end
        // action becomes Stop. That is why "x" runs but "after" does not.
        run.runInParallel = false;

        List(run, Record("after")).Interact();

        Assert.Equal("x:Run", Runs());
        Assert.True(run.runInParallel);
        Assert.Equal(ResultAction.Stop, run.endAction);
    }

    [Fact]
    public void Running_a_running_list_starts_it_again_and_a_list_never_starts_itself()
    {
        var wait = new ActionWait { seconds = 5f };
        var target = List(Record("a"), wait);
        target.Interact();
        // The list has to exist before an action can refer to it, so it is created empty and given
        // the action that runs it afterwards.
        var self = List<Cutscene>();
        var runSelf = RunOf(self);
        self.actions.Add(runSelf);

        List(RunOf(target)).Interact();
        self.Interact();

        // The second start goes back to the first action, so "a" and the wait each run twice. The
        // self-starting list adds nothing and returns instead of recursing.
        Assert.Equal("a:Run a:Run", Runs());
        Assert.Equal(2, wait.runs);
        Assert.True(IsRunning(target));
    }

    /// <summary>
    /// Running from the start ignores both settings. Otherwise the position of the referenced
    /// action decides, so index 1 with the action at 2 starts at 2; when that action is the first,
    /// the number is used, so index 2 with the action at 0 also starts at 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2, 0)]
    [InlineData(false, 0, 2, 2)]
    [InlineData(false, 2, 0, 2)]
    [InlineData(false, 1, 2, 2)]
    public void The_start_index_is_the_action_to_start_at_unless_it_is_the_first(bool fromStart, int jumpTo, int actualIndex, int expected)
    {
        var actions = new List<OAction> { Record("a"), Record("b"), Record("c") };
        var run = new ActionRunActionList { runFromStart = fromStart, jumpToAction = jumpTo, jumpToActionActual = actions[actualIndex], runInParallel = true };
        var target = List(actions.ToArray());
        run.actionList = target;

        List(run).Interact();

        // The expected index is turned into a label, so 2 becomes "c"; only the first entry
        // counts, as the actions after it run too.
        Assert.Equal(((char)('a' + expected)) + ":Run", Runs().Split(' ')[0]);
    }

    [Fact]
    public void Handing_over_drops_values_the_target_no_longer_has_and_gives_new_parameters_fresh_values()
    {
        var target = List(Probe(0, "zero"), Probe(5, "five"));
        target.useParameters = true;
        target.parameters.Add(Integer(5, 1));
        target.parameters.Add(Integer(0, 1));
        var run = RunOf(target);
        run.setParameters = true;
        // Marks the values as already numbered by ID, so they are matched by ID and not by
        // position.
        run.hasUpgradedAgain = true;
        run.localParameters.Add(Integer(0, 9));
        run.localParameters.Add(Integer(2, 8));
        run.parameterIDs.Add(-1);
        run.parameterIDs.Add(-1);

        List(run).Interact();

        Assert.Equal(["zero=9", "five=-1"], Journal);
        // The values now follow the target's order, 5 then 0. The value for ID 2 is dropped, ID 0
        // keeps its 9, and ID 5 gets a fresh -1 which also replaces the target's own 1.
        Assert.Equal([5, 0], run.localParameters.Select(p => p.ID));
        Assert.Equal([-1, 9], run.localParameters.Select(p => p.intValue));
        Logs.AssertClean();
    }

    [Fact]
    public void The_first_hand_over_numbers_old_values_by_position_and_warns_of_a_count_mismatch()
    {
        var target = List(Probe(10, "ten"), Probe(11, "eleven"));
        target.useParameters = true;
        target.parameters.Add(Integer(10, 0));
        target.parameters.Add(Integer(11, 0));
        var run = RunOf(target);
        run.setParameters = true;
        // The action's only value has ID 0, which the target lacks. Going by position it becomes
        // the value for ID 10, while ID 11, with no value to match, gets -1; one value against two
        // parameters causes the warning.
        run.localParameters.Add(Integer(0, 4));

        List(run).Interact();

        Assert.Equal(["ten=4", "eleven=-1"], Journal);
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Parameter mismatch detected - please check the 'ActionList: Run' Action for its parameter values.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The constant ID 31 goes along only when the receiver is an asset and the object is not
    /// treated as a prefab. An object without a ConstantID draws the warning only in that same
    /// situation.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Ball#0", false)]
    [InlineData(true, false, "Ball#31", false)]
    [InlineData(true, true, "Ball#0", false)]
    [InlineData(false, false, "Bare#0", false)]
    [InlineData(true, false, "Bare#0", true)]
    public void A_scene_object_sent_to_an_asset_travels_with_its_constant_id(bool toAsset, bool fromAssetAsPrefab, string expected, bool warns)
    {
        var ball = new SceneObject("Ball");
        ball.AddComponent<ConstantID>().constantID = 31;
        var sent = expected.StartsWith("Ball", StringComparison.Ordinal) ? ball : new SceneObject("Bare");
        var external = new List<ActionParameter> { new(0) { parameterType = ParameterType.GameObject } };
        var from = new List<ActionParameter> { new(0) { parameterType = ParameterType.GameObject, gameObject = sent } };

        SetParametersBase.BulkAssignParameterValues(external, from, toAsset, fromAssetAsPrefab);

        // An unset integer may be -1 or 0, so both are written as 0 before comparing.
        Assert.Equal(expected, external[0].gameObject!.Name + "#" + (external[0].intValue == -1 ? 0 : external[0].intValue));
        Assert.Equal(warns, Logs.Warnings.Any(w => w.StartsWith("Bare requires a ConstantID script component!", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_pause_that_waits_holds_its_list_until_the_paused_list_has_stopped_and_resume_goes_on_after_the_boundary()
    {
        // The pause takes effect at an action boundary: the 3-second wait runs out first, and then
        // the list stops before "c".
        var target = List(Record("a"), new ActionWait { seconds = 3f }, Record("c"));
        target.Interact();
        List(ActionPauseActionList.CreateNew_Pause(target, waitUntilFinish: true), Record("paused")).Interact();

        Host.StepSeconds(2.8f);
        Assert.DoesNotContain("paused:Run", Journal);
        Host.StepSeconds(0.4f);
        Assert.Contains("paused:Run", Journal);
        Assert.DoesNotContain("c:Run", Journal);
        Assert.False(IsRunning(target));

        // Resuming goes on with the action after the finished wait, so "c" runs at once and "a" is
        // not repeated.
        List(ActionPauseActionList.CreateNew_Resume(target)).Interact();

        Assert.Equal("a:Run paused:Run c:Run", Runs());
    }

    [Fact]
    public void Pausing_an_asset_pauses_its_runs_and_resuming_reruns_the_paused_action_when_asked()
    {
        var wait = new ActionWait { seconds = 1f };
        var asset = Asset("Walk", wait, Record("b"));
        asset.Interact();
        var pause = ActionPauseActionList.CreateNew_Pause(asset, waitUntilFinish: true);
        List(pause, Record("paused")).Interact();
        Assert.Single(pause.runtimeActionLists);

        Host.StepSeconds(1.2f);
        Assert.Equal("paused:Run", Runs());
        // A completed wait counts two runs, one that starts it and one that finds its time is up.
        Assert.Equal(1, wait.runs - 1);

        List(ActionPauseActionList.CreateNew_Resume(asset, rerunLastAction: true)).Interact();
        Host.StepSeconds(1.2f);

        Assert.Equal("paused:Run b:Run", Runs());
        // The rerun adds a second full wait, two more runs, before "b" follows. The count is read
        // from the asset's own action object, so the runtime list runs that very object.
        Assert.Equal(4, wait.runs);
    }

    [Fact]
    public void A_list_cannot_pause_itself()
    {
        var self = List<Cutscene>(Record("a"));
        // The pause goes in first, after the list exists, so that "a" shows the list carried on
        // past it.
        self.actions.Insert(0, ActionPauseActionList.CreateNew_Pause(self));

        self.Interact();

        Assert.Equal("a:Run", Runs());
        Assert.Contains(Logs.Warnings, w => w.StartsWith("An ActionList cannot Pause itself - it must be performed indirectly.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, true, "running")]
    [InlineData(false, false, "stopped")]
    public void A_check_follows_whether_the_other_list_runs(bool self, bool targetRuns, string expected)
    {
        var target = List(new ActionWait { seconds = 5f });
        if (targetRuns)
        {
            target.Interact();
        }

        var check = self ? ActionCheckActionList.CreateNew_CheckSelfIsSkipping() : ActionCheckActionList.CreateNew_CheckOther(target);
        // Success continues to "running", which stops the list so that "stopped" isn't reached;
        // failure jumps over it to index 2.
        check.resultActionFail = ResultAction.Skip;
        check.skipActionFail = 2;
        List(check, Record("running", ResultAction.Stop), Record("stopped")).Interact();

        Assert.Equal(expected + ":Run", Runs());
    }

    [Fact]
    public void A_self_skipping_check_is_false_in_a_run_and_true_when_its_list_is_skipped()
    {
        var check = ActionCheckActionList.CreateNew_CheckSelfIsSkipping();
        check.resultActionFail = ResultAction.Skip;
        check.skipActionFail = 2;
        var list = List(check, Record("skipping", ResultAction.Stop), Record("normal"));

        list.Interact();
        // Lets the normal run end before the same list is skipped, so the journal holds one pass
        // of each kind: the check fails in the first and goes to "normal", then succeeds in the
        // second and goes to "skipping".
        Host.Step(2);
        list.Skip();

        Assert.Equal("normal:Run skipping:Skip", Runs());
    }

    /// <summary>
    /// The target runs throughout. The same check succeeds in the ordinary run and fails in the
    /// skip, which is why the second entry is "stopped:Skip".
    /// </summary>
    [Fact]
    public void While_skipping_a_skippable_target_counts_as_not_running()
    {
        var target = List(new ActionWait { seconds = 5f });
        target.Interact();
        var check = ActionCheckActionList.CreateNew_CheckOther(target);
        check.resultActionFail = ResultAction.Skip;
        check.skipActionFail = 2;
        var list = List(check, Record("running", ResultAction.Stop), Record("stopped"));

        list.Interact();
        list.Skip();

        Assert.Equal("running:Run stopped:Skip", Runs());
    }

    [Fact]
    public void Skipping_a_list_skips_the_list_it_starts_and_an_asset_that_starts_itself_is_left_alone()
    {
        var target = List(new ActionWait { seconds = 5f }, Record("x"));
        var looping = Asset("Loop", Record("l"));
        looping.actions.Add(ActionRunActionList.CreateNew(looping, 0));

        // The caller is skipped without having run. Its target's wait is passed over and "x" is
        // skipped, not run; the looping asset is skipped once, and the action in it that would
        // start it again does nothing, so "l" appears a single time.
        List(RunOf(target), ActionRunActionList.CreateNew(looping, 0)).Skip();

        Assert.Equal("x:Skip l:Skip", Runs());
    }
}
