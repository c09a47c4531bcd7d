using System.Globalization;

namespace Orvane;

/// <summary>A profile's options, kept in the preference store rather than in the save files.</summary>
public class OptionsData
{
    public int language;
    public int voiceLanguage;
    public bool showSubtitles;
    public float sfxVolume = 1f;
    public float musicVolume = 1f;
    public float speechVolume = 1f;
    public string linkedVariables = string.Empty;
    public string saveFileNames = string.Empty;
    public int lastSaveID = -1;
    public string label = DefaultLabel(0);
    public int ID;

    // The comfort options. They come last, as the binary form reads fields in order: a record written before
    // they existed ends early, and they keep these defaults.
    public int textSize = Options.MediumStep;
    public int textSpeed = Options.MediumStep;
    public bool subtitlesStayUntilTapped;
    public bool reduceMotion;
    public bool highContrastOutlines;
    public bool toggleHotspotReveal;
    public bool fullScreen;

    public OptionsData()
    {
    }

    public OptionsData(int _ID)
    {
        ID = _ID;
        label = DefaultLabel(_ID);
    }

    public OptionsData(int _language, int _voiceLanguage, bool _showSubtitles, float _sfxVolume, float _musicVolume, float _speechVolume, int _ID)
        : this(_ID)
    {
        language = _language;
        voiceLanguage = _voiceLanguage;
        showSubtitles = _showSubtitles;
        sfxVolume = _sfxVolume;
        musicVolume = _musicVolume;
        speechVolume = _speechVolume;
    }

    /// <summary>A new profile's record starting from another's languages, volumes, comfort options, linked variables and save labels.</summary>
    public OptionsData(OptionsData source, int _ID)
        : this(source.language, source.voiceLanguage, source.showSubtitles, source.sfxVolume, source.musicVolume, source.speechVolume, _ID)
    {
        linkedVariables = source.linkedVariables;
        saveFileNames = source.saveFileNames;
        textSize = source.textSize;
        textSpeed = source.textSpeed;
        subtitlesStayUntilTapped = source.subtitlesStayUntilTapped;
        reduceMotion = source.reduceMotion;
        highContrastOutlines = source.highContrastOutlines;
        toggleHotspotReveal = source.toggleHotspotReveal;
        fullScreen = source.fullScreen;
    }

    private static string DefaultLabel(int id) => "Profile " + (id + 1).ToString(CultureInfo.InvariantCulture);
}
