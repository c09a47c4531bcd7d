/*
 * Runs speech actions inside small action lists and checks when the list goes on and which lines
 * are live meanwhile. A test builds a list from a speech action followed by a recording action,
 * starts it with Interact and steps frames. The recorder's entry in Journal tells that the list
 * got past the speech, with ":Run" for a normal run and ":Skip" for a skipped one. LiveTexts shows
 * what is being said at that moment.
 */
using Corvel;
using Orvane;
using OChar = Orvane.Char;

namespace Tavrin.Tests.Orvane.SpeechLines;

/// <summary>The speech action in running lists: waiting or going on, translation and tokens, split texts, the stale line and skipping.</summary>
public sealed class SpeechActionTests : SpeechTestBase
{
    /// <summary>
    /// Reads the full text and not the displayed part, so tokens are already resolved and waits or
    /// scrolling do not matter.
    /// </summary>
    private List<string> LiveTexts => Dialog.speechList.Select(s => s.log.fullText).ToList();

    [Fact]
    public void A_waiting_line_holds_its_list_until_it_ends_and_a_background_line_lets_it_go_on_while_it_shows()
    {
        List(ActionSpeech.CreateNew(Speaker("Clerk"), "Wait for me to finish", waitUntilFinish: true), Record("after")).Interact();
        Host.Step(100);
        Assert.DoesNotContain("after:Run", Journal);
        Assert.False(Dialog.speechList[0].isBackground);
        Host.StepSeconds(1.5f);
        Assert.Contains("after:Run", Journal);
        Assert.Empty(Dialog.speechList);

        // The first list's entries are cleared so that the second half starts from an empty
        // journal.
        Journal.Clear();
        List(ActionSpeech.CreateNew(null, "Meanwhile, elsewhere", waitUntilFinish: false), Record("background")).Interact();
        Host.Step(2);
        Assert.Contains("background:Run", Journal);
        Assert.Equal(["Meanwhile, elsewhere"], LiveTexts);
    }

    [Fact]
    public void A_continue_token_lets_the_list_go_on_while_the_text_stays()
    {
        List(ActionSpeech.CreateNew(Speaker("Clerk"), "Look[continue] over there, by the clock", waitUntilFinish: true), Record("after")).Interact();
        Host.Step(3);
        // The action is told to wait, yet the list is past it within three frames while the line
        // is still live: the token overrides the wait and is cut from the text.
        Assert.Contains("after:Run", Journal);
        Assert.Equal(["Look over there, by the clock"], LiveTexts);
    }

    [Fact]
    public void A_text_of_three_lines_is_said_line_by_line_with_the_pause_between_each_translated_under_its_own_ID()
    {
        Manager_.separateLines = true;
        Manager_.separateLinePause = 1f;
        // Language 1 selects the translations added below. The "(1)" in them shows that a text
        // came from its translated line.
        Options.optionsData = new OptionsData(0) { language = 1 };
        AddLine(10, "One [param:4].", "(1)One [param:4].");
        AddLine(11, "Two.", "(1)Two.");
        AddLine(12, "Three.", "(1)Three.");
        // The text mixes a real line break with a written-out backslash and n, and both split it.
        // The three IDs go to the three parts in order.
        var list = List(ActionSpeech.CreateNew(null, "One [param:4].\nTwo.\\nThree.", [10, 11, 12]), Record("after"));
        list.useParameters = true;
        // The token names the parameter by its ID, 4, and not by its place in the list. It is
        // filled in inside the translated text too, giving "(1)One 7.".
        list.parameters.Add(new ActionParameter(4) { parameterType = ParameterType.Integer, intValue = 7 });
        var ids = new List<int>();
        EventManager.OnStartSpeech += (_, _, lineID) => ids.Add(lineID);

        list.Interact();
        // Each line lasts about a second and so does each pause. Samples at 0.5, 1.5, 2.5 seconds
        // and so on fall in the middle of a line or a pause, away from the changes.
        Host.StepSeconds(0.5f);
        Assert.Equal(["(1)One 7."], LiveTexts);
        Host.StepSeconds(1f);
        Assert.Empty(LiveTexts);
        Host.StepSeconds(1f);
        Assert.Equal(["(1)Two."], LiveTexts);
        Host.StepSeconds(1f);
        Assert.Empty(LiveTexts);
        Host.StepSeconds(1f);
        Assert.Equal(["(1)Three."], LiveTexts);
        Assert.DoesNotContain("after:Run", Journal);
        Host.StepSeconds(1f);
        Assert.Contains("after:Run", Journal);
        Assert.Equal([10, 11, 12], ids);
    }

    [Fact]
    public void A_background_text_of_several_lines_warns_and_says_only_the_first()
    {
        Manager_.separateLines = true;
        // A list that goes on at once cannot wait to start the second part, so the action says the
        // first and logs a warning.
        List(ActionSpeech.CreateNew(null, "First\nSecond", waitUntilFinish: false), Record("after")).Interact();
        Host.Step(2);
        Assert.Equal(["First"], LiveTexts);
        Assert.Contains(Logs.Warnings, w => w.Contains("will only play 'First'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_that_says_nothing_ends_at_once_and_never_waits_on_the_last_runs_line()
    {
        var speech = ActionSpeech.CreateNew(Speaker("Clerk"), "Stay right there[hold]");
        var list = List(speech, Record("after"));
        list.Interact();
        Host.Step(3);
        Assert.Single(Journal, "after:Run");
        // A held line stays alive after its list has moved on, which leaves the action with a
        // reference to a live line for the second run.
        Assert.True(speech.speech!.isAlive);

        // The same action runs again with nothing to say. It has to drop its reference to the held
        // line, or the list would wait on a line that does not end by itself.
        speech.messageText = string.Empty;
        list.Interact();
        Host.Step(3);
        Assert.Equal(2, Journal.Count(e => e == "after:Run"));
        Assert.Null(speech.speech);
    }

    [Fact]
    public void Skipping_the_action_removes_every_live_line_not_only_its_own()
    {
        var guard = Speaker("Guard");
        // This line is started outside the list, so the skipped action does not own it.
        Dialog.StartDialog(guard, "Background muttering", isBackground: true);
        var list = List(ActionSpeech.CreateNew(Speaker("Clerk"), "A very long line that would take a while"), Record("after"));
        list.isSkippable = true;
        list.Interact();
        Host.Step(2);
        Assert.Equal(2, Dialog.speechList.Count);

        list.Skip();

        Assert.Empty(Dialog.speechList);
        Assert.Contains("after:Skip", Journal);
        // Removing the line also resets its speaker, who would otherwise go on counting as
        // talking.
        Assert.False(guard.isTalking);
    }

    [Fact]
    public void Without_a_speech_manager_the_action_logs_and_ends()
    {
        ZazuZezizer.speechManager = null;
        var speech = ActionSpeech.CreateNew((OChar?)null, "Hello");
        // Run is called directly, without a list. Its zero means there is nothing to wait for.
        Assert.Equal(0f, speech.Run());
        Assert.Contains(Logs.Messages(LogLevel.Info), m => m.Contains("No Speech Manager present", StringComparison.Ordinal));
    }
}
