using Corvel;

namespace Orvane;

/// <summary>
/// One row of the speech manager's line table: a translatable text with its original, its translations
/// (languages 1, 2, ... at positions 0, 1, ...) and its voice clips.
/// </summary>
[ContentRecord]
public class SpeechLine
{
    public bool isPlayer;
    public int lineID = -1;
    public string scene = string.Empty;

    /// <summary>Who says it: a character's name, empty for texts nobody speaks.</summary>
    public string owner = string.Empty;

    /// <summary>The original text (language 0).</summary>
    public string text = string.Empty;

    /// <summary>Where the text is used, for translators.</summary>
    public string description = string.Empty;
    public TextType textType;
    public List<string> translationText = new();

    /// <summary>
    /// Beside each translation, the hash of the original it was made from (<see cref="TranslationHash"/>);
    /// empty when unknown. A differing hash means the original changed after the translation was made.
    /// </summary>
    public List<string> translationHash = new();
    public AudioClip? customAudioClip;
    public List<AudioClip?> customTranslationAudioClips = new();
    public int tagID = -1;

    public SpeechLine()
    {
    }

    /// <summary>The run-time copy for one voice language: shares the translation lists, keeps only that language's clip.</summary>
    public SpeechLine(SpeechLine original, int voiceLanguage, bool fallbackAudio)
    {
        isPlayer = original.isPlayer;
        lineID = original.lineID;
        scene = original.scene;
        owner = original.owner;
        text = original.text;
        description = original.description;
        textType = original.textType;
        translationText = original.translationText;
        translationHash = original.translationHash;
        tagID = original.tagID;
        customAudioClip = voiceLanguage == 0 || fallbackAudio ? original.customAudioClip : null;
        if (voiceLanguage > 0 && voiceLanguage - 1 < original.customTranslationAudioClips.Count)
        {
            customTranslationAudioClips = new List<AudioClip?>(voiceLanguage);
            for (var k = 0; k < voiceLanguage - 1; k++)
            {
                customTranslationAudioClips.Add(null);
            }

            customTranslationAudioClips.Add(original.customTranslationAudioClips[voiceLanguage - 1]);
        }
    }

    /// <summary>The line's own clip in a language: the original's for 0, else that translation's; null when it has none.</summary>
    public AudioClip? GetCustomAudioClip(int language) =>
        language <= 0 ? customAudioClip : language - 1 < customTranslationAudioClips.Count ? customTranslationAudioClips[language - 1] : null;

    /// <summary>Makes the translation lists at least <paramref name="translations"/> long, filling with empty text.</summary>
    public void PadTranslations(int translations)
    {
        while (translationText.Count < translations)
        {
            translationText.Add(string.Empty);
        }

        while (translationHash.Count < translations)
        {
            translationHash.Add(string.Empty);
        }
    }
}
