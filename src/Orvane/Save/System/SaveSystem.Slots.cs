/*
 * Keeps foundSaveFiles, the in-memory list of the active profile's saves that the lookups, counts
 * and labels here read. GatherSaveFiles rebuilds it through the handler, sorts it if asked and
 * lays the stored labels over it; lookups see only what the last gather left. Deleting and
 * renaming a save gather again, change the list and then hand it to Options, so the stored labels
 * follow it. A menu slot is an index into this list and can shift when it is rebuilt, while a save
 * ID stays with its save.
 */
using System.Globalization;

namespace Orvane;

// The list of found saves, their labels, deleting and renaming.
public partial class SaveSystem
{
    /// <summary>Refreshes <see cref="foundSaveFiles"/> for the active profile, sorts it and applies the stored labels.</summary>
    public void GatherSaveFiles()
    {
        foundSaveFiles = SaveFileHandler.GatherSaveFiles(Options.GetActiveProfileID());
        // Without settings, or with the option off, the handler's own order stands.
        if (ZazuZezizer.settingsManager is { orderSavesByUpdateTime: true })
        {
            // Stable, so saves of equal age keep their ID order.
            var ordered = foundSaveFiles.OrderBy(static save => save.updatedTime).ToList();
            foundSaveFiles = ordered;
        }

        UpdateSaveFileLabels();
    }

    /// <summary>Applies the labels kept in the options record to the found saves.</summary>
    public void UpdateSaveFileLabels()
    {
        if (Options.optionsData is not { } options || string.IsNullOrEmpty(options.saveFileNames))
        {
            return;
        }

        // With "3:Cave|5:Tower" the save with ID 3 is labelled Cave and ID 5 Tower; an ID that is
        // not in the list is ignored.
        foreach (var entry in options.saveFileNames.Split('|'))
        {
            var parts = entry.Split(':');
            if (parts.Length < 2)
            {
                continue;
            }

            var saveID = SaveText.ParseInt(parts[0]);
            // Labels reach only the first MaxSlots saves; the smaller bound keeps the index inside
            // a shorter list.
            var limit = Math.Min(SaveFileNames.MaxSlots, foundSaveFiles.Count);
            for (var i = 0; i < limit; i++)
            {
                if (foundSaveFiles[i].saveID == saveID)
                {
                    var copy = new SaveFile(foundSaveFiles[i]);
                    copy.SetLabel(parts[1]);
                    foundSaveFiles[i] = copy;
                }
            }
        }
    }

    public int GetNumSaves(bool includeAutoSaves = true)
    {
        var count = 0;
        foreach (var save in foundSaveFiles)
        {
            // ID 0 is the autosave: IDs 0, 1 and 4 count as 3, or as 2 without it.
            if (includeAutoSaves || save.saveID != 0)
            {
                count++;
            }
        }

        return count;
    }

    public static int GetNumSlots() => ZazuZezizer.saveSystem?.foundSaveFiles.Count ?? 0;

    public static int GetNumImportSlots() => ZazuZezizer.saveSystem?.foundImportFiles.Count ?? 0;

    /// <summary>
    /// The slot is ignored when looking up by ID, so its 0 is only filler.
    /// </summary>
    public static bool DoesSaveExist(int saveID) => DoesSaveExist(0, saveID, true);

    public static bool DoesSaveExist(int elementSlot, int saveID, bool useSaveID) =>
        ZazuZezizer.saveSystem?.Find(elementSlot, saveID, useSaveID, warn: false) is not null;

    /// <summary>The found save for a menu slot (by index) or by save ID; null when there is none.</summary>
    public SaveFile? Find(int elementSlot, int saveID, bool useSaveID, bool warn)
    {
        if (!useSaveID)
        {
            if (elementSlot >= 0 && elementSlot < foundSaveFiles.Count)
            {
                // The slot becomes the ID at that index and the loop below searches by ID: with
                // IDs 0, 4 and 7, slot 1 looks for 4.
                saveID = foundSaveFiles[elementSlot].saveID;
            }
            else if (warn)
            {
                OrvaneDebug.LogWarning("Can't select save slot " + elementSlot.ToString(CultureInfo.InvariantCulture) + " because only " + foundSaveFiles.Count.ToString(CultureInfo.InvariantCulture) + " have been found!");
            }
            else
            {
                return null;
            }
        }

        foreach (var save in foundSaveFiles)
        {
            if (save.saveID == saveID)
            {
                return save;
            }
        }

        return null;
    }

    /// <summary>
    /// No save system, no matching save and a null label all give the empty string.
    /// </summary>
    public static string GetSaveSlotLabel(int elementSlot, int saveID, bool useSaveID) =>
        ZazuZezizer.saveSystem?.Find(elementSlot, saveID, useSaveID, warn: false)?.label ?? string.Empty;

    public static string GetImportSlotLabel(int elementSlot, int saveID, bool useSaveID) => string.Empty;

    public static void DeleteSave(int saveID) => ZazuZezizer.saveSystem?.DeleteSave(0, saveID, true);

    public void DeleteSave(int elementSlot, int saveID, bool useSaveID)
    {
        if (Find(elementSlot, saveID, useSaveID, warn: false) is not { } found)
        {
            return;
        }

        // From here on the ID names the save, because the gather below rebuilds the list and slots
        // may shift.
        saveID = found.saveID;
        var handler = SaveFileHandler;
        foreach (var save in foundSaveFiles.ToArray())
        {
            if (save.saveID == saveID)
            {
                handler.Delete(save);
            }
        }

        GatherSaveFiles();
        // Drops the ID even if the handler still reports it, so its label is not passed on to
        // Options below.
        foundSaveFiles.RemoveAll(save => save.saveID == saveID);
        if (Options.optionsData is { } options && options.lastSaveID == saveID)
        {
            // Save IDs start at 0, so -1 matches none of them.
            options.lastSaveID = -1;
        }

        Options.UpdateSaveLabels(foundSaveFiles);
    }

    public void RenameSave(string newLabel, int saveIndex)
    {
        if (string.IsNullOrEmpty(newLabel))
        {
            return;
        }

        // The index is applied to the freshly gathered and sorted list, so it must be counted in
        // that order; one out of range changes nothing.
        GatherSaveFiles();
        if (saveIndex >= 0 && saveIndex < foundSaveFiles.Count)
        {
            var copy = new SaveFile(foundSaveFiles[saveIndex]);
            copy.SetLabel(newLabel);
            foundSaveFiles[saveIndex] = copy;
            Options.UpdateSaveLabels(foundSaveFiles);
        }
    }

    public void DeleteProfileID(int profileID)
    {
        // Profiles must be turned on and the ID known; otherwise nothing is deleted.
        if (ZazuZezizer.settingsManager is not { useProfiles: true } || !Options.DoesProfileIDExist(profileID))
        {
            OrvaneDebug.LogWarning("Cannot delete profile ID " + profileID.ToString(CultureInfo.InvariantCulture) + " as it does not exist!");
            return;
        }

        SaveFileHandler.DeleteAll(profileID);
        Options.DeleteProfilePrefs(profileID);
        // Gathers last, so the list shows what is left for the profile active after the deletion.
        GatherSaveFiles();
        OrvaneDebug.Log("Profile ID " + profileID.ToString(CultureInfo.InvariantCulture) + " deleted.");
    }
}
