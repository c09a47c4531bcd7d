using Corvel;

namespace Orvane;

// The cached slots and their properties. A cached reference to a destroyed object counts as empty.
public partial class ZazuZezizer
{
    private static SceneManager? sceneManagerPrefab;

    public static SceneManager? sceneManager
    {
        get
        {
            if (sceneManagerPrefab.IsAlive())
            {
                return sceneManagerPrefab;
            }

            var found = LoadReferences()?.sceneManager;
            if (found.IsAlive())
            {
                sceneManagerPrefab = found;
                return found;
            }

            return null;
        }

        set => sceneManagerPrefab = value;
    }

    private static SettingsManager? settingsManagerPrefab;

    public static SettingsManager? settingsManager
    {
        get
        {
            if (settingsManagerPrefab.IsAlive())
            {
                return settingsManagerPrefab;
            }

            var found = LoadReferences()?.settingsManager;
            if (found.IsAlive())
            {
                settingsManagerPrefab = found;
                return found;
            }

            return null;
        }

        set => settingsManagerPrefab = value;
    }

    private static ActionsManager? actionsManagerPrefab;

    public static ActionsManager? actionsManager
    {
        get
        {
            if (actionsManagerPrefab.IsAlive())
            {
                return actionsManagerPrefab;
            }

            var found = LoadReferences()?.actionsManager;
            if (found.IsAlive())
            {
                actionsManagerPrefab = found;
                return found;
            }

            return null;
        }

        set => actionsManagerPrefab = value;
    }

    private static VariablesManager? variablesManagerPrefab;

    public static VariablesManager? variablesManager
    {
        get
        {
            if (variablesManagerPrefab.IsAlive())
            {
                return variablesManagerPrefab;
            }

            var found = LoadReferences()?.variablesManager;
            if (found.IsAlive())
            {
                variablesManagerPrefab = found;
                return found;
            }

            return null;
        }

        set => variablesManagerPrefab = value;
    }

    private static InventoryManager? inventoryManagerPrefab;

    public static InventoryManager? inventoryManager
    {
        get
        {
            if (inventoryManagerPrefab.IsAlive())
            {
                return inventoryManagerPrefab;
            }

            var found = LoadReferences()?.inventoryManager;
            if (found.IsAlive())
            {
                inventoryManagerPrefab = found;
                return found;
            }

            return null;
        }

        set => inventoryManagerPrefab = value;
    }

    private static SpeechManager? speechManagerPrefab;

    public static SpeechManager? speechManager
    {
        get
        {
            if (speechManagerPrefab.IsAlive())
            {
                return speechManagerPrefab;
            }

            var found = LoadReferences()?.speechManager;
            if (found.IsAlive())
            {
                speechManagerPrefab = found;
                return found;
            }

            return null;
        }

        set => speechManagerPrefab = value;
    }

    private static CursorManager? cursorManagerPrefab;

    public static CursorManager? cursorManager
    {
        get
        {
            if (cursorManagerPrefab.IsAlive())
            {
                return cursorManagerPrefab;
            }

            var found = LoadReferences()?.cursorManager;
            if (found.IsAlive())
            {
                cursorManagerPrefab = found;
                return found;
            }

            return null;
        }

        set => cursorManagerPrefab = value;
    }

    private static MenuManager? menuManagerPrefab;

    public static MenuManager? menuManager
    {
        get
        {
            if (menuManagerPrefab.IsAlive())
            {
                return menuManagerPrefab;
            }

            var found = LoadReferences()?.menuManager;
            if (found.IsAlive())
            {
                menuManagerPrefab = found;
                return found;
            }

            return null;
        }

        set => menuManagerPrefab = value;
    }

    private static Options? optionsComponent;

    public static Options? options => FromPersistentEngine(ref optionsComponent);

    private static RuntimeInventory? runtimeInventoryComponent;

    public static RuntimeInventory? runtimeInventory => FromPersistentEngine(ref runtimeInventoryComponent);

    private static RuntimeVariables? runtimeVariablesComponent;

    public static RuntimeVariables? runtimeVariables => FromPersistentEngine(ref runtimeVariablesComponent);

    private static PlayerMenus? playerMenusComponent;

    public static PlayerMenus? playerMenus => FromPersistentEngine(ref playerMenusComponent);

    private static StateHandler? stateHandlerComponent;

    public static StateHandler? stateHandler => FromPersistentEngine(ref stateHandlerComponent);

    private static SceneChanger? sceneChangerComponent;

    public static SceneChanger? sceneChanger => FromPersistentEngine(ref sceneChangerComponent);

    private static SaveSystem? saveSystemComponent;

    public static SaveSystem? saveSystem => FromPersistentEngine(ref saveSystemComponent);

    private static LevelStorage? levelStorageComponent;

    public static LevelStorage? levelStorage => FromPersistentEngine(ref levelStorageComponent);

    private static RuntimeLanguages? runtimeLanguagesComponent;

    public static RuntimeLanguages? runtimeLanguages => FromPersistentEngine(ref runtimeLanguagesComponent);

    private static RuntimeDocuments? runtimeDocumentsComponent;

    public static RuntimeDocuments? runtimeDocuments => FromPersistentEngine(ref runtimeDocumentsComponent);

    private static ActionListAssetManager? actionListAssetManagerComponent;

    public static ActionListAssetManager? actionListAssetManager => FromPersistentEngine(ref actionListAssetManagerComponent);

    private static MenuSystem? menuSystemComponent;

    public static MenuSystem? menuSystem => FromGameEngine(ref menuSystemComponent);

    private static Dialog? dialogComponent;

    public static Dialog? dialog => FromGameEngine(ref dialogComponent);

    private static PlayerInput? playerInputComponent;

    public static PlayerInput? playerInput => FromGameEngine(ref playerInputComponent);

    private static PlayerInteraction? playerInteractionComponent;

    public static PlayerInteraction? playerInteraction => FromGameEngine(ref playerInteractionComponent);

    private static PlayerMovement? playerMovementComponent;

    public static PlayerMovement? playerMovement => FromGameEngine(ref playerMovementComponent);

    private static PlayerCursor? playerCursorComponent;

    public static PlayerCursor? playerCursor => FromGameEngine(ref playerCursorComponent);

    private static PlayerQTE? playerQTEComponent;

    public static PlayerQTE? playerQTE => FromGameEngine(ref playerQTEComponent);

    private static SceneSettings? sceneSettingsComponent;

    public static SceneSettings? sceneSettings => FromGameEngine(ref sceneSettingsComponent);

    private static NavigationManager? navigationManagerComponent;

    public static NavigationManager? navigationManager => FromGameEngine(ref navigationManagerComponent);

    private static ActionListManager? actionListManagerComponent;

    public static ActionListManager? actionListManager => FromGameEngine(ref actionListManagerComponent);

    private static LocalVariables? localVariablesComponent;

    public static LocalVariables? localVariables => FromGameEngine(ref localVariablesComponent);

    private static MenuPreview? menuPreviewComponent;

    public static MenuPreview? menuPreview => FromGameEngine(ref menuPreviewComponent);

    private static EventManager? eventManagerComponent;

    public static EventManager? eventManager => FromGameEngine(ref eventManagerComponent);

    private static ZazuZezizer? zazuZezizerComponent;

    public static ZazuZezizer? zazuZezizer => FromGameEngine(ref zazuZezizerComponent);

    /// <summary>Empties every slot (the cached camera and documents and the hub itself excepted).</summary>
    private static void ClearSlots()
    {
        playerPrefab = null;
        mainCameraPrefab = null;
        persistentEnginePrefab = null;
        gameEnginePrefab = null;
        ClearManagerCache();
        optionsComponent = null;
        runtimeInventoryComponent = null;
        runtimeVariablesComponent = null;
        playerMenusComponent = null;
        stateHandlerComponent = null;
        sceneChangerComponent = null;
        saveSystemComponent = null;
        levelStorageComponent = null;
        runtimeLanguagesComponent = null;
        actionListAssetManagerComponent = null;
        menuSystemComponent = null;
        dialogComponent = null;
        playerInputComponent = null;
        playerInteractionComponent = null;
        playerMovementComponent = null;
        playerCursorComponent = null;
        playerQTEComponent = null;
        sceneSettingsComponent = null;
        navigationManagerComponent = null;
        actionListManagerComponent = null;
        localVariablesComponent = null;
        menuPreviewComponent = null;
        eventManagerComponent = null;
    }

    /// <summary>Empties the caches of the scene components (a new scene framework object was set).</summary>
    private static void ClearSceneComponentSlots()
    {
        menuSystemComponent = null;
        playerCursorComponent = null;
        playerInputComponent = null;
        playerInteractionComponent = null;
        playerMovementComponent = null;
        playerMenusComponent = null;
        playerQTEComponent = null;
        zazuZezizerComponent = null;
        sceneSettingsComponent = null;
        dialogComponent = null;
        menuPreviewComponent = null;
        navigationManagerComponent = null;
        actionListManagerComponent = null;
        localVariablesComponent = null;
        eventManagerComponent = null;
    }

    /// <summary>Every slot, emptied for a fresh run.</summary>
    internal static void ResetStatics()
    {
        ClearSlots();
        cameraMain = null;
        runtimeDocumentsComponent = null;
        zazuZezizerComponent = null;
        references = null;
    }

    /// <summary>Empties the eight manager caches; the next read goes to the References asset again.</summary>
    public static void ClearManagerCache()
    {
        sceneManagerPrefab = null;
        settingsManagerPrefab = null;
        actionsManagerPrefab = null;
        variablesManagerPrefab = null;
        inventoryManagerPrefab = null;
        speechManagerPrefab = null;
        cursorManagerPrefab = null;
        menuManagerPrefab = null;
    }
}
