using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane;

/// <summary>
/// The least framework a tap needs, built in code: the managers set on the hub, and one object that is both
/// the persistent engine and the scene's framework object, carrying the state handler, the event hub, the
/// input, the interaction and the inventory.
/// </summary>
public sealed class FrameworkRoom
{
    public FrameworkRoom()
    {
        ZazuZezizer.settingsManager = Settings;
        ZazuZezizer.inventoryManager = Inventory;
        ZazuZezizer.cursorManager = Cursor;
        Engine = new SceneObject("GameEngine");
        StateHandler = Engine.AddComponent<StateHandler>();
        Engine.AddComponent<EventManager>();
        Input = Engine.AddComponent<PlayerInput>();
        Interaction = Engine.AddComponent<PlayerInteraction>();
        Carried = Engine.AddComponent<RuntimeInventory>();
        Engine.AddComponent<ActionListManager>();
        Engine.AddComponent<ActionListAssetManager>();
        ZazuZezizer.SetGameEngine(Engine);
        ZazuZezizer.SetPersistentEngine();
        StateHandler.RegisterWithGameEngine();
    }

    public SettingsManager Settings { get; } = new() { inputMethod = InputMethod.TouchScreen };

    public InventoryManager Inventory { get; } = new();

    public CursorManager Cursor { get; } = new();

    public SceneObject Engine { get; }

    public StateHandler StateHandler { get; }

    public PlayerInput Input { get; }

    public PlayerInteraction Interaction { get; }

    public RuntimeInventory Carried { get; }
}
