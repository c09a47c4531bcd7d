namespace Orvane;

/// <summary>
/// The save record's game-wide part. Each subsystem fills and reads its own fields; the text fields
/// hold that subsystem's own save text.
/// </summary>
public class MainData
{
    public int currentPlayerID;
    public float timeScale = 1f;
    public string runtimeVariablesData = string.Empty;
    public string customTokenData = string.Empty;
    public string menuLockData = string.Empty;
    public string menuVisibilityData = string.Empty;
    public string menuElementVisibilityData = string.Empty;
    public string menuJournalData = string.Empty;
    public int activeArrows;
    public int activeConversation;
    public int selectedInventoryID = -1;
    public bool isGivingItem;

    public bool cursorIsOff;
    public bool inputIsOff;
    public bool interactionIsOff;
    public bool menuIsOff;
    public bool movementIsOff;
    public bool cameraIsOff;
    public bool triggerIsOff;
    public bool playerIsOff;

    public bool canKeyboardControlMenusDuringGameplay;
    public int toggleCursorState;

    public string musicQueueData = string.Empty;
    public string lastMusicQueueData = string.Empty;
    public int musicTimeSamples;
    public int lastMusicTimeSamples;
    public string oldMusicTimeSamples = string.Empty;

    public string ambienceQueueData = string.Empty;
    public string lastAmbienceQueueData = string.Empty;
    public int ambienceTimeSamples;
    public int lastAmbienceTimeSamples;
    public string oldAmbienceTimeSamples = string.Empty;

    public int movementMethod;
    public string activeAssetLists = string.Empty;
    public string activeInputsData = string.Empty;

    /// <summary>The live speech lines, as the dialogue component writes them.</summary>
    public string speechData = string.Empty;
}
