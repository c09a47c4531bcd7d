using Corvel;

namespace Orvane;

/// <summary>
/// The run-time line table and language list, copied from the speech manager: the text of a line in a
/// language, right-to-left languages, voice clips, and translations imported while the game runs.
/// Language 0 is the original; language n the n-th translation.
/// </summary>
public partial class RuntimeLanguages : Behaviour
{
    private const string MissingTranslation = "A translation is being requested that does not exist!";

    public Dictionary<int, SpeechLine> speechLinesDictionary = new();
    public List<string> languages = new();
    public List<bool> languageIsRightToLeft = new();

    /// <summary>The language names, index 0 the original.</summary>
    public List<string> Languages => languages;

    public void OnAwake() => TransferFromManager();

    private void TransferFromManager()
    {
        if (ZazuZezizer.speechManager is not { } manager)
        {
            return;
        }

        languages.Clear();
        languages.AddRange(manager.languages);
        languageIsRightToLeft.Clear();
        languageIsRightToLeft.AddRange(manager.languageIsRightToLeft);
    }

    /// <summary>
    /// (Re)builds the line table for a voice language; called by the options at start-up and when a language changes.
    /// With automatic file names the table is built once, since clips are then found by name.
    /// </summary>
    public void LoadAssetBundle(int language)
    {
        if (ZazuZezizer.speechManager is not { } manager || (manager.autoNameSpeechFiles && speechLinesDictionary.Count > 0))
        {
            return;
        }

        speechLinesDictionary.Clear();
        foreach (var line in manager.lines)
        {
            if (line is not null)
            {
                speechLinesDictionary[line.lineID] = new SpeechLine(line, language, manager.fallbackAudio);
            }
        }
    }

    /// <summary>The text in a language: the original for language 0 or no text; a line's translation otherwise (empty when it has none).</summary>
    public string GetTranslation(string originalText, int _lineID, int language)
    {
        if (language == 0 || string.IsNullOrEmpty(originalText))
        {
            return originalText;
        }

        if (_lineID == -1 || language < 0)
        {
            OrvaneDebug.Log("Cannot find translation for '" + originalText + "' because the text has not been added to the Speech Manager.");
            return originalText;
        }

        if (speechLinesDictionary.TryGetValue(_lineID, out var line))
        {
            if (language - 1 < line.translationText.Count)
            {
                return line.translationText[language - 1];
            }

            OrvaneDebug.LogWarning(MissingTranslation);
            return string.Empty;
        }

        OrvaneDebug.LogWarning("Cannot find translation for '" + originalText + "' because it's Line ID (" + SaveText.Format(_lineID) + ") was not found in the Speech Manager.");
        return originalText;
    }

    /// <summary>The line's text in the options' language; empty when the line or its translation is missing.</summary>
    public string GetCurrentLanguageText(int _lineID)
    {
        var language = Options.GetLanguage();
        if (language < 0 || _lineID < 0)
        {
            return string.Empty;
        }

        if (!speechLinesDictionary.TryGetValue(_lineID, out var line))
        {
            OrvaneDebug.LogWarning("Cannot find translation for line ID " + SaveText.Format(_lineID) + " because it was not found in the Speech Manager.");
            return string.Empty;
        }

        if (language == 0)
        {
            return line.text;
        }

        if (language - 1 < line.translationText.Count)
        {
            return line.translationText[language - 1];
        }

        OrvaneDebug.LogWarning(MissingTranslation);
        return string.Empty;
    }

    /// <summary>A copy of the line's translations (languages 1 and up); none for an unknown line.</summary>
    public string[] GetTranslations(int _lineID) =>
        _lineID != -1 && speechLinesDictionary.TryGetValue(_lineID, out var line) ? line.translationText.ToArray() : [];

    public string GetTranslatableText(ITranslatable translatable, int index) =>
        GetTranslation(translatable.GetTranslatableString(index), translatable.GetTranslationID(index), Options.GetLanguage());

    /// <summary>Whether the language reads right to left; an index past the flags reads as the original.</summary>
    public bool LanguageReadsRightToLeft(int languageIndex)
    {
        EnsureRightToLeftFlag();
        return languageIndex >= 0 && languageIndex < languageIsRightToLeft.Count ? languageIsRightToLeft[languageIndex] : languageIsRightToLeft[0];
    }

    public bool LanguageReadsRightToLeft(string languageName)
    {
        EnsureRightToLeftFlag();
        var index = string.IsNullOrEmpty(languageName) ? -1 : languages.IndexOf(languageName);
        return LanguageReadsRightToLeft(index);
    }

    private void EnsureRightToLeftFlag()
    {
        if (languageIsRightToLeft.Count == 0)
        {
            languageIsRightToLeft.Add(false);
        }
    }

    /// <summary>
    /// Every text of the line table in every language and the language names, each once: what may ever be drawn,
    /// for a renderer that prepares its glyphs ahead.
    /// </summary>
    public IReadOnlyCollection<string> GetAllTexts()
    {
        var texts = new HashSet<string>(languages, StringComparer.Ordinal);

        // Before the options load the table, the speech manager's lines are the same texts.
        IEnumerable<SpeechLine?> lines = speechLinesDictionary.Count > 0 ? speechLinesDictionary.Values : ZazuZezizer.speechManager?.lines ?? [];
        foreach (var line in lines)
        {
            if (line is not null)
            {
                AddTexts(texts, line);
            }
        }

        return texts;
    }

    private static void AddTexts(HashSet<string> texts, SpeechLine line)
    {
        if (line.text.Length > 0)
        {
            texts.Add(line.text);
        }

        foreach (var translation in line.translationText)
        {
            if (!string.IsNullOrEmpty(translation))
            {
                texts.Add(translation);
            }
        }
    }
}
