using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Interaction;

namespace Tavrin.Tests.Orvane.Inventory;

/// <summary>
/// A framework room with the menus, a camera, and an inventory bar of six slots on a canvas with an event
/// system; taps go to the bar's slots as real touches through the headless host.
/// </summary>
public sealed class BarRoom
{
    public const int Key = 1;
    public const int Note = 2;
    public const int Lens = 3;

    private readonly HeadlessHost host;

    public BarRoom(HeadlessHost host)
    {
        this.host = host;
        ContentTypes.RegisterAssembly(typeof(Hotspot).Assembly);
        ContentTypes.Register(typeof(ActionTapJournal));
        var library = ContentTestExtensions.LibraryOf(World.Current);
        library.AddAsset("Resources/" + AdvGame.RuntimeActionListResource, library.LoadTemplateFromJson(
            """{ "name": "RuntimeActionList", "components": [ { "type": "RuntimeActionList" } ] }""", "RuntimeActionList.prefab.json"));
        Framework = new FrameworkRoom();
        Framework.Engine.AddComponent<PlayerMenus>();
        var camera = new SceneObject("MainCamera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographic = true;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<EventSystem>();
        var barObject = new SceneObject("Bar");
        barObject.Transform.SetParent(canvas.Transform, false);
        Bar = barObject.AddComponent<InventoryBar>();
        Bar.slotCount = 6;
        Menu = barObject.AddComponent<InventoryBarMenu>();
        Framework.Inventory.items.Add(new InvItem { id = Key, label = "Key", lookActionList = Journal("look-key") });
        Framework.Inventory.items.Add(new InvItem { id = Note, label = "Note", useActionList = Journal("read-note") });
        Framework.Inventory.items.Add(new InvItem { id = Lens, label = "Lens" });
    }

    public FrameworkRoom Framework { get; }

    public RuntimeInventory Carried => Framework.Carried;

    public InventoryBar Bar { get; }

    public InventoryBarMenu Menu { get; }

    public Vector2 SlotCentre(int slot) => Menu.SlotCentre(slot);

    /// <summary>A one-finger tap on the slot, then enough frames that the next tap is not a double tap.</summary>
    public void TapSlot(int slot)
    {
        var centre = SlotCentre(slot);
        host.Input.Tap(centre.X, centre.Y);
        host.Step(20);
    }

    /// <summary>A second finger taps while the first, which went down in the room above the bar, rests on the slot.</summary>
    public void SecondFingerTapSlot(int slot)
    {
        var centre = SlotCentre(slot);
        host.Input.Drag(centre + new Vector2(0, 200), centre, 20);
        host.Step(19);
        host.Input.Tap(centre.X, centre.Y);
        host.Step(20);
    }

    /// <summary>The labels of the carried slots, "-" for an empty one.</summary>
    public string Slots() => string.Join(",", Carried.localItems.Select(i => i?.label ?? "-"));

    public static ActionListAsset Journal(string label, params global::Orvane.Action[] more)
    {
        var asset = new ActionListAsset { Name = label, actionListType = ActionListType.RunInBackground };
        asset.actions.Add(new ActionTapJournal { label = label });
        asset.actions.AddRange(more);
        return asset;
    }
}
