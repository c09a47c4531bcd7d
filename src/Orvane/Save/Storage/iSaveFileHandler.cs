namespace Orvane;

/// <summary>Stores save texts. <see cref="Save"/> and <see cref="Load"/> answer through the save system before they return.</summary>
public interface iSaveFileHandler
{
    string GetDefaultSaveLabel(int saveID);

    void DeleteAll(int profileID);

    bool Delete(SaveFile saveFile);

    void Save(SaveFile saveFile, string dataToSave);

    void Load(SaveFile saveFile, bool doLog);

    void Import(SaveFile saveFile, bool doLog);

    List<SaveFile> GatherSaveFiles(int profileID);

    List<SaveFile> GatherImportFiles(int profileID, int boolID, string separateProductName, string separateFilePrefix);

    /// <summary>Keeps <see cref="SaveFile.screenShot"/> (a texture) as the save's thumbnail, beside it; handlers without pictures keep none.</summary>
    void SaveScreenshot(SaveFile saveFile);

    /// <summary>The save's text without loading it (what the menus show of a slot); empty when it is missing or unreadable.</summary>
    string Peek(SaveFile saveFile);
}
