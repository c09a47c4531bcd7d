/*
 * Caches, in static fields, the managers and components that the rest of the framework asks for
 * through the properties here. A read returns the cached object while it is alive. Otherwise
 * managers are picked from the References asset, persistent components are taken from the
 * persistent engine object, and scene components from the scene's framework object. Because a
 * living entry is returned without any further lookup, whoever replaces the object behind a slot
 * has to set or clear that slot. The clearing methods do this for different scopes: the managers,
 * the scene components, a scene start, or a fresh run.
 */
using Corvel;

namespace Orvane;

// The cached slots and their properties. A cached reference to a destroyed object counts as empty.
public partial class ZazuZezizer
{
    /// <summary>
    /// May still hold a destroyed object, so read the property, which checks for that, and not this
    /// field.
    /// </summary>
    private static SceneManager? sceneManagerPrefab;

    public static SceneManager? sceneManager
    {
        // The field is passed by reference so that the helper can fill it; the static lambda
        // captures nothing.
        get => FromReferences(ref sceneManagerPrefab, static references => references.sceneManager);
        // A set value wins over the References asset as long as it is alive. Setting null only
        // empties the cache, and the next read takes the asset's manager again.
        set => sceneManagerPrefab = value;
    }

    private static SettingsManager? settingsManagerPrefab;

    public static SettingsManager? settingsManager
    {
        // CameraMain also reads this when it has no living camera cached, to decide whether to
        // keep the one it finds.
        get => FromReferences(ref settingsManagerPrefab, static references => references.settingsManager);
        set => settingsManagerPrefab = value;
    }

    private static ActionsManager? actionsManagerPrefab;

    public static ActionsManager? actionsManager
    {
        get => FromReferences(ref actionsManagerPrefab, static references => references.actionsManager);
        set => actionsManagerPrefab = value;
    }

    private static VariablesManager? variablesManagerPrefab;

    public static VariablesManager? variablesManager
    {
        get => FromReferences(ref variablesManagerPrefab, static references => references.variablesManager);
        set => variablesManagerPrefab = value;
    }

    private static InventoryManager? inventoryManagerPrefab;

    public static InventoryManager? inventoryManager
    {
        get => FromReferences(ref inventoryManagerPrefab, static references => references.inventoryManager);
        set => inventoryManagerPrefab = value;
    }

    private static SpeechManager? speechManagerPrefab;

    public static SpeechManager? speechManager
    {
        get => FromReferences(ref speechManagerPrefab, static references => references.speechManager);
        set => speechManagerPrefab = value;
    }

    private static CursorManager? cursorManagerPrefab;

    public static CursorManager? cursorManager
    {
        get => FromReferences(ref cursorManagerPrefab, static references => references.cursorManager);
        set => cursorManagerPrefab = value;
    }

    private static MenuManager? menuManagerPrefab;

    public static MenuManager? menuManager
    {
        get => FromReferences(ref menuManagerPrefab, static references => references.menuManager);
        set => menuManagerPrefab = value;
    }

    private static Options? optionsComponent;

    /// <summary>
    /// Null until SetPersistentEngine has found or made the engine, since reading a persistent
    /// component does not create it.
    /// </summary>
    public static Options? options => FromPersistentEngine(ref optionsComponent);

    private static RuntimeInventory? runtimeInventoryComponent;

    public static RuntimeInventory? runtimeInventory => FromPersistentEngine(ref runtimeInventoryComponent);

    private static RuntimeVariables? runtimeVariablesComponent;

    public static RuntimeVariables? runtimeVariables => FromPersistentEngine(ref runtimeVariablesComponent);

    private static PlayerMenus? playerMenusComponent;

    /// <summary>
    /// Read from the persistent engine, yet its slot is also emptied with the scene components; the
    /// next read then asks the same engine object again.
    /// </summary>
    public static PlayerMenus? playerMenus => FromPersistentEngine(ref playerMenusComponent);

    private static StateHandler? stateHandlerComponent;

    /// <summary>
    /// SetPersistentEngine recognises an existing engine by this component.
    /// </summary>
    public static StateHandler? stateHandler => FromPersistentEngine(ref stateHandlerComponent);

    private static SceneChanger? sceneChangerComponent;

    public static SceneChanger? sceneChanger => FromPersistentEngine(ref sceneChangerComponent);

    private static SaveSystem? saveSystemComponent;

    public static SaveSystem? saveSystem => FromPersistentEngine(ref saveSystemComponent);

    private static LevelStorage? levelStorageComponent;

    public static LevelStorage? levelStorage => FromPersistentEngine(ref levelStorageComponent);

    private static RuntimeLanguages? runtimeLanguagesComponent;

    public static RuntimeLanguages? runtimeLanguages => FromPersistentEngine(ref runtimeLanguagesComponent);

    private static OptionsMenu? optionsMenuComponent;

    public static OptionsMenu? optionsMenu => FromPersistentEngine(ref optionsMenuComponent);

    private static RuntimeDocuments? runtimeDocumentsComponent;

    /// <summary>
    /// ClearSlots leaves this slot alone, so the reference outlasts a scene start while the
    /// component lives.
    /// </summary>
    public static RuntimeDocuments? runtimeDocuments => FromPersistentEngine(ref runtimeDocumentsComponent);

    private static ActionListAssetManager? actionListAssetManagerComponent;

    public static ActionListAssetManager? actionListAssetManager => FromPersistentEngine(ref actionListAssetManagerComponent);

    private static MenuSystem? menuSystemComponent;

    /// <summary>
    /// A miss here first calls SetGameEngine(null), which adopts the object of the first
    /// SceneSettings when no living framework object is known. Scene components can therefore be
    /// read without any set-up call.
    /// </summary>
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

    /// <summary>
    /// TurnOnOrvane and TurnOffOrvane take null here to mean that there is no framework object to
    /// switch.
    /// </summary>
    public static ActionListManager? actionListManager => FromGameEngine(ref actionListManagerComponent);

    private static LocalVariables? localVariablesComponent;

    public static LocalVariables? localVariables => FromGameEngine(ref localVariablesComponent);

    private static MenuPreview? menuPreviewComponent;

    public static MenuPreview? menuPreview => FromGameEngine(ref menuPreviewComponent);

    private static EventManager? eventManagerComponent;

    public static EventManager? eventManager => FromGameEngine(ref eventManagerComponent);

    /// <summary>
    /// Kept by ClearSlots but emptied when a new framework object is set, because the hub is a
    /// component of that object.
    /// </summary>
    private static ZazuZezizer? zazuZezizerComponent;

    public static ZazuZezizer? zazuZezizer => FromGameEngine(ref zazuZezizerComponent);

    /// <summary>A manager from the cache, else from the References asset (then cached); none while either is missing or destroyed.</summary>
    private static T? FromReferences<T>(ref T? slot, Func<References, T?> pick) where T : Asset
    {
        if (slot.IsAlive())
        {
            return slot;
        }

        // The local name hides the static field. LoadReferences gives null for a missing or
        // destroyed asset, and pick is then not called.
        var found = LoadReferences() is { } references ? pick(references) : null;
        // Only a living manager is stored. After a miss the next read tries again, so a manager
        // assigned to the asset later is found without clearing anything.
        if (found.IsAlive())
        {
            slot = found;
            return found;
        }

        return null;
    }

    /// <summary>Empties every slot (the cached camera and documents and the hub itself excepted).</summary>
    private static void ClearSlots()
    {
        // This drops references only and destroys nothing; the next read of the player or the main
        // camera searches the world again.
        playerPrefab = null;
        mainCameraPrefab = null;
        // The engine object lives on, but the persistent components emptied below read as null
        // until SetPersistentEngine finds it again. That is why OnAwake calls it after clearing.
        persistentEnginePrefab = null;
        gameEnginePrefab = null;
        ClearManagerCache();
        // Emptied even if the components are still alive, because a living one would be returned
        // without asking the engine object again.
        optionsComponent = null;
        runtimeInventoryComponent = null;
        runtimeVariablesComponent = null;
        playerMenusComponent = null;
        stateHandlerComponent = null;
        sceneChangerComponent = null;
        saveSystemComponent = null;
        levelStorageComponent = null;
        runtimeLanguagesComponent = null;
        optionsMenuComponent = null;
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
        // The former framework object's components may still be alive, so the check on reading
        // would not reject them. SetGameEngine stores the new object before calling this, so the
        // next reads go to it.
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
        // Unlike ClearVariables, this looks for no framework object afterwards. The four fields
        // below are the ones ClearSlots leaves filled.
        ClearSlots();
        cameraMain = null;
        runtimeDocumentsComponent = null;
        zazuZezizerComponent = null;
        // Makes the next LoadReferences call load the asset again, even if the earlier one is
        // still alive.
        references = null;
    }

    /// <summary>Empties the eight manager caches; the next read goes to the References asset again.</summary>
    public static void ClearManagerCache()
    {
        // The References asset itself stays cached, so the next read picks from that same asset
        // while it lives. Managers assigned through the setters are forgotten too.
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
