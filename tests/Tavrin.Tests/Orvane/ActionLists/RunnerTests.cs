/*
 * Runs action lists through a simulated engine and checks which actions run, in what order and at
 * what time. A test builds a list from recording, waiting or checking actions, starts it with
 * Interact or Skip, moves the clock with Host.Step or Host.StepSeconds, and then reads the outcome
 * from the shared Journal, from counters on the actions or from the logs. Actions that return 0
 * finish inside the Interact call, so tests without waits need no stepping. Private actions at the
 * end supply results that change from one call to the next.
 */
using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.ActionLists;

public class RunnerTests : ActionListTest
{
    [Fact]
    public void Each_action_is_bound_then_run_then_ended_in_list_order()
    {
        var list = List(Record("a"), Record("b"));

        list.Interact();

        // Binding is interleaved with running: b gets its parent and values after a has ended, not
        // in a pass over the whole list beforehand.
        Assert.Equal(new[] { "a:Parent", "a:Values", "a:Run", "a:End", "b:Parent", "b:Values", "b:Run", "b:End" }, Journal);
        Assert.Equal(-1, list.actions[1].lastResult.skipAction);
    }

    /// <summary>
    /// The target matters for Skip alone. There, index 2 passes over b at index 1 and lands on c.
    /// </summary>
    [Theory]
    [InlineData(ResultAction.Continue, -1, "a b c")]
    [InlineData(ResultAction.Stop, -1, "a")]
    [InlineData(ResultAction.Skip, 2, "a c")]
    public void Outcome_of_the_first_action_decides_what_runs_next(ResultAction end, int target, string expected)
    {
        List(Record("a", end, target), Record("b"), Record("c")).Interact();

        Assert.Equal(expected, Runs().Replace(":Run", string.Empty));
    }

    [Fact]
    public void Skip_with_an_unset_target_jumps_to_the_first_action()
    {
        var visits = 0;
        // The action asks for Skip with target -1 while the counter is below 3. Visits 1 and 2
        // therefore go back to index 0, and visit 3 stops the list, which is why b never runs.
        var list = List(new CountingAction(() => ++visits < 3, Journal), Record("b"));

        list.Interact();

        Assert.Equal("a:Run a:Run a:Run", Runs());
    }

    [Fact]
    public void Skip_by_action_follows_the_action_where_it_now_is()
    {
        var c = Record("c");
        // The number points at b (index 1) while the reference points at c (index 2). The two
        // disagree on purpose, so the result shows that the reference wins.
        var first = Record("a", ResultAction.Skip, 1);
        first.skipActionActual = c;
        var list = List(first, Record("b"), c);

        list.Interact();

        Assert.Equal("a:Run c:Run", Runs());
    }

    [Fact]
    public void RunCutscene_starts_the_linked_list_and_ends_this_chain()
    {
        var other = List(Record("x"));
        var first = Record("a", ResultAction.RunCutscene);
        first.linkedCutscene = (Cutscene)other;
        var list = List(first, Record("b"));

        list.Interact();

        Assert.Equal("a:Run x:Run", Runs());
    }

    [Fact]
    public void Game_time_wait_resumes_after_its_seconds_and_stops_while_time_is_stopped()
    {
        var wait = new ActionWait { seconds = 0.5f };
        var list = List(wait, Record("after"));
        list.Interact();
        Assert.True(wait.isRunning);

        // Two seconds pass here with the scale at zero. If they counted, the half-second wait
        // would be over before the next assertion.
        Time.TimeScale = 0f;
        Host.StepSeconds(2f);
        Assert.False(wait.finished);

        Time.TimeScale = 1f;
        Host.StepSeconds(0.4f);
        Assert.False(wait.finished);
        // Scaled time now adds up to 0.4 + 0.2 = 0.6 seconds, just past the 0.5 needed.
        Host.StepSeconds(0.2f);
        Assert.True(wait.finished);
        Assert.Equal("after:Run", Journal.Single(e => e.EndsWith(":Run", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_non_zero_result_without_isRunning_is_not_waited_for()
    {
        // The action returns 2.5 but leaves isRunning unset, so b has to run within Interact, with
        // no time stepped.
        var list = List(new ReturnsWithoutRunning(), Record("b"));

        list.Interact();

        Assert.Equal("b", Runs().Replace(":Run", string.Empty));
    }

    [Fact]
    public void Frame_wait_is_called_at_the_end_of_each_frame()
    {
        // Run call 1 starts the wait, calls 2 and 3 ask for another frame, and call 4 finishes it.
        // Interact makes the first call and the two frames below bring the count to 3.
        var wait = new ActionWait { seconds = -1f, frames = 3 };
        List(wait).Interact();

        Host.Step(2);
        Assert.Equal(3, wait.runs);
        Host.Step(2);
        Assert.True(wait.finished);
    }

    [Fact]
    public void Runtime_list_that_keeps_pause_menus_frozen_waits_in_real_time_while_they_are_open()
    {
        State.SceneObject.AddComponent<OpenPauseMenus>();
        var wait = new ActionWait { seconds = 1f };
        var asset = Asset("Frozen", wait);
        asset.unfreezePauseMenus = false;
        asset.Interact();
        // Stopping time after the start means that the 1.1 seconds below can only be counted in
        // real time.
        Time.TimeScale = 0f;

        Host.StepSeconds(1.1f);

        Assert.True(wait.finished);
    }

    [Fact]
    public void Parallel_branches_end_the_list_only_when_every_chain_has_ended()
    {
        // Stop keeps the short branch from running on into longWait, the next action in the list,
        // which would blur the two chains.
        var shortWait = new ActionWait { seconds = 0.5f, endAction = ResultAction.Stop };
        var longWait = new ActionWait { seconds = 1.5f, endAction = ResultAction.Stop };
        var parallel = ActionParallel.CreateNew(new[]
        {
            new ActionEnd { resultAction = ResultAction.Skip, skipAction = 1 },
            new ActionEnd { resultAction = ResultAction.Skip, skipAction = 2 },
        });
        var list = List(parallel, shortWait, longWait);

        list.Interact();
        Assert.True(shortWait.isRunning && longWait.isRunning);
        // At 1 second the 0.5 wait is over and the 1.5 wait is not, so the list must still count
        // as running. The next second ends the other chain.
        Host.StepSeconds(1f);
        Assert.True(shortWait.finished);
        Assert.True(IsRunning(list));
        Host.StepSeconds(1f);
        Assert.True(longWait.finished);
        Assert.False(IsRunning(list));
    }

    [Fact]
    public void A_check_follows_its_true_and_false_outcomes()
    {
        var check = new ActionFlagCheck { flag = false, resultActionFail = ResultAction.Skip, skipActionFail = 2 };
        var list = List(check, Record("true"), Record("false"));

        list.Interact();
        check.flag = true;
        Host.Step(2);
        list.Interact();

        // The failing check jumps to index 2, giving the first entry. The passing check goes on to
        // index 1 and then runs through index 2 as well, giving the last two.
        Assert.Equal("false:Run true:Run false:Run", Runs());
    }

    [Fact]
    public void An_outcome_index_outside_the_endings_warns_and_stops()
    {
        var pick = new ActionPick { socket = 2 };
        pick.endings.Add(new ActionEnd());
        pick.endings.Add(new ActionEnd());
        List(pick, Record("b")).Interact();

        Assert.Empty(Journal);
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Attempting to follow socket 2, but it doesn't exist! (Custom: )", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_takes_effect_at_the_next_action_boundary_and_resume_goes_on_after_it()
    {
        var wait = new ActionWait { seconds = 1f };
        var list = List(Record("a"), wait, Record("c"));
        list.Interact();

        // The wait is under way at this point. Pausing does not cut it short; it holds back the
        // action that follows.
        list.Pause();
        Host.StepSeconds(1.2f);
        Assert.True(wait.finished);
        Assert.DoesNotContain("c:Run", Journal);
        Assert.False(IsRunning(list));
        // The recorded index is that of the finished wait, 1, not that of the next action, 2.
        // Resuming goes on after it, so c runs at once and a is not repeated.
        Assert.Equal(new[] { 1 }, Manager.activeLists.Single().resumeIndices);

        Manager.Resume(list, false);
        Assert.Contains("c:Run", Journal);
        Assert.Single(Journal, e => e == "a:Run");
    }

    [Fact]
    public void Game_state_is_Cutscene_while_a_blocking_list_runs_and_Normal_after()
    {
        var list = List(new ActionWait { seconds = 0.5f });
        var background = List(new ActionWait { seconds = 2f });
        background.actionListType = ActionListType.RunInBackground;

        background.Interact();
        Assert.Equal(GameState.Normal, State.gameState);
        list.Interact();
        Assert.Equal(GameState.Cutscene, State.gameState);

        Host.StepSeconds(1f);
        Assert.Equal(GameState.Normal, State.gameState);
        Assert.True(IsRunning(background));
    }

    [Fact]
    public void Skipping_replays_the_remaining_actions_within_one_frame_as_a_full_run_would_end()
    {
        var wait = new ActionWait { seconds = 5f };
        var check = new ActionFlagCheck { flag = true };
        var list = List(Record("a"), check, wait, Record("d"));
        list.Interact();
        Assert.True(wait.isRunning);
        Assert.Equal(GameState.Cutscene, State.gameState);
        check.flag = false; // evaluated now, the check would stop the list
        Journal.Clear();

        Manager.EndCutscene();

        // Skipping starts again from the first action, so a is skipped although it had already
        // run.
        Assert.Equal("a:Skip d:Skip", Runs()); // d ran: the check replayed its last (true) branch, not today's false
        Assert.Equal(1, wait.skips);
        Host.Step();
        Assert.False(IsRunning(list));
        Assert.Equal(GameState.Normal, State.gameState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Comments_of_run_and_skipped_actions_are_logged_when_the_settings_ask(bool print)
    {
        ZazuZezizer.settingsManager = new SettingsManager { printActionCommentsInConsole = print };
        var action = Record("a");
        (action.comment, action.showComment) = ("Opens the door", true);
        var list = List(action);

        list.Interact();
        list.Skip();

        // The comment is expected twice when printing is on: once from the run and once from the
        // skip.
        var logged = Logs.Messages(LogLevel.Info).Count(m => m.StartsWith("Opens the door\n(From Action '(0) ", StringComparison.Ordinal) && m.Contains("' in ActionList 'Cutscene')", StringComparison.Ordinal));
        Assert.Equal(print ? 2 : 0, logged);
    }

    [Theory]
    [InlineData(false)] // the two outcomes differ only in the index they jump to
    [InlineData(true)] // only in the list they start
    public void Skipping_replays_the_outcome_a_check_took_last_when_it_took_another_earlier_in_the_run(bool startsLists)
    {
        // The check fails, the list goes round once, then it passes; evaluated afresh while skipping it would fail again.
        var check = new PassesOnlyAt(2);
        var list = List(Record("start"), check, new ActionWait { seconds = 5f }, Record("end"));
        if (startsLists)
        {
            check.resultActionFail = check.resultActionTrue = ResultAction.RunCutscene;
            check.linkedCutsceneFail = (Cutscene)list;
            check.linkedCutsceneTrue = (Cutscene)List(Record("other"), new ActionWait { seconds = 5f });
        }
        else
        {
            check.resultActionFail = check.resultActionTrue = ResultAction.Skip;
            check.skipActionFail = 0;
            check.skipActionTrue = 2;
        }

        list.Interact();
        Assert.Equal(startsLists ? "start:Run start:Run other:Run" : "start:Run start:Run", Runs());
        Journal.Clear();

        Manager.EndCutscene();

        Assert.Equal(startsLists ? "start:Skip other:Skip" : "start:Skip end:Skip", Runs());
        // The third evaluation happens during the skip and fails, yet the passing outcome is
        // followed. Obeying the failure would lead back to the start again and again, and the
        // empty warnings rule that out.
        Assert.Equal(3, check.checks);
        Assert.Empty(Logs.Warnings);
    }

    [Fact]
    public void Skipping_a_list_that_loops_ends_after_three_times_its_length_with_a_warning()
    {
        var list = List(Record("a"), Record("b", ResultAction.Skip, 0));

        list.Skip();

        // Three times the length of two is 6, and one more action is skipped before the list gives
        // up, making 7.
        Assert.Equal(7, Journal.Count(e => e.EndsWith(":Skip", StringComparison.Ordinal)));
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Looping ActionList 'Cutscene' detected while skipping - ending prematurely to avoid a StackOverflow exception.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_check_that_jumps_to_itself_goes_on_a_twentieth_of_a_second_later()
    {
        var check = new PassesAfter(2) { resultActionFail = ResultAction.Skip, skipActionFail = 0 };
        List(check, Record("after")).Interact();
        Assert.Equal(1, check.checks);

        // Two frames at 60 a second are about 0.033 seconds, short of the 0.05 delay, so the check
        // must not have been called again.
        Host.Step(2);
        Assert.Equal(1, check.checks);
        Host.StepSeconds(0.05f);
        Assert.Equal(2, check.checks);
        Host.StepSeconds(0.05f);
        Assert.Equal(3, check.checks);
        Assert.Equal("after:Run", Runs());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_frame_wait_while_time_stands_still_is_called_again_only_in_real_time(bool realTime, int runsWhileStopped)
    {
        // Finishing takes five Run calls. While time is stopped, the ordinary list stays at the
        // one from Interact, and the real-time list gains one for each of the two frames, reaching
        // 3.
        var wait = new ActionWait { seconds = -1f, frames = 4 };
        Time.TimeScale = 0f;
        if (realTime)
        {
            State.SceneObject.AddComponent<OpenPauseMenus>();
            var asset = Asset("Frozen", wait);
            asset.unfreezePauseMenus = false;
            asset.Interact();
        }
        else
        {
            List(wait).Interact();
        }

        Host.Step(2);
        Assert.Equal(runsWhileStopped, wait.runs);

        Time.TimeScale = 1f;
        Host.Step(5);
        Assert.True(wait.finished);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_list_that_runs_itself_restarts_at_once_or_ends_and_restarts_after_its_delay(float triggerTime)
    {
        var visits = 0;
        var again = new CountingAction(() => ++visits < 3, Journal, ResultAction.RunCutscene);
        var list = List(again);
        // The link can be set only once the list exists, because the list is built from this very
        // action.
        again.linkedCutscene = (Cutscene)list;
        list.triggerTime = triggerTime;

        list.Interact();

        if (triggerTime > 0f)
        {
            Assert.Equal(string.Empty, Runs());
            Host.StepSeconds(triggerTime + 0.1f);
            Assert.Equal("a:Run", Runs());
            Assert.False(IsRunning(list)); // ended; its restart waits for the delay
            // Runs fall at 0.5, 1.0 and 1.5 seconds. The test has stepped 0.6 so far, and this
            // brings it to 1.6, past the third.
            Host.StepSeconds(2 * triggerTime);
        }

        Assert.Equal("a:Run a:Run a:Run", Runs());
    }

    [Fact]
    public void Resume_without_recorded_indices_runs_the_list_from_the_start()
    {
        var list = List(Record("a"), Record("b"));

        // With no indices to go on from, the list begins at a, even though 1 is passed as the
        // first argument.
        list.Resume(1, [], string.Empty);

        Assert.Equal("a:Run b:Run", Runs());
    }

    private sealed class ReturnsWithoutRunning : OAction
    {
        public override float Run() => 2.5f;
    }

    /// <summary>
    /// Chooses its own outcome during Run, so the result must be read after Run returns. The
    /// callback advances a counter in the tests, so it must be called exactly once per run.
    /// </summary>
    private sealed class CountingAction(Func<bool> again, List<string> journal, ResultAction repeat = ResultAction.Skip) : OAction
    {
        public override float Run()
        {
            journal.Add("a:Run");
            endAction = again() ? repeat : ResultAction.Stop;
            skipAction = -1;
            return 0f;
        }
    }

    private sealed class PassesAfter(int failures) : ActionCheck
    {
        public int checks;

        /// <summary>
        /// The count goes up before the comparison: with 2 failures, calls 1 and 2 give false and
        /// call 3 gives true.
        /// </summary>
        public override bool CheckCondition() => ++checks > failures;
    }

    private sealed class PassesOnlyAt(int check) : ActionCheck
    {
        public int checks;

        /// <summary>
        /// Passes on a single call and fails before and after it, so a fresh evaluation during a
        /// skip differs from the outcome last taken.
        /// </summary>
        public override bool CheckCondition() => ++checks == check;
    }

    public sealed class OpenPauseMenus : PlayerMenus
    {
        public override bool ArePauseMenusOn() => true;
    }
}
