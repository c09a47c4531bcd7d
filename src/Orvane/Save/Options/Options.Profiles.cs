using Corvel;

namespace Orvane;

// Profiles: several players' options and saves side by side, one record per profile ID.
public partial class Options
{
    private static bool UseProfiles => ZazuZezizer.settingsManager is { useProfiles: true };

    /// <summary>A stored language index outside the languages (negative too) reverts to the original, and the fix is stored.</summary>
    private static void CheckLanguages(OptionsData data)
    {
        var count = KnownLanguages()?.Count ?? 0;
        if (count == 0)
        {
            return;
        }

        if (data.language < 0 || data.language >= count)
        {
            OrvaneDebug.LogWarning("Language set to an invalid index - reverting to original language.");
            data.language = 0;
            SavePrefs(false);
        }

        if (ZazuZezizer.speechManager is { separateVoiceAndTextLanguages: true } && (data.voiceLanguage < 0 || data.voiceLanguage >= count))
        {
            OrvaneDebug.LogWarning("Voice language set to an invalid index - reverting to original language.");
            data.voiceLanguage = 0;
            SavePrefs(false);
        }
    }

    /// <summary>The run's languages (imports may have added some), else the speech manager's.</summary>
    private static List<string>? KnownLanguages() => ZazuZezizer.runtimeLanguages?.Languages is { Count: > 0 } runtime ? runtime : ZazuZezizer.speechManager?.languages;

    /// <summary>
    /// A profile's first record: the settings' defaults, with text and voice in the player's language (the system's,
    /// or --language) when the game has it. Only the original and shipped translations are chosen for the player, so
    /// nobody starts in a language whose lines are still being translated.
    /// </summary>
    private static OptionsData NewRecord(int profileID)
    {
        var data = DefaultOptions(profileID);
        var player = Device.SystemLanguage;
        var languages = KnownLanguages() ?? [];
        var shipped = ZazuZezizer.speechManager?.shippedLanguages ?? [];
        for (var index = 0; index < languages.Count; index++)
        {
            if (string.Equals(languages[index], player, StringComparison.OrdinalIgnoreCase) && (index == 0 || shipped.Contains(languages[index])))
            {
                data.language = data.voiceLanguage = index;
                break;
            }
        }

        return data;
    }

    /// <summary>The lowest profile ID without a record; -1 when all are taken.</summary>
    public static int FindFirstEmptyProfileID()
    {
        for (var id = 0; id < maxProfiles; id++)
        {
            if (!OptionsFileHandler.DoesProfileExist(id))
            {
                return id;
            }
        }

        return -1;
    }

    /// <summary>The ID of the profile at that place among the existing ones in ID order, skipping the active one unless included; -1 for none.</summary>
    public static int ProfileIndexToID(int index, bool includeActive = true)
    {
        var active = GetActiveProfileID();
        var handler = OptionsFileHandler;
        for (var id = 0; id < maxProfiles; id++)
        {
            if (!handler.DoesProfileExist(id) || (!includeActive && id == active))
            {
                continue;
            }

            if (index == 0)
            {
                return id;
            }

            index--;
        }

        return -1;
    }

    public static int GetNumProfiles()
    {
        if (!UseProfiles)
        {
            return 1;
        }

        var count = 0;
        var handler = OptionsFileHandler;
        for (var id = 0; id < maxProfiles; id++)
        {
            if (handler.DoesProfileExist(id))
            {
                count++;
            }
        }

        return Math.Max(1, count);
    }

    public static bool DoesProfileExist(int index, bool includeActive) => index >= 0 && ProfileIndexToID(index, includeActive) is >= 0 and var id && DoesProfileIDExist(id);

    /// <summary>Whether any profile has that label; false for an empty label or without profiles.</summary>
    public static bool DoesProfileExist(string label)
    {
        if (!UseProfiles || string.IsNullOrEmpty(label))
        {
            return false;
        }

        for (var id = 0; id < maxProfiles; id++)
        {
            if (DoesProfileIDExist(id) && GetProfileIDName(id) == label)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A new profile copying the current languages, volumes, linked variables and save labels, made active;
    /// its ID, or -1 when all profile IDs are taken (no profile is overwritten).
    /// </summary>
    public static int CreateProfile(string _label = "")
    {
        var id = FindFirstEmptyProfileID();
        if (id < 0)
        {
            OrvaneDebug.LogWarning("Cannot create a profile - all " + SaveText.Format(maxProfiles) + " profiles exist. Delete one first.");
            return -1;
        }

        optionsData = new OptionsData(optionsData ?? DefaultOptions(id), id);
        if (!string.IsNullOrEmpty(_label))
        {
            optionsData.label = _label;
        }

        SetActiveProfileID(id);
        SavePrefs(true);
        ZazuZezizer.saveSystem?.GatherSaveFiles();
        return id;
    }

    public static bool SwitchProfile(int index, bool includeActive)
    {
        if (!UseProfiles)
        {
            return false;
        }

        var id = ProfileIndexToID(index, includeActive);
        if (id >= 0 && DoesProfileIDExist(id))
        {
            return SwitchProfileID(id);
        }

        OrvaneDebug.Log("Profile switch failed - " + SaveText.Format(index) + " doesn't exist");
        return false;
    }

    public static bool SwitchProfileID(int profileID)
    {
        if (!DoesProfileIDExist(profileID))
        {
            OrvaneDebug.LogWarning("Cannot switch to profile ID " + SaveText.Format(profileID) + ", as it has not been created.");
            return false;
        }

        SetActiveProfileID(profileID);
        LoadPrefs();
        OrvaneDebug.Log("Switched to profile " + SaveText.Format(profileID) + ": '" + optionsData?.label + "'");
        ZazuZezizer.saveSystem?.GatherSaveFiles();
        ZazuZezizer.runtimeVariables?.AssignOptionsLinkedVariabes();
        ZazuZezizer.eventManager?.Call_OnSwitchProfile(profileID);
        return true;
    }

    /// <summary>Renames the profile at that place in the list; index -2 is the active profile.</summary>
    public static void RenameProfile(string newProfileLabel, int profileIndex, bool includeActive)
    {
        if (!UseProfiles || string.IsNullOrEmpty(newProfileLabel))
        {
            return;
        }

        var id = profileIndex == -2 ? GetActiveProfileID() : ProfileIndexToID(profileIndex, includeActive);
        if (id < 0)
        {
            OrvaneDebug.LogWarning("Cannot rename profile index " + SaveText.Format(profileIndex) + " to '" + newProfileLabel + "' - no profile has that index.");
            return;
        }

        RenameProfileID(newProfileLabel, id);
    }

    public static void RenameProfileID(string newProfileLabel, int profileID)
    {
        if (!UseProfiles || string.IsNullOrEmpty(newProfileLabel))
        {
            return;
        }

        if (profileID == GetActiveProfileID() && optionsData is { } active)
        {
            active.label = newProfileLabel;
            SavePrefs(true);
        }
        else if (DoesProfileIDExist(profileID))
        {
            var record = LoadPrefsFromID(profileID, false, true);
            record.label = newProfileLabel;
            SavePrefsToID(profileID, record, true);
        }
        else
        {
            OrvaneDebug.LogWarning("Cannot rename profile " + SaveText.Format(profileID) + " as it does not exist!");
        }
    }

    public static string GetProfileName(int index = -1, bool includeActive = true) =>
        UseProfiles ? GetProfileIDName(ProfileIndexToID(index, includeActive)) : (optionsData ??= LoadPrefsFromID(0, false, true)).label;

    public static string GetProfileIDName(int profileID)
    {
        if (!UseProfiles)
        {
            return (optionsData ??= LoadPrefsFromID(0, false, true)).label;
        }

        if (profileID == GetActiveProfileID() && optionsData is { } active)
        {
            return active.label;
        }

        return profileID >= 0 && DoesProfileIDExist(profileID) ? LoadPrefsFromID(profileID, false, false).label : string.Empty;
    }

    /// <summary>Deletes the profile's record; deleting the active one makes the lowest remaining profile active.</summary>
    public static void DeleteProfilePrefs(int profileID)
    {
        var wasActive = profileID == GetActiveProfileID();
        OptionsFileHandler.DeleteOptions(profileID);
        if (!wasActive)
        {
            return;
        }

        var next = ProfileIndexToID(0, true);
        SwitchProfileID(next < 0 ? 0 : next);
    }
}
