namespace Corvel;

/// <summary>
/// The key-value store of the player's persistent choices: strings, integers and floats by key,
/// kept in one file of the data directory. Reading a key as another type than it was stored gives
/// the default. Changes reach the disk on <see cref="Save"/>, atomically.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);

    private PreferenceStore(string filePath)
    {
        FilePath = filePath;
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// True when the store's folder cannot be written and the host has said so once: the store lives in
    /// memory, and <see cref="Save"/> writes nothing, says nothing and returns false.
    /// </summary>
    public bool InMemoryOnly { get; set; }

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int Count => entries.Count;

    /// <summary>
    /// Opens the store kept in the directory. A missing file gives an empty store; an unreadable one
    /// gives an empty store and one warning, and the bad file is kept aside under a ".corrupt-N" name.
    /// </summary>
    public static PreferenceStore Open(string directory)
    {
        var store = new PreferenceStore(Path.Combine(Path.GetFullPath(directory), FileName));
        store.Load();
        return store;
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        if (entries.Count > 0)
        {
            entries.Clear();
            HasUnsavedChanges = true;
        }
    }

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? string.Empty));

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var entry) && entry.Kind == PreferenceKind.String ? entry.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == PreferenceKind.Int ? entry.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == PreferenceKind.Float ? entry.Float : defaultValue;

    /// <summary>The stored type of the key, or null when it is not set.</summary>
    public PreferenceKind? KindOf(string key) => entries.TryGetValue(key, out var entry) ? entry.Kind : null;

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        entries[key] = value;
        HasUnsavedChanges = true;
    }
}
