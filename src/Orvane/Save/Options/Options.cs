using System.Text;
using Corvel;

namespace Orvane;

/// <summary>
/// The active profile's options record: loaded from and stored to the preference store. Here only what
/// saving needs (save labels, the last save, profile numbers); languages and volumes belong to their features.
/// </summary>
public partial class Options : Behaviour
{
    /// <summary>Profile IDs run from 0 to 49.</summary>
    public const int maxProfiles = SaveFileNames.MaxSlots;

    public static OptionsData? optionsData;

    public static iOptionsFileHandler? optionsFileHandlerOverride;

    static Options()
    {
        StaticState.Register(static () =>
        {
            optionsData = null;
            optionsFileHandlerOverride = null;
        });
    }

    public static iOptionsFileHandler OptionsFileHandler
    {
        get => optionsFileHandlerOverride ?? new OptionsFileHandler_Preferences();
        set => optionsFileHandlerOverride = value;
    }

    /// <summary>Loads the active profile, then the line table for its voice language.</summary>
    public virtual void OnAwake()
    {
        LoadPrefs();
        ZazuZezizer.runtimeLanguages?.LoadAssetBundle(GetVoiceLanguage());
    }

    /// <summary>The current language: 0 is the original, 1 and up the translations.</summary>
    public static int GetLanguage() => optionsData?.language ?? 0;

    /// <summary>The language speech is heard in: its own only when the speech manager keeps voice and text apart.</summary>
    public static int GetVoiceLanguage() =>
        ZazuZezizer.speechManager is { separateVoiceAndTextLanguages: true } ? optionsData?.voiceLanguage ?? 0 : GetLanguage();

    /// <summary>
    /// Chooses the text language (and the voice language, unless kept apart), stores it and reloads the line table;
    /// menus showing lines redraw in it in their next frame.
    /// </summary>
    public static void SetLanguage(int language)
    {
        var data = optionsData ??= new OptionsData(GetActiveProfileID());
        data.language = language;
        if (ZazuZezizer.speechManager is not { separateVoiceAndTextLanguages: true })
        {
            data.voiceLanguage = language;
        }

        AfterLanguageChange(data);
        ZazuZezizer.eventManager?.Call_OnChangeLanguage(GetLanguage());
    }

    public static void SetVoiceLanguage(int voiceLanguage)
    {
        var data = optionsData ??= new OptionsData(GetActiveProfileID());
        data.voiceLanguage = voiceLanguage;
        AfterLanguageChange(data);
    }

    private static void AfterLanguageChange(OptionsData data)
    {
        CheckLanguages(data);
        SavePrefs(false);
        ZazuZezizer.runtimeLanguages?.LoadAssetBundle(GetVoiceLanguage());
    }

    /// <summary>The active profile's language, kept in its options record.</summary>
    public int language
    {
        get => GetLanguage();
        set => (optionsData ??= DefaultOptions(GetActiveProfileID())).language = value;
    }

    public static int GetActiveProfileID() => ZazuZezizer.settingsManager is { useProfiles: true } ? OptionsFileHandler.GetActiveProfile() : 0;

    public static void SetActiveProfileID(int profileID) => OptionsFileHandler.SetActiveProfile(profileID);

    public static bool DoesProfileIDExist(int profileID) =>
        OptionsFileHandler.DoesProfileExist(ZazuZezizer.settingsManager is { useProfiles: true } ? profileID : 0);

    public static void LoadPrefs()
    {
        optionsData = LoadPrefsFromID(GetActiveProfileID(), true, true);
        if (optionsData is null)
        {
            OrvaneDebug.LogWarning("No Options Data found!");
            return;
        }

        CheckLanguages(optionsData);
        ApplyToDevice(optionsData);
    }

    /// <summary>A profile's record, or a new one from the defaults; an unreadable record is kept aside and rebuilt.</summary>
    public static OptionsData LoadPrefsFromID(int profileID, bool showLog, bool doSave)
    {
        profileID = SaveFileNames.ClampProfile(profileID);
        var handler = OptionsFileHandler;
        if (handler.DoesProfileExist(profileID))
        {
            var text = handler.LoadOptions(profileID, showLog);
            if (text.Length > 0)
            {
                if (Serializer.DeserializeObject<OptionsData>(text, out var problem) is { } stored)
                {
                    stored.ID = profileID;
                    return stored;
                }

                // The damaged text is kept aside before the rebuilt record replaces it.
                var aside = OptionsFileHandler_Preferences.KeyFor(profileID) + "_unreadable";
                Preferences.SetString(aside, text);
                OrvaneDebug.LogWarning("Error retrieving OptionsData for profile #" + SaveText.Format(profileID) + " - rebuilding.. (the unreadable record is kept under '" + aside + "')\nException: " + problem);
                var rebuilt = NewRecord(profileID);
                SavePrefsToID(profileID, rebuilt, showLog);
                return rebuilt;
            }
        }

        var created = NewRecord(profileID);
        if (doSave)
        {
            optionsData = created;
            SavePrefsToID(profileID, created, showLog);
        }

        return created;
    }

    /// <summary>A fresh record of that profile: the settings' defaults, or the record's own without settings.</summary>
    private static OptionsData DefaultOptions(int profileID) => ZazuZezizer.settingsManager?.DefaultOptions(profileID) ?? new OptionsData(profileID);

    public static void SavePrefs(bool updateVariables = true)
    {
        if (optionsData is null)
        {
            return;
        }

        // Options-linked globals live in the profile's record, so they outlast every save slot.
        if (updateVariables && ZazuZezizer.runtimeVariables is { } runtime)
        {
            GlobalVariables.DownloadAll();
            optionsData.linkedVariables = SaveSystem.CreateVariablesData(runtime.globalVars, true, VariableLocation.Global);
        }

        SavePrefsToID(GetActiveProfileID(), optionsData, true);
    }

    public static void SavePrefsToID(int ID, OptionsData? _optionsData, bool showLog)
    {
        var data = _optionsData ?? optionsData;
        if (data is null)
        {
            return;
        }

        var text = Serializer.SerializeObject(data, true);
        if (text.Length > 0)
        {
            OptionsFileHandler.SaveOptions(ID, text, showLog);
        }
    }

    /// <summary>Stores every save's label (ID ":" escaped label, joined with "|") in the options record.</summary>
    public static void UpdateSaveLabels(IReadOnlyList<SaveFile> foundSaveFiles)
    {
        if (optionsData is null)
        {
            return;
        }

        var builder = new StringBuilder();
        foreach (var saveFile in foundSaveFiles)
        {
            if (builder.Length > 0)
            {
                builder.Append('|');
            }

            builder.Append(SaveText.Format(saveFile.saveID)).Append(':').Append(saveFile.GetSafeLabel());
        }

        optionsData.saveFileNames = builder.ToString();
        SavePrefs(false);
    }
}
