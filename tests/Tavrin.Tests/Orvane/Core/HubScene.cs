using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Core;

/// <summary>Builds booted framework scenes in code: the References asset, the persistent engine template, a room.</summary>
internal static class HubScene
{
    public const string Signature = "\n\n -> Orvane debug logger";

    /// <summary>A References asset naming all eight managers (or none), installed as the resource "References".</summary>
    public static References AddReferences(World world, bool withManagers = true)
    {
        var references = new References();
        if (withManagers)
        {
            references.sceneManager = new SceneManager();
            references.settingsManager = new SettingsManager();
            references.actionsManager = new ActionsManager();
            references.variablesManager = new VariablesManager();
            references.inventoryManager = new InventoryManager();
            references.speechManager = new SpeechManager();
            references.cursorManager = new CursorManager();
            references.menuManager = new MenuManager();
        }

        ContentTestExtensions.LibraryOf(world).AddAsset("Resources/References", references);
        return references;
    }

    /// <summary>The resource "PersistentEngine": a template with a state handler plus the given components.</summary>
    public static SceneObject AddPersistentEngine(World world, params Component[] extra)
    {
        var template = new SceneObject("PersistentEngine", null);
        template.AddComponent<StateHandler>();
        foreach (var component in extra)
        {
            template.AddComponent(component);
        }

        ContentTestExtensions.LibraryOf(world).AddAsset("Resources/PersistentEngine", template);
        return template;
    }

    /// <summary>
    /// Makes and wakes an active room holding a main camera and a framework object with the hub, the checker,
    /// what <paramref name="addToFramework"/> adds, then scene settings, the event hub and the list registry
    /// unless it added its own.
    /// </summary>
    public static SceneObject Boot(World world, Action<SceneObject>? addToFramework = null, bool withChecker = true, string cameraTag = "MainCamera")
    {
        ContentTestExtensions.LibraryOf(world);
        SceneObject? framework = null;
        world.Scenes.CreateScene("Room", scene =>
        {
            var camera = new SceneObject("Camera", scene) { Tag = cameraTag };
            camera.AddComponent<Camera>();
            camera.AddComponent<MainCamera>();
            framework = new SceneObject("GameEngine", scene);
            framework.AddComponent<ZazuZezizer>();
            if (withChecker)
            {
                framework.AddComponent<MultiSceneChecker>();
            }

            addToFramework?.Invoke(framework);
            AddUnlessPresent<SceneSettings>(framework);
            AddUnlessPresent<EventManager>(framework);
            AddUnlessPresent<ActionListManager>(framework);
        }, makeActive: true);
        return framework!;
    }

    private static void AddUnlessPresent<T>(SceneObject target) where T : Component, new()
    {
        if (target.GetComponent<T>() is null)
        {
            target.AddComponent<T>();
        }
    }

    /// <summary>A fully configured room: all managers, the persistent engine resource, booted.</summary>
    public static SceneObject BootConfigured(World world, Action<SceneObject>? addToFramework = null, params Component[] persistentExtra)
    {
        AddReferences(world);
        AddPersistentEngine(world, persistentExtra);
        return Boot(world, addToFramework);
    }
}
