using Corvel;
using Orvane;
using OChar = Orvane.Char;
using Tavrin.Tests.Orvane.ActionLists;

namespace Tavrin.Tests.Orvane.SpeechLines;

/// <summary>
/// A framework world at 60 frames a second with the dialogue on the scene's framework object, the touch
/// input, a speech manager that neither scrolls nor lets lines be skipped unless a test says so, and the
/// "SkipSpeech" input on the space key.
/// </summary>
public abstract class SpeechTestBase : ActionListTest
{
    protected SpeechTestBase()
    {
        ZazuZezizer.settingsManager = new SettingsManager { inputMethod = InputMethod.TouchScreen };
        ZazuZezizer.speechManager = Manager_;
        Languages = State.SceneObject.AddComponent<TestLanguages>();
        Dialog = Manager.SceneObject.AddComponent<Dialog>();
        Manager.SceneObject.AddComponent<PlayerInput>();
        World.Input.Map.SetButton(global::Orvane.Speech.SkipSpeechInput, Key.Space);
        State.RegisterWithGameEngine();
        World.RunPendingStarts();
    }

    /// <summary>The speech manager; named apart from the action-list registry <see cref="ActionListTest.Manager"/>.</summary>
    protected SpeechManager Manager_ { get; } = new() { scrollSubtitles = false, scrollNarration = false };

    protected Dialog Dialog { get; }

    protected TestLanguages Languages { get; }

    protected static OChar Speaker(string name)
    {
        var speaker = new SceneObject(name).AddComponent<OChar>();
        speaker.expressions.Add(new Expression { ID = 3, label = "Happy" });
        return speaker;
    }

    /// <summary>Starts a blocking line inside a scripted cutscene.</summary>
    protected global::Orvane.Speech Say(OChar? speaker, string text, int lineID = -1)
    {
        State.StartCutscene();
        return Dialog.StartDialog(speaker, text, false, lineID);
    }

    protected void PressSkip()
    {
        Host.Input.PressKey(Key.Space);
        Host.Step();
    }

    /// <summary>The seam to the translation table: texts marked with the language, voice clips for chosen lines, and the reading direction.</summary>
    public sealed class TestLanguages : RuntimeLanguages
    {
        public Dictionary<int, AudioClip> clips = new();

        public List<string> asked = new();

        public bool rightToLeft;

        public override bool LanguageReadsRightToLeft(int language) => rightToLeft;

        public override string GetTranslation(string originalText, int lineID, int language)
        {
            asked.Add(lineID + ":" + originalText);
            return "(" + language + ")" + originalText;
        }

        public override AudioClip? GetSpeechAudioClip(int lineID, OChar? speaker) => clips.GetValueOrDefault(lineID);
    }
}
