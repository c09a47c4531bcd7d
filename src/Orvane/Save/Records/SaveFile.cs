using Corvel;

namespace Orvane;

/// <summary>A found or requested save; not itself stored in the save text.</summary>
public class SaveFile
{
    /// <summary>
    /// Ages are counted down from this, so newer saves have smaller values (negative after 2021-05-03) and
    /// sort first; 0 means no time is known (the autosave, or times not shown).
    /// </summary>
    public const int AgeOrigin = 200000000;

    public int saveID;
    public int profileID;
    public string label = string.Empty;
    public CorvelObject? screenShot;
    public string fileName = string.Empty;
    public string screenshotFilename = string.Empty;
    public bool isAutoSave;
    public int updatedTime;

    /// <summary>When the save was written, in local time, from the file's own time (nothing of a culture is stored); null when unknown.</summary>
    public DateTime? savedTime;

    public SaveFile(int _saveID, int _profileID, string _label, string _fileName, bool _isAutoSave, CorvelObject? _screenShot, string _screenshotFilename, int _updatedTime = 0)
    {
        saveID = _saveID;
        profileID = _profileID;
        label = _label;
        fileName = _fileName;
        isAutoSave = _isAutoSave;
        screenShot = _screenShot;
        screenshotFilename = _screenshotFilename;
        updatedTime = _updatedTime > 0 ? AgeOrigin - _updatedTime : 0;
    }

    public SaveFile(SaveFile saveFile)
    {
        saveID = saveFile.saveID;
        profileID = saveFile.profileID;
        label = saveFile.label;
        screenShot = saveFile.screenShot;
        fileName = saveFile.fileName;
        screenshotFilename = saveFile.screenshotFilename;
        isAutoSave = saveFile.isAutoSave;
        updatedTime = saveFile.updatedTime;
        savedTime = saveFile.savedTime;
    }

    /// <summary>Stores an escaped label (as kept in the options record) as plain text.</summary>
    public void SetLabel(string _label) => label = SaveText.Unescape(_label);

    public string GetSafeLabel() => SaveText.Escape(label);
}
