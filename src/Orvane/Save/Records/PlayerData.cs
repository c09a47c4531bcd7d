/*
 * Holds one player's saved state as public fields with no behaviour of its own; SaveData keeps a
 * list of these beside the single MainData. Fields are numbers, flags, texts and one list of
 * ScriptData, so nothing here refers to a live scene object. Texts and the list start empty rather
 * than null, and numbers start at 0 unless an initialiser says otherwise. Field order matters,
 * because the binary form reads fields in order: moving one would make existing binary saves read
 * wrongly.
 */
namespace Orvane;

/// <summary>One player's record in a save: scene, placement, input locks, inventory, camera and documents.</summary>
public class PlayerData
{
    public int playerID;
    /// <summary>
    /// The scene is kept both as a number and, below, as a name; the same goes for the previous
    /// scene.
    /// </summary>
    public int currentScene;
    public int previousScene;
    public string currentSceneName = string.Empty;
    public string previousSceneName = string.Empty;
    public string openSubScenes = string.Empty;

    public float playerLocX;
    public float playerLocY;
    public float playerLocZ;
    /// <summary>
    /// The player's turn is kept about Y alone, while the main camera below keeps all three angles.
    /// </summary>
    public float playerRotY;
    public float playerWalkSpeed;
    public float playerRunSpeed;

    public string playerIdleAnim = string.Empty;
    public string playerWalkAnim = string.Empty;
    public string playerTalkAnim = string.Empty;
    public string playerRunAnim = string.Empty;
    public string playerWalkSound = string.Empty;
    public string playerRunSound = string.Empty;
    public string playerPortraitGraphic = string.Empty;
    public string playerSpeechLabel = string.Empty;
    public int playerDisplayLineID;

    public int playerTargetNode;
    public int playerPrevNode;
    public string playerPathData = string.Empty;
    public bool playerIsRunning;
    public bool playerLockedPath;
    public int playerActivePath;
    public bool playerPathAffectY;
    public int lastPlayerTargetNode;
    public int lastPlayerPrevNode;
    public int lastPlayerActivePath;

    public bool playerUpLock;
    public bool playerDownLock;
    public bool playerLeftlock;
    public bool playerRightLock;
    /// <summary>
    /// An int, unlike the bool locks around it, so it can hold more than two states.
    /// </summary>
    public int playerRunLock;
    public bool playerFreeAimLock;
    public bool playerIgnoreGravity;
    public bool playerLockDirection;
    public string playerSpriteDirection = string.Empty;
    public bool playerLockScale;
    public float playerSpriteScale;
    public bool playerLockSorting;
    public int playerSortingOrder;
    public string playerSortingLayer = string.Empty;

    public string inventoryData = string.Empty;

    public bool inCustomCharState;
    public bool playerLockHotspotHeadTurning;
    public bool isHeadTurning;
    public int headTargetID;
    public float headTargetX;
    public float headTargetY;
    public float headTargetZ;

    public int gameCamera;
    public int lastNavCamera;
    public int lastNavCamera2;
    public float mainCameraLocX;
    public float mainCameraLocY;
    public float mainCameraLocZ;
    public float mainCameraRotX;
    public float mainCameraRotY;
    public float mainCameraRotZ;
    public bool isSplitScreen;
    public bool isTopLeftSplit;
    public bool splitIsVertical;
    public int splitCameraID;
    public float splitAmountMain;
    public float splitAmountOther;
    public float shakeIntensity;
    public float shakeDuration;
    public int shakeEffect;
    public float overlayRectX;
    public float overlayRectY;
    public float overlayRectWidth;
    public float overlayRectHeight;
    public bool followSortingMap;
    public int customSortingMapID;

    /// <summary>
    /// Starts at -1 rather than 0, so a new record can be told from one that holds document 0.
    /// </summary>
    public int activeDocumentID = -1;
    public string collectedDocumentData = string.Empty;
    public string lastOpenDocumentPagesData = string.Empty;

    /// <summary>
    /// Pairs of a constant ID and serialised text, the same form that SingleLevelData uses for a
    /// scene's remember components.
    /// </summary>
    public List<ScriptData> playerScriptData = new();
}
