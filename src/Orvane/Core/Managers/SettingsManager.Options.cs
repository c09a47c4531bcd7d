namespace Orvane;

// What the options of a profile start with when it has no record yet, or its record could not be read.
public partial class SettingsManager
{
    public int defaultLanguage;

    /// <summary>Used when voice and text languages are kept apart.</summary>
    public int defaultVoiceLanguage;

    public bool defaultShowSubtitles;

    public float defaultSfxVolume = 1f;

    public float defaultMusicVolume = 1f;

    public float defaultSpeechVolume = 1f;

    /// <summary>A new options record of that profile from the defaults above.</summary>
    public OptionsData DefaultOptions(int profileID) =>
        new(defaultLanguage, defaultVoiceLanguage, defaultShowSubtitles, defaultSfxVolume, defaultMusicVolume, defaultSpeechVolume, profileID);
}
