namespace Tavrin.Tests.Orvane.Save.Older;

/// <summary>The options record as it was before the comfort options: the same name and the fields it had then, in order.</summary>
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
    public string label = "Profile 1";
    public int ID;
}
