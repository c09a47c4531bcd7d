/*
 * Holds a set of manager assets and writes it over the slots of the loaded References asset.
 * AssignManagers loads that asset, copies the live slots one by one while counting them, then logs
 * the count. IsFullyAssigned is a separate check that AssignManagers doesn't consult, so a partial
 * package can be installed too.
 */
using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>A stored bundle of the eight managers, installed into <see cref="References"/> in one step.</summary>
public class ManagerPackage : Asset
{
    public ActionsManager? actionsManager;
    public SceneManager? sceneManager;
    public SettingsManager? settingsManager;
    public InventoryManager? inventoryManager;
    public VariablesManager? variablesManager;
    public SpeechManager? speechManager;
    public CursorManager? cursorManager;
    public MenuManager? menuManager;

    /// <summary>
    /// One missing manager is enough to make this false.
    /// </summary>
    public bool IsFullyAssigned() =>
        actionsManager.IsAlive() && sceneManager.IsAlive() && settingsManager.IsAlive() && inventoryManager.IsAlive()
        && variablesManager.IsAlive() && speechManager.IsAlive() && cursorManager.IsAlive() && menuManager.IsAlive();

    /// <summary>Copies every manager the package sets into the References asset; empty ones leave it as it was.</summary>
    public void AssignManagers()
    {
        // Loaded before anything is copied, so a failure here leaves no slot half replaced.
        var references = ZazuZezizer.LoadReferences();
        if (references is null)
        {
            OrvaneDebug.LogError("Can't assign managers - no References file found in Resources folder.");
            return;
        }

        // Counts copied slots, from 0 to 8, only for the message at the end.
        var count = 0;
        if (sceneManager.IsAlive())
        {
            references.sceneManager = sceneManager;
            count++;
        }

        if (settingsManager.IsAlive())
        {
            references.settingsManager = settingsManager;
            count++;
        }

        if (actionsManager.IsAlive())
        {
            references.actionsManager = actionsManager;
            count++;
        }

        if (variablesManager.IsAlive())
        {
            references.variablesManager = variablesManager;
            count++;
        }

        if (inventoryManager.IsAlive())
        {
            references.inventoryManager = inventoryManager;
            count++;
        }

        if (speechManager.IsAlive())
        {
            references.speechManager = speechManager;
            count++;
        }

        if (cursorManager.IsAlive())
        {
            references.cursorManager = cursorManager;
            count++;
        }

        if (menuManager.IsAlive())
        {
            references.menuManager = menuManager;
            count++;
        }

        // By now the copies are made; a package that is no longer alive skips just the report,
        // which uses its Name.
        if (!this.IsAlive())
        {
            return;
        }

        if (count == 0)
        {
            OrvaneDebug.Log(Name + " No Mangers assigned.");
            return;
        }

        // A package named "Main" with three live managers logs "Main - (3) Managers assigned.";
        // with one, "Main - (1) Manager assigned."
        var noun = count == 1 ? ") Manager assigned." : ") Managers assigned.";
        OrvaneDebug.Log(Name + " - (" + count.ToString(CultureInfo.InvariantCulture) + noun, this);
    }
}
