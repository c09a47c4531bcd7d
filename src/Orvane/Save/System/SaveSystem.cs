using Corvel;

namespace Orvane;

/// <summary>
/// Turns the running game into numbered saves and back: ID 0 is the autosave, 1 to 49 the player's
/// saves. Lives on the persistent engine object.
/// </summary>
public partial class SaveSystem : Behaviour
{
    public LoadingGame loadingGame = LoadingGame.No;
    public List<SaveFile> foundSaveFiles = new();
    public List<SaveFile> foundImportFiles = new();
    public float gameplayInvokeTime = 0.01f;
    public SaveData saveData = new();
    public SelectiveLoad activeSelectiveLoad = new();
    public SaveFile? requestedLoad;
    public SaveFile? requestedImport;
    public SaveFile? requestedSave;
    public bool isTakingSaveScreenshot;

    /// <summary>
    /// The frame kept with the next saves instead of the last drawn one, while it is alive: the pause menu holds the
    /// room as it was before the menu covered it. Its holder destroys it.
    /// </summary>
    public Texture2D? heldFrame;
    public bool loadedInitialScene;

    public const string pipe = SaveText.Pipe;
    public const string colon = SaveText.Colon;
    public const string mainDataDivider = SaveText.MainDataDivider;

    private static iSaveFileHandler? saveFileHandlerOverride;
    private static iFileFormatHandler? fileFormatHandlerOverride;

    private readonly List<ISave> saveHooks = new();
    private SceneSet? subscribedScenes;

    static SaveSystem()
    {
        StaticState.Register(static () =>
        {
            saveFileHandlerOverride = null;
            fileFormatHandlerOverride = null;
            WallClock = TimeProvider.System;
        });
    }

    /// <summary>The clock of save labels and ages; tests set a fixed one.</summary>
    public static TimeProvider WallClock { get; set; } = TimeProvider.System;

    /// <summary>The override when set, else a file per slot in the persistent data directory.</summary>
    public static iSaveFileHandler SaveFileHandler
    {
        get => saveFileHandlerOverride ?? new SaveFileHandler_SystemFile();
        set => saveFileHandlerOverride = value;
    }

    /// <summary>The override when set, else the settings' save format (JSON without settings).</summary>
    public static iFileFormatHandler FileFormatHandler
    {
        get => fileFormatHandlerOverride ?? (ZazuZezizer.settingsManager?.saveFormat ?? SaveFormat.Json) switch
        {
            SaveFormat.Binary => new FileFormatHandler_Binary(),
            SaveFormat.XML => new FileFormatHandler_Xml(),
            _ => new FileFormatHandler_Json(),
        };
        set => fileFormatHandlerOverride = value;
    }

    public virtual bool IsTakingSaveScreenshot => isTakingSaveScreenshot;

    public string GetSaveExtension() => FileFormatHandler.GetSaveExtension();

    public static string GenerateSaveSuffix(int saveID, int profileID = -1) =>
        SaveFileNames.GenerateSaveSuffix(saveID, profileID == -1 ? Options.GetActiveProfileID() : profileID, ZazuZezizer.settingsManager?.useProfiles ?? false);

    public void SetGameplayReturnTime(float time) => gameplayInvokeTime = time;

    public void SetSelectiveLoadOptions(SelectiveLoad selectiveLoad) => activeSelectiveLoad = selectiveLoad;

    public void ClearAllData() => saveData = new SaveData();

    protected override void OnCreate()
    {
        subscribedScenes = World.Current.Scenes;
        subscribedScenes.SceneLoaded += OnSceneLoaded;
        RemoveTemporarySaveFiles();
    }

    /// <summary>A save or thumbnail cut off while writing (the game killed, the power lost) leaves its temporary file; nothing else ever removes it.</summary>
    private static void RemoveTemporarySaveFiles()
    {
        var removed = PersistentData.DeleteTemporaryFiles(static name => SaveFileNames.IsSaveFileName(name) || SaveThumbnails.IsThumbnailName(name));
        if (removed.Count > 0)
        {
            OrvaneDebug.Log("Removed " + SaveText.Format(removed.Count) + " temporary file(s) left by interrupted saves in '" + PersistentData.Directory + "': " + string.Join(", ", removed));
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribedScenes is not null)
        {
            subscribedScenes.SceneLoaded -= OnSceneLoaded;
            subscribedScenes = null;
        }
    }

    /// <summary>Gives a player all of its saved data (player switching; not used by this game's rooms).</summary>
    public virtual void AssignPlayerAllData(Player player)
    {
    }

    /// <summary>Gives a player only its saved animation data (player switching; not used by this game's rooms).</summary>
    public virtual void AssignPlayerAnimData(Player player)
    {
    }

    private List<ISave> SaveHooks()
    {
        SceneObject.GetComponents(saveHooks);
        return saveHooks;
    }

    private static void Raise(Action<EventManager> call)
    {
        if (ZazuZezizer.eventManager is { } events)
        {
            call(events);
        }
    }
}
