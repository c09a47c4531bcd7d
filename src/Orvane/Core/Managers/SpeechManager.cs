using Corvel;

namespace Orvane;

/// <summary>One of the eight manager assets; its settings are added as the features that read them arrive.</summary>
public partial class SpeechManager : Asset
{
    /// <summary>The line table: every translatable text of the game with its translations, by line ID.</summary>
    public List<SpeechLine> lines = new();

    /// <summary>The languages' names: the original first, then the translations. A profile's language indexes this list.</summary>
    public List<string> languages = ["Original"];

    /// <summary>Per language (parallel to <see cref="languages"/>): whether it reads right to left; missing flags read left to right.</summary>
    public List<bool> languageIsRightToLeft = new();

    /// <summary>
    /// The translations the game ships: the content check requires every line to be translated in these, and
    /// each translation to be newer than its original; a first run picks only these (or the original) for the
    /// player's language. Languages still being translated are left out.
    /// </summary>
    public List<string> shippedLanguages = new();

    /// <summary>Voice clips are found by name (Resources/Speech/[language/]speaker + line ID) rather than set on each line.</summary>
    public bool autoNameSpeechFiles;

    /// <summary>A line without a clip in the voice language speaks with its original clip.</summary>
    public bool fallbackAudio;

    /// <summary>Speech may be heard in another language than the text is shown in.</summary>
    public bool separateVoiceAndTextLanguages;

    /// <summary>How far sound effects drop (0 to 1) while speech audio plays.</summary>
    public float sfxDucking;

    /// <summary>How far music drops (0 to 1) while speech audio plays.</summary>
    public float musicDucking;

    /// <summary>The line with that ID, or null.</summary>
    public SpeechLine? GetLine(int lineID)
    {
        foreach (var line in lines)
        {
            if (line is not null && line.lineID == lineID)
            {
                return line;
            }
        }

        return null;
    }
}
