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
        Languages = State.SceneObject.AddComponent<RuntimeLanguages>();
        Dialog = Manager.SceneObject.AddComponent<Dialog>();
        Manager.SceneObject.AddComponent<PlayerInput>();
        World.Input.Map.SetButton(global::Orvane.Speech.SkipSpeechInput, Key.Space);
        State.RegisterWithGameEngine();
        World.RunPendingStarts();
    }

    /// <summary>The speech manager; named apart from the action-list registry <see cref="ActionListTest.Manager"/>.</summary>
    protected SpeechManager Manager_ { get; } = new() { scrollSubtitles = false, scrollNarration = false };

    protected Dialog Dialog { get; }

    protected RuntimeLanguages Languages { get; }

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

    /// <summary>Puts a line in the speech manager's table and rebuilds the run-time table from it.</summary>
    public static void AddLine(RuntimeLanguages languages, SpeechManager manager, SpeechLine line)
    {
        manager.lines.Add(line);
        languages.speechLinesDictionary.Clear();
        languages.LoadAssetBundle(0);
    }

    /// <summary>Gives line <paramref name="lineID"/> a voice clip of its own.</summary>
    public static void AddVoice(RuntimeLanguages languages, SpeechManager manager, int lineID, AudioClip clip) =>
        AddLine(languages, manager, new SpeechLine { lineID = lineID, customAudioClip = clip });

    /// <summary>A line with its translations in languages 1, 2, ….</summary>
    protected void AddLine(int lineID, string text, params string[] translations) =>
        AddLine(Languages, Manager_, new SpeechLine { lineID = lineID, text = text, translationText = [.. translations] });

    protected void AddVoice(int lineID, AudioClip clip) => AddVoice(Languages, Manager_, lineID, clip);
}
