/*
 * Stores save text in Preferences, one key per slot and profile, and reports results to the save
 * system. Key builds the name for every operation and returns null for an invalid save ID, which
 * each caller has to handle. There is no index of saves: GatherSaveFiles finds them by testing the
 * key of every slot. Save ends in OnFinishSaveRequest on each path, while Load and Import pass on
 * whatever text Read returns.
 */
using Corvel;

namespace Orvane;

/// <summary>Keeps each save's text in the preference store under prefix + suffix; used only when set as the override.</summary>
public class SaveFileHandler_Preferences : iSaveFileHandler
{
    public string GetDefaultSaveLabel(int saveID) => SaveFileNames.DefaultLabel(saveID);

    public void DeleteAll(int profileID)
    {
        // The list is complete before the first deletion, so removing keys does not disturb the
        // loop.
        foreach (var saveFile in GatherSaveFiles(profileID))
        {
            Delete(saveFile);
        }
    }

    public bool Delete(SaveFile saveFile)
    {
        // False means there was nothing to delete: the save ID is invalid or its key does not
        // exist.
        if (Key(saveFile.saveID, saveFile.profileID) is not { } key || !Preferences.HasKey(key))
        {
            return false;
        }

        Preferences.DeleteKey(key);
        Preferences.Save();
        OrvaneDebug.Log("Preferences key deleted: " + key);
        return true;
    }

    public void Save(SaveFile saveFile, string dataToSave)
    {
        var key = Key(saveFile.saveID, saveFile.profileID);
        if (key is null)
        {
            // A refused save is still reported as finished, with false, so the save system gets an
            // answer.
            ZazuZezizer.saveSystem?.OnFinishSaveRequest(saveFile, false);
            return;
        }

        Preferences.SetString(key, dataToSave);
        // SetString changes only the value held by the store; this call writes the file, and its
        // result decides success. On failure the new text is still set under the key, but fileName
        // is left unchanged.
        if (!Preferences.Save())
        {
            OrvaneDebug.LogWarning("Could not save preference data under key " + key + ". Exception: the preference file could not be written.");
            ZazuZezizer.saveSystem?.OnFinishSaveRequest(saveFile, false);
            return;
        }

        saveFile.fileName = key;
        OrvaneDebug.Log("Preferences key written: " + key);
        ZazuZezizer.saveSystem?.OnFinishSaveRequest(saveFile, true);
    }

    /// <summary>
    /// The save system is called even when nothing was found; it then receives an empty string.
    /// </summary>
    public void Load(SaveFile saveFile, bool doLog) => ZazuZezizer.saveSystem?.ReceiveDataToLoad(saveFile, Read(saveFile, doLog));

    public void Import(SaveFile saveFile, bool doLog) => ZazuZezizer.saveSystem?.ReceiveDataToImport(saveFile, Read(saveFile, doLog));

    public List<SaveFile> GatherSaveFiles(int profileID)
    {
        var found = new List<SaveFile>();
        // Slots run from 0 to MaxSlots - 1, so the list comes out in save ID order and gaps are
        // skipped.
        for (var saveID = 0; saveID < SaveFileNames.MaxSlots; saveID++)
        {
            if (Key(saveID, profileID) is { } key && Preferences.HasKey(key))
            {
                // The store holds only the save text, so the label is the default one for the
                // slot, not one the player chose. Slot 0 alone passes true for the flag after the
                // key.
                found.Add(new SaveFile(saveID, SaveFileNames.ClampProfile(profileID), SaveFileNames.DefaultLabel(saveID), key, saveID == 0, null, string.Empty));
            }
        }

        return found;
    }

    /// <summary>
    /// Importing from another product is not offered by this store, so the list is always empty.
    /// </summary>
    public List<SaveFile> GatherImportFiles(int profileID, int boolID, string separateProductName, string separateFilePrefix) => new();

    /// <summary>The preference store keeps no pictures.</summary>
    public void SaveScreenshot(SaveFile saveFile)
    {
    }

    public string Peek(SaveFile saveFile) => Read(saveFile, false);

    private static string Read(SaveFile saveFile, bool doLog)
    {
        var key = Key(saveFile.saveID, saveFile.profileID);
        // An invalid ID and a missing key both give an empty string, so callers cannot tell them
        // apart from an empty save.
        var text = key is null ? string.Empty : Preferences.GetString(key, string.Empty);
        if (doLog && text.Length > 0)
        {
            OrvaneDebug.Log("Preferences key read: " + key);
        }

        return text;
    }

    private static string? Key(int saveID, int profileID) =>
        SaveFileNames.IsValidSaveID(saveID) ? SaveFileNames.GetSaveFilename(saveID, profileID, string.Empty) : null;
}
