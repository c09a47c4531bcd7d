using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>The study's automaton: it turns to face the player's taps, showing its sprites for each facing, its jaw only with its face, and keeps its facing through a save; it speaks aloud, its jaw moving with its voice.</summary>
public sealed class AutomatonTests : ShellTest
{
    [Theory]
    [InlineData(3f, 0f, "R", true)]     // a tap to its right, level with it
    [InlineData(-3f, 0f, "L", true)]
    [InlineData(0f, -2f, "D", true)]    // below: towards the viewer
    [InlineData(0f, 2.5f, "U", false)]  // above: away, with the face (and jaw) hidden
    [InlineData(2f, 2f, "UR", false)]
    [InlineData(-1.5f, -1.5f, "DL", true)]
    public void A_tap_turns_the_automaton_to_face_it(float dx, float dy, string suffix, bool jawShown)
    {
        StartNewGame();
        Runner.Step(40);
        var automaton = Find<global::Orvane.Char>("Automaton");
        var body = Find<SpriteRenderer>("Automaton");
        var jaw = Find<SpriteRenderer>("Automaton/Jaw");
        // It starts facing D, so the rows with another suffix need a real turn.
        Assert.Equal(("D", "automaton_D"), (automaton.CurrentSuffix, body.sprite!.Name));

        TapBeside(automaton, dx, dy);

        Assert.Equal(suffix, automaton.CurrentSuffix);
        Assert.Equal("automaton_" + suffix, body.sprite!.Name);
        // The facings that hide the face leave the jaw renderer with no sprite at all, hence the
        // expected null.
        Assert.Equal(jawShown ? "automaton_jaw_" + suffix : null, jaw.sprite?.Name);
    }

    [Fact]
    public void The_automaton_faces_after_a_load_the_way_it_faced_when_saved()
    {
        StartNewGame();
        Runner.Step(40);
        var automaton = Find<global::Orvane.Char>("Automaton");
        // This offset lies about 18 degrees below level, nearer to straight left than to the 45
        // degree diagonal, so the result is L and not DL.
        TapBeside(automaton, -3f, -1f);
        Assert.Equal("L", automaton.CurrentSuffix);
        SaveSystem.SaveGame(1);
        Runner.Step(2);
        // Turned elsewhere after the save, so facing L again has to come from the load.
        TapBeside(automaton, 2f, 2f);
        Assert.Equal("UR", automaton.CurrentSuffix);

        SaveSystem.LoadGame(1);
        StepUntilLoaded();

        // Found again because the load may have replaced the object held from before.
        automaton = Find<global::Orvane.Char>("Automaton");
        Assert.Equal(("L", "automaton_L"), (automaton.CurrentSuffix, Find<SpriteRenderer>("Automaton").sprite!.Name));
        Assert.Empty(Logs.Warnings);
    }

    /// <summary>Taps the room at that offset from the automaton and gives it the frames to turn.</summary>
    private void TapBeside(global::Orvane.Char automaton, float dx, float dy)
    {
        // The offset is in world units but taps are in screen points, so the camera converts it.
        var tap = Camera.Main!.WorldToScreenPoint(automaton.Transform.Position + new Vector3(dx, dy, 0f));
        Runner.Input.Tap(tap.X, tap.Y);
        Runner.Step(60);
    }

    [Fact]
    public void Its_greeting_is_voiced_and_moves_its_jaw_until_the_line_ends()
    {
        StartNewGame();
        Runner.Step(40);
        var jaw = Find<Transform>("Automaton/Jaw");
        // Taken before the tap: the jaw's swing is measured from this pose, and it must return to
        // it.
        var rest = jaw.LocalRotation;

        TapObject("Automaton");
        Runner.Step(3);
        var greeting = Assert.Single(ZazuZezizer.dialog!.speechList, s => s.log.lineID == 103);
        Assert.Same(Find<global::Orvane.Char>("Automaton"), greeting.speaker);
        var voice = Find<AudioSource>("Automaton");
        Assert.True(voice.IsPlaying, "the greeting plays no voice on the automaton's audio source");
        Assert.Equal("Automaton103", voice.clip!.Name);

        var widest = 0f;
        // Runs until the dialogue drops the greeting; the frame limit keeps a line that never ends
        // from hanging the test.
        for (var frame = 0; ZazuZezizer.dialog.speechList.Contains(greeting); frame++)
        {
            Assert.True(frame < 900, "the greeting did not end in 15 seconds");
            widest = MathF.Max(widest, MathF.Abs(jaw.LocalRotation.Z - rest.Z));
            Runner.Step();
        }

        Runner.Step(2);
        Assert.True(widest > 0.05f, $"the jaw opened only {widest} while the automaton spoke");
        Assert.False(voice.IsPlaying);
        Near.Equal(rest, jaw.LocalRotation);
    }

    [Fact]
    public void In_Japanese_its_greeting_shows_the_translation_and_keeps_its_voice()
    {
        StartNewGame();
        Options.optionsData!.language = ZazuZezizer.speechManager!.languages.IndexOf("Japanese");
        Runner.Step(40);

        TapObject("Automaton");
        Runner.Step(3);

        var greeting = Assert.Single(ZazuZezizer.dialog!.speechList, s => s.log.lineID == 103);
        // Japanese is language 1 in the options but entry 0 among a line's translations.
        Assert.Equal(ZazuZezizer.speechManager.GetLine(103)!.translationText[0], greeting.log.fullText);
        Assert.Equal("Automaton103", Find<AudioSource>("Automaton").clip!.Name);
        // The subtitle panel is read one frame later than the speech list.
        Runner.Step();
        Assert.Equal("からくり人形", Find<Text>("PersistentEngine/Subtitles/Panel/Speaker").text);
    }
}
