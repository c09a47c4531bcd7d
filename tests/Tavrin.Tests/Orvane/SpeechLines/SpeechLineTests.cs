/*
 * Says single lines through Say and steps frames to check what is displayed, when a line ends and
 * which events are raised. A line's tokens are worked out when it is said: log.fullText then holds
 * the finished text, while displayText grows over the frames as waits and scrolling allow. Event
 * handlers and manager settings are therefore put in place before the line they concern. Frame
 * counts are chosen a little before and after the expected moment, at about sixty frames a second.
 */
using Corvel;
using Orvane;
using OChar = Orvane.Char;

namespace Tavrin.Tests.Orvane.SpeechLines;

/// <summary>Speech lines over frames: their time, scrolling, wait, continue and hold tokens, tags, event tokens, voice and replacement.</summary>
public sealed class SpeechLineTests : SpeechTestBase
{
    [Fact]
    public void A_timed_wait_shows_the_first_word_for_its_seconds_then_both_and_the_line_ends_on_its_time()
    {
        var line = Say(Speaker("Clerk"), "One [wait:2]Two");
        Host.Step();
        Assert.Equal("One ", line.displayText);
        // After 111 frames the two seconds are not quite over, and after 126 they are, so the two
        // checks bracket the wait.
        Host.Step(110);
        Assert.Equal("One ", line.displayText);
        Host.Step(15);
        Assert.Equal("One Two", line.displayText);
        Assert.Contains(line, Dialog.speechList);
        Host.StepSeconds(1f);
        Assert.DoesNotContain(line, Dialog.speechList);
        Assert.False(line.isAlive);
    }

    [Fact]
    public void A_right_to_left_line_shows_its_text_from_the_end_up_to_the_gap_then_all_of_it()
    {
        Manager_.languages = ["Hebrew"];
        Manager_.languageIsRightToLeft = [true];
        // OnAwake comes after the language lists are set, so that the right-to-left flag is in
        // force when the line is said.
        Languages.OnAwake();
        var line = Say(Speaker("Clerk"), "Ab[wait:1]cd");
        Assert.True(line.isRTL);
        Host.Step();
        // For right-to-left text the part shown first is the one behind the gap, "cd", although
        // the wait was written after "Ab".
        Assert.Equal("cd", line.displayText);
        Host.StepSeconds(1.2f);
        Assert.Equal("Abcd", line.displayText);
        Assert.Equal("Abcd", Say(null, "Abcd").displayText);
    }

    [Fact]
    public void A_scrolling_line_shows_letters_over_frames_stops_at_its_wait_and_raises_its_scroll_events()
    {
        Manager_.scrollSubtitles = true;
        Manager_.textScrollSpeed = 60f;
        var events = new List<string>();
        EventManager.OnStartSpeechScroll += (_, text, _) => events.Add("start " + text);
        EventManager.OnEndSpeechScroll += (_, text, _) => events.Add("end " + text);
        EventManager.OnCompleteSpeechScroll += (_, text, _) => events.Add("complete " + text);

        // Half a letter a frame: four letters with a second's stop after two.
        var line = Say(Speaker("Clerk"), "Ab[wait:1]cd");
        Assert.Equal(string.Empty, line.displayText);
        // Three frames at half a letter each make one and a half letters, and only whole letters
        // show.
        Host.Step(3);
        Assert.Equal("A", line.displayText);
        Host.Step(7);
        Assert.Equal("Ab", line.displayText);
        // By frame 55 the second's wait, begun at about frame 4, is still running. By frame 80 it
        // has ended and the last two letters have had their four frames.
        Host.Step(45);
        Assert.Equal("Ab", line.displayText);
        Host.Step(25);
        Assert.Equal("Abcd", line.displayText);
        // Each stretch between waits raises its own start and end, both carrying the full text,
        // while complete comes once, after the last stretch.
        Assert.Equal(["start Abcd", "end Abcd", "start Abcd", "end Abcd", "complete Abcd"], events);
    }

    [Fact]
    public void An_indefinite_wait_holds_until_the_skip_input_even_where_skipping_is_not_allowed()
    {
        var line = Say(null, "Hi[wait] there");
        // A wait without a number has no end of its own: 200 frames are well over the time so
        // short a line would normally show.
        Host.Step(200);
        Assert.Equal("Hi", line.displayText);
        PressSkip();
        Host.Step();
        Assert.Equal("Hi there", line.displayText);
    }

    [Fact]
    public void Three_letters_stay_the_minimum_display_time_and_a_longer_text_stays_longer()
    {
        // The two lines need different speakers, because a second line of the same speaker would
        // end the first.
        var shortLine = Say(Speaker("A"), "Hey");
        var longLine = Say(Speaker("B"), new string('x', 25));
        // "Hey" is alive at frame 55 and gone by 65, so it lasts about a second. The 25 letters
        // outlast that and are gone by frame 155.
        Host.Step(55);
        Assert.True(shortLine.isAlive);
        Host.Step(10);
        Assert.False(shortLine.isAlive);
        Assert.True(longLine.isAlive);
        Host.StepSeconds(1.5f);
        Assert.False(longLine.isAlive);
    }

    [Fact]
    public void Gaps_after_a_rich_text_tag_land_where_the_reader_sees_them_and_shown_parts_keep_their_tags()
    {
        var line = Say(Speaker("Clerk"), "<b>Hi</b>[wait:1] there");
        Host.Step();
        Assert.Equal("Hi there", line.log.fullText);
        // The gap is counted in visible letters, 2 for "Hi", so it falls behind the closing tag
        // and not inside the markup.
        Assert.Equal("<b>Hi</b>", line.displayText);
        Assert.True(line.usingRichText);
        Host.StepSeconds(1.2f);
        Assert.Equal("<b>Hi</b> there", line.displayText);

        var nested = Say(null, "a<color=red>b<i>cd</i></color>e");
        Assert.Equal("abcde", nested.log.fullText);
        // GetTextPortion counts visible letters too and closes the tags still open at the cut.
        // With two letters no part of the italic text is reached, so its tag is left out
        // altogether.
        Assert.Equal("a<color=red>b<i>c</i></color>", nested.GetTextPortion(3));
        Assert.Equal("a<color=red>b</color>", nested.GetTextPortion(2));
        Assert.Equal("a<color=red>b<i>cd</i></color>e", nested.GetTextPortion(5));
    }

    [Fact]
    public void An_event_token_whose_answer_holds_the_same_token_is_answered_once_and_raised_at_its_place()
    {
        Dialog.speechEventTokenKeys = ["sfx"];
        var asked = 0;
        EventManager.OnRequestSpeechTokenReplacement += (_, key, value) =>
        {
            // The answer contains the very token that was asked about, so this fails if the
            // replaced text is searched again.
            Assert.Equal(1, ++asked);
            return "[sfx:" + value + "]";
        };
        var raised = new List<string>();
        EventManager.OnSpeechToken += (_, _, key, value) => raised.Add(key + "=" + value);

        var line = Say(Speaker("Clerk"), "A[sfx:bell]B");
        Assert.Equal("A[sfx:bell]B", line.log.fullText);
        // The token leaves a gap at position 1, right after "A", and the token itself stays in the
        // text.
        Assert.Equal([new SpeechGap(1, 0f, false, -1, "sfx", "bell")], line.speechGaps);
        Host.Step(3);
        Assert.Equal(["sfx=bell"], raised);
        Assert.Equal("A[sfx:bell]B", line.displayText);
    }

    [Fact]
    public void An_expression_token_changes_the_speakers_face_and_narration_keeps_it_as_text()
    {
        var speaker = Speaker("Clerk");
        var line = Say(speaker, "Oh[expression:happy] good");
        Host.Step();
        Assert.Equal(3, speaker.currentExpression?.ID);
        Assert.Equal("Oh good", line.displayText);

        var narration = Say(null, "Oh[expression:happy] good");
        // Narration has no speaker whose face could change, so the token is not taken out.
        Assert.Equal("Oh[expression:happy] good", narration.log.fullText);
    }

    [Fact]
    public void A_new_line_of_the_same_speaker_ends_the_first_at_once_and_narration_replaces_narration()
    {
        var clerk = Speaker("Clerk");
        var first = Say(clerk, "First line here");
        var other = Say(Speaker("Guard"), "Other line here");
        var narration = Say(null, "Narration one");
        var stopped = new List<string>();
        // Subscribed after the first three lines, so the list holds only the stops caused by the
        // two replacements below.
        EventManager.OnStopSpeech_Alt += speech => stopped.Add(speech.log.fullText);

        var second = Say(clerk, "Second line here");
        var narration2 = Say(null, "Narration two");

        // The guard's line is untouched and keeps its place, while the new lines are added behind
        // it in the order they were said.
        Assert.Equal([other, second, narration2], Dialog.speechList);
        Assert.Equal(["First line here", "Narration one"], stopped);
        Assert.False(first.isAlive);
        Assert.False(narration.isAlive);
    }

    [Fact]
    public void A_speaker_carrying_a_hotspot_speaks_under_its_name_and_the_speaker_token_says_it()
    {
        var clock = Speaker("ClockObject");
        // The hotspot's name wins over the object's name, both in the log and in the [speaker]
        // token.
        clock.SceneObject.AddComponent<Hotspot>().hotspotName = "Automaton";
        var line = Say(clock, "I am [speaker].");
        Assert.Equal("Automaton", line.log.speakerName);
        Assert.Equal("I am Automaton.", line.log.fullText);
        Assert.Equal("Narrator", Say(null, "Hm").log.speakerName);
    }

    [Fact]
    public void A_voiced_line_ducks_sounds_lasts_as_long_as_its_clip_and_then_lets_them_back_up()
    {
        AudioListener.Device = new RecordingAudioDevice();
        Options.optionsData = new OptionsData(0) { sfxVolume = 1f, speechVolume = 0.8f };
        Manager_.sfxDucking = 0.5f;
        Manager_.syncSubtitlesToAudio = true;
        // With no minimum time, the clip's length alone is what the line's end is checked against.
        Manager_.minimumDisplayTime = 0f;
        var effect = new SceneObject("Effect");
        // The hum is 600 samples at 60 a second, ten seconds long, so it outlasts the spoken line.
        effect.AddComponent<AudioSource>().clip = AudioClip.Create("Hum", 600, 1, 60);
        var sound = effect.AddComponent<global::Orvane.Sound>();
        World.RunPendingStarts();
        var speaker = Speaker("Automaton");
        speaker.speechAudioSource = speaker.SceneObject.AddComponent<AudioSource>();
        // The voice is 120 samples at 60 a second, two seconds long, which puts the line's end
        // between the checks at frames 100 and 130.
        AddVoice(7, AudioClip.Create("Tick", 120, 1, 60));

        var line = Say(speaker, "Tick tock, tick tock, tick tock, tick tock.", 7);

        Assert.True(line.hasAudio);
        Assert.True(Dialog.AudioIsPlaying());
        // The effects volume of 1 times the ducking of 0.5 gives 0.5. The voice keeps the full
        // speech volume of 0.8.
        Assert.Equal(0.5f, sound.maxVolume, 5);
        Assert.Equal(0.8f, speaker.speechAudioSource.volume, 5);
        Host.Step(100);
        Assert.True(line.isAlive);
        Host.Step(30);
        Assert.False(line.isAlive);
        Assert.False(Dialog.AudioIsPlaying());
        // The duck lasts only as long as the voice, so the limit is back at the effects volume
        // once the line is gone.
        Assert.Equal(1f, sound.maxVolume, 5);
    }

    [Fact]
    public void A_voiced_line_of_a_speaker_without_a_source_warns_and_stays_silent()
    {
        // The clip does exist under the line's ID, so the missing audio source is the one thing
        // that keeps the line silent.
        AddVoice(7, AudioClip.Create("Tick", 120, 1, 60));
        var line = Say(Speaker("Mute"), "Hello", 7);
        Assert.False(line.hasAudio);
        Assert.Contains(Logs.Warnings, w => w.Contains("Mute has no audio source component!", StringComparison.Ordinal));
    }
}
