/*
 * Turns save slots into files through PersistentData, with names from SaveFileNames and pictures
 * from SaveThumbnails. CandidateNames gives the names a slot may have, and FindExisting, Delete
 * and the clean-up in Save walk that one sequence, so they agree on which files belong to a slot.
 * Save, Load and Import hand their outcome to ZazuZezizer.saveSystem, while Peek returns the text
 * to its caller. The class has no fields, so each call looks at the stored files anew.
 */
using Corvel;

namespace Orvane;

/// <summary>
/// One text file per save slot and profile in the persistent data directory. A save replaces the file
/// atomically (temporary file, flush, rename), so a crash or a full disk leaves the previous save whole.
/// Saves of every format are found, so switching formats hides no save.
/// </summary>
public class SaveFileHandler_SystemFile : iSaveFileHandler
{
    public string GetDefaultSaveLabel(int saveID) =>
        SaveFileNames.DefaultLabel(saveID) + SaveFileNames.GetTimeString(SaveSystem.WallClock.GetLocalNow().DateTime);

    public void DeleteAll(int profileID)
    {
        // GatherSaveFiles returns a finished list, so deleting files in this loop cannot disturb
        // the enumeration.
        foreach (var saveFile in GatherSaveFiles(profileID))
        {
            Delete(saveFile);
        }
    }

    /// <summary>
    /// True when at least one save text was removed; a thumbnail alone does not count. The loop
    /// goes on after a hit, so a copy in another format cannot turn up later as the slot's save.
    /// </summary>
    public bool Delete(SaveFile saveFile)
    {
        var deleted = false;
        SaveThumbnails.Delete(saveFile.saveID, saveFile.profileID);
        foreach (var name in CandidateNames(saveFile.saveID, saveFile.profileID))
        {
            if (PersistentData.Delete(name))
            {
                OrvaneDebug.Log("File deleted: " + PersistentData.ResolvePath(name));
                deleted = true;
            }
        }

        return deleted;
    }

    public void Save(SaveFile saveFile, string dataToSave)
    {
        var extension = SaveSystem.FileFormatHandler.GetSaveExtension();
        var name = SaveFileNames.GetSaveFilename(saveFile.saveID, saveFile.profileID, extension);
        var path = name is null ? null : PersistentData.ResolvePath(name);
        // Checked left to right: a refused prefix gives no name, an unresolved name gives no path,
        // and only then is the write tried. Failure returns before the clean-up below, which may
        // delete only once the new file is written.
        if (name is null || path is null || !PersistentData.WriteText(name, dataToSave))
        {
            OrvaneDebug.LogWarning("Could not save data to file '" + (path ?? name ?? saveFile.fileName) + "'. Exception: the file could not be written; the previous save in this slot is unchanged.");
            ZazuZezizer.saveSystem?.OnFinishSaveRequest(saveFile, false);
            return;
        }

        // The same slot written earlier in another format would otherwise be found beside the new one.
        foreach (var other in CandidateNames(saveFile.saveID, saveFile.profileID))
        {
            // With prefix Save, no profiles and .savj current, slot 3 keeps Save_3.savj and loses
            // Save_3.save and Save_3.savx.
            if (!string.Equals(other, name, StringComparison.Ordinal))
            {
                PersistentData.Delete(other);
            }
        }

        saveFile.fileName = path;
        OrvaneDebug.Log("File written: " + path);
        ZazuZezizer.saveSystem?.OnFinishSaveRequest(saveFile, true);
    }

    /// <summary>
    /// A missing or unreadable save arrives as empty text. Without a save system the file is not
    /// read at all, since ?. skips its arguments too.
    /// </summary>
    public void Load(SaveFile saveFile, bool doLog) => ZazuZezizer.saveSystem?.ReceiveDataToLoad(saveFile, ReadSave(saveFile, doLog));

    public void Import(SaveFile saveFile, bool doLog) => ZazuZezizer.saveSystem?.ReceiveDataToImport(saveFile, ReadSave(saveFile, doLog));

    public List<SaveFile> GatherSaveFiles(int profileID)
    {
        var found = new List<SaveFile>();
        var settings = ZazuZezizer.settingsManager;
        var showTime = settings is null || settings.saveTimeDisplay != SaveTimeDisplay.None;
        for (var saveID = 0; saveID < SaveFileNames.MaxSlots; saveID++)
        {
            if (FindExisting(saveID, profileID) is not { } name)
            {
                continue;
            }

            var label = SaveFileNames.DefaultLabel(saveID);
            // Stays 0 for the autosave, when times are hidden and when the write time is unknown.
            // Otherwise it counts seconds from the start of 2015, so midnight on 2 January 2015
            // gives 86400.
            var age = 0;
            var written = PersistentData.GetLastWriteTimeUtc(name)?.ToLocalTime();
            if (showTime && written is { } local)
            {
                label += SaveFileNames.GetTimeString(local);
                age = saveID == 0 ? 0 : SaveFileNames.AgeSeconds(local);
            }

            var thumbnail = SaveThumbnails.FileName(saveID, profileID) is { } picture && PersistentData.Exists(picture) ? PersistentData.ResolvePath(picture) ?? string.Empty : string.Empty;
            // The profile is clamped as in file names, so profile 60 is listed as 49 and the entry
            // leads back to the same files. savedTime is set even when the label hides the time.
            found.Add(new SaveFile(saveID, SaveFileNames.ClampProfile(profileID), label, PersistentData.ResolvePath(name) ?? name, saveID == 0, null, thumbnail, age) { savedTime = written });
        }

        return found;
    }

    public List<SaveFile> GatherImportFiles(int profileID, int boolID, string separateProductName, string separateFilePrefix)
    {
        OrvaneDebug.LogWarning("Cannot import save files unless running on Windows, Mac or Linux standalone platforms.");
        return new List<SaveFile>();
    }

    public void SaveScreenshot(SaveFile saveFile)
    {
        if (saveFile.screenShot is Texture2D picture)
        {
            SaveThumbnails.Write(saveFile.saveID, saveFile.profileID, picture);
        }
    }

    public string Peek(SaveFile saveFile) => ReadSave(saveFile, false);

    /// <summary>The save's text, or the empty text when the file is missing or unreadable.</summary>
    private static string ReadSave(SaveFile saveFile, bool doLog)
    {
        var name = FindExisting(saveFile.saveID, saveFile.profileID);
        var text = name is null ? null : PersistentData.ReadText(name);
        if (!string.IsNullOrEmpty(text))
        {
            // Reached only when text was read, so a failed read leaves the record's earlier path.
            // Peek comes through here and updates the record too.
            saveFile.fileName = PersistentData.ResolvePath(name!) ?? saveFile.fileName;
            if (doLog)
            {
                OrvaneDebug.Log("File read: " + saveFile.fileName);
            }
        }

        return text ?? string.Empty;
    }

    /// <summary>The stored file of a slot: the current format's first, then the others.</summary>
    private static string? FindExisting(int saveID, int profileID)
    {
        foreach (var name in CandidateNames(saveID, profileID))
        {
            if (PersistentData.Exists(name))
            {
                return name;
            }
        }

        return null;
    }

    /// <summary>
    /// Lazy, so FindExisting stops at the first hit. With .save current the order is .save, .savj,
    /// .savx. An ID outside 0 to 49 or a refused prefix yields nothing, which callers treat as no
    /// file.
    /// </summary>
    private static IEnumerable<string> CandidateNames(int saveID, int profileID)
    {
        if (!SaveFileNames.IsValidSaveID(saveID))
        {
            yield break;
        }

        var current = SaveSystem.FileFormatHandler.GetSaveExtension();
        if (SaveFileNames.GetSaveFilename(saveID, profileID, current) is not { } first)
        {
            yield break;
        }

        yield return first;
        foreach (var extension in SaveFileNames.Extensions)
        {
            if (extension != current && SaveFileNames.GetSaveFilename(saveID, profileID, extension) is { } other)
            {
                yield return other;
            }
        }
    }
}
