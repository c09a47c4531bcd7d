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

    void SaveScreenshot(SaveFile saveFile);
}
