using Corvel;

namespace Orvane;

/// <summary>The translation table; a stand-in until translations are built: every line is untranslated.</summary>
public class RuntimeLanguages : Behaviour
{
    public virtual void OnAwake()
    {
    }

    /// <summary>The line's text in the current language; the empty text when it has none.</summary>
    public virtual string GetCurrentLanguageText(int lineID) => string.Empty;

    /// <summary>The line's text in each language after the first.</summary>
    public virtual string[] GetTranslations(int lineID) => [];

    public virtual bool LanguageReadsRightToLeft(int language) => false;

    /// <summary>The text in the given language; unchanged until translations are built.</summary>
    public virtual string GetTranslation(string originalText, int lineID, int language) => originalText;

    /// <summary>The voice clip of a line; none until voice clips are built.</summary>
    public virtual AudioClip? GetSpeechAudioClip(int lineID, Char? speaker) => null;
}
