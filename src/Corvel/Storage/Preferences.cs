namespace Corvel;

/// <summary>
/// Static shortcuts to the current preference store, the one kept in <see cref="PersistentData.Directory"/>.
/// It is opened on first use; pointing the data directory elsewhere saves and closes it, and a reset forgets it.
/// </summary>
public static class Preferences
{
    private static PreferenceStore? current;

    static Preferences()
    {
        StaticState.Register(static () => current = null);
    }

    public static PreferenceStore Current => current ??= PreferenceStore.Open(PersistentData.Directory);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void DeleteAll() => Current.DeleteAll();

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);

    /// <summary>Keeps the current store in memory only, for a data directory that cannot be written (reported once by the host).</summary>
    public static void KeepInMemory() => Current.InMemoryOnly = true;

    /// <summary>Writes unsaved changes to disk (the host also saves on exit).</summary>
    public static bool Save() => current?.Save() ?? true;

    internal static void SaveAndForget()
    {
        current?.Save();
        current = null;
    }
}
