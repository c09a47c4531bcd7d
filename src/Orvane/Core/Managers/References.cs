using Corvel;

namespace Orvane;

/// <summary>Names the manager set in use; loaded by the hub from the resource "References".</summary>
public class References : Asset
{
    public ActionsManager? actionsManager;
    public SceneManager? sceneManager;
    public SettingsManager? settingsManager;
    public InventoryManager? inventoryManager;
    public VariablesManager? variablesManager;
    public SpeechManager? speechManager;
    public CursorManager? cursorManager;
    public MenuManager? menuManager;

    /// <summary>Editor state, kept so stored files round-trip.</summary>
    public bool viewingMenuManager;
}
