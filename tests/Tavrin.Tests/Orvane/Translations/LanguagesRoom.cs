using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Translations;

/// <summary>A persistent engine with options and the run-time languages over a speech manager of test lines.</summary>
internal sealed class LanguagesRoom
{
    private LanguagesRoom(SpeechManager speech, RuntimeLanguages languages)
    {
        Speech = speech;
        Languages = languages;
    }

    public SpeechManager Speech { get; }

    public RuntimeLanguages Languages { get; }

    /// <summary>The languages and lines of the speech manager, then the start-up: the lists copied and the table loaded for voice language 0.</summary>
    public static LanguagesRoom Create(string[] languageNames, params SpeechLine[] lines)
    {
        var speech = new SpeechManager { languages = [.. languageNames] };
        speech.lines.AddRange(lines);
        ZazuZezizer.speechManager = speech;
        var persistent = new SceneObject("PersistentEngine");
        persistent.AddComponent<StateHandler>();
        persistent.AddComponent<Options>();
        var languages = persistent.AddComponent<RuntimeLanguages>();
        ZazuZezizer.SetPersistentEngine();
        languages.OnAwake();
        languages.LoadAssetBundle(0);
        return new LanguagesRoom(speech, languages);
    }

    /// <summary>A line with its original and translations, in language order.</summary>
    public static SpeechLine Line(int lineID, string text, params string[] translations) =>
        new() { lineID = lineID, text = text, translationText = [.. translations] };

    /// <summary>The line's texts in languages 1 and up, as the table holds them now.</summary>
    public string[] Translations(int lineID) => Languages.GetTranslations(lineID);

    /// <summary>A framework log message without the logger's signature.</summary>
    public static string Unsigned(string message) => message.Replace("\n\n -> Orvane debug logger", string.Empty, StringComparison.Ordinal);

    public static void UseLanguage(int language, int voiceLanguage = -1) =>
        Options.optionsData = new OptionsData { language = language, voiceLanguage = voiceLanguage < 0 ? language : voiceLanguage };
}
