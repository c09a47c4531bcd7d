/*
 * Turns a profile number into a text key and keeps that profile's options under it in Corvel's
 * Preferences. Saving, loading, deleting and the existence check get their key from KeyFor, so
 * they agree on where a record lives. The active profile number sits under its own fixed key,
 * apart from the records. Writes and deletes call Preferences.Save straight after the change.
 */
using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>
/// Options records in the preference store under "Orvane_" + the save-file name + "_" + profile number,
/// and the active profile under "Orvane_ActiveProfile". Profile numbers are kept within 0 to 49.
/// </summary>
public class OptionsFileHandler_Preferences : iOptionsFileHandler
{
    public const string ActiveProfileKey = "Orvane_ActiveProfile";

    public void SaveOptions(int profileID, string dataString, bool showLog)
    {
        var key = KeyFor(profileID);
        Preferences.SetString(key, dataString);
        Preferences.Save();
        if (showLog)
        {
            OrvaneDebug.Log("Preferences key '" + key + "' saved");
        }
    }

    public string LoadOptions(int profileID, bool showLog)
    {
        var key = KeyFor(profileID);
        // A profile with no stored record gives empty text, so callers need not check
        // DoesProfileExist first.
        var text = Preferences.GetString(key, string.Empty);
        if (showLog)
        {
            OrvaneDebug.Log("Preferences key '" + key + "' loaded");
        }

        return text;
    }

    public void DeleteOptions(int profileID)
    {
        var key = KeyFor(profileID);
        if (Preferences.HasKey(key))
        {
            Preferences.DeleteKey(key);
            Preferences.Save();
            OrvaneDebug.Log("Preferences key '" + key + "' deleted");
        }
    }

    /// <summary>
    /// Clamped on reading as well as on writing, since the stored number may not have come through
    /// SetActiveProfile.
    /// </summary>
    public int GetActiveProfile() => SaveFileNames.ClampProfile(Preferences.GetInt(ActiveProfileKey, 0));

    public void SetActiveProfile(int profileID)
    {
        Preferences.SetInt(ActiveProfileKey, SaveFileNames.ClampProfile(profileID));
        Preferences.Save();
    }

    public bool DoesProfileExist(int profileID) => Preferences.HasKey(KeyFor(profileID));

    public static string KeyFor(int profileID)
    {
        // The name is read on each call, so changing saveFileName points later calls at other
        // keys. With the name "My Game", profile 2 gives "Orvane_My_Game_2"; with no settings
        // manager or an empty name it gives "Orvane_Profile_2".
        var name = ZazuZezizer.settingsManager?.saveFileName;
        name = string.IsNullOrEmpty(name) ? "Profile" : name.Replace(' ', '_');
        return "Orvane_" + name + "_" + SaveFileNames.ClampProfile(profileID).ToString(CultureInfo.InvariantCulture);
    }
}
