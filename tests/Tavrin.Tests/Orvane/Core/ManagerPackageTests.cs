/*
 * Covers copying the managers of a package into the References asset. AssignManagers writes the
 * managers the package holds, skips the empty ones and logs a single line with the count, while
 * IsFullyAssigned asks whether all eight are set.
 */
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Core.HubScene;

namespace Tavrin.Tests.Orvane.Core;

public sealed class ManagerPackageTests : EngineTest
{
    [Theory]
    [InlineData(0, "Pack No Mangers assigned.", false)]
    [InlineData(1, "Pack - (1) Manager assigned.", true)]
    [InlineData(2, "Pack - (2) Managers assigned.", true)]
    public void Assigning_reports_the_count(int managers, string message, bool withContext)
    {
        var references = AddReferences(World, withManagers: false);
        // The package never holds a scene manager, so this one must survive the assignment.
        var keptScene = new SceneManager();
        references.sceneManager = keptScene;
        var package = new ManagerPackage { Name = "Pack" };
        if (managers >= 1)
        {
            package.settingsManager = new SettingsManager();
        }

        if (managers >= 2)
        {
            package.menuManager = new MenuManager();
        }

        package.AssignManagers();

        var entry = Assert.Single(Logs.Entries);
        Assert.Equal(message + Signature, entry.Message);
        // The package is attached to the log entry only when something was assigned; with a count
        // of 0 the context is null.
        Assert.Equal(withContext ? package : null, entry.Context);
        Assert.Same(keptScene, references.sceneManager);
        Assert.Same(package.settingsManager, references.settingsManager);
    }

    [Fact]
    public void Assigning_without_references_changes_nothing()
    {
        // No References asset was added, so there is nowhere to write: one error is logged and the
        // manager stays unfindable.
        new ManagerPackage { settingsManager = new SettingsManager() }.AssignManagers();

        Assert.Equal(new[] { "Can't assign managers - no References file found in Resources folder." + Signature }, Logs.Errors);
        Assert.Null(ZazuZezizer.settingsManager);
    }

    [Fact]
    public void Package_lacking_only_its_menu_manager_is_not_fully_assigned()
    {
        var package = new ManagerPackage
        {
            actionsManager = new ActionsManager(), sceneManager = new SceneManager(), settingsManager = new SettingsManager(),
            inventoryManager = new InventoryManager(), variablesManager = new VariablesManager(), speechManager = new SpeechManager(),
            cursorManager = new CursorManager(),
        };
        // Seven of eight are set, so the answer is false until the menu manager is added.
        Assert.False(package.IsFullyAssigned());

        package.menuManager = new MenuManager();
        Assert.True(package.IsFullyAssigned());
    }
}
