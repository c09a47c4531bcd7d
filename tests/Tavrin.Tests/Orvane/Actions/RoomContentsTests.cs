/*
 * Runs the actions that add, remove, swap and parent objects and change materials in a live room,
 * then looks at what stands there afterwards. The constructor registers two JSON templates, which
 * Template fetches by name and whose copies InRoomNamed finds in the active room. Steps of the
 * host let removals and saves take effect before a test goes on. The persistence tests travel
 * between RoomA and RoomB and use save slot 1, with Load waiting until the room has settled.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Scenes;

namespace Tavrin.Tests.Orvane.Actions;

/// <summary>Adding, removing and swapping objects from templates, parenting, and materials, in the framework's rooms.</summary>
public sealed class RoomContentsTests : SceneTest
{
    // A lantern that may be added many times (each copy numbered apart), and a clock that may stand in a room once.
    private const string Lantern = """
        { "name": "Lantern", "position": [1, 0, 2],
          "components": [ { "type": "RememberTransform", "constantID": 500, "saveScenePresence": true, "linkedPrefabID": 500 } ] }
        """;

    /// <summary>
    /// What sets the clock apart from the lantern is the absent linkedPrefabID: without it, a
    /// second add is refused while a copy is present.
    /// </summary>
    private const string Clock = """
        { "name": "Clock", "position": [0, 1, 0], "components": [ { "type": "RememberTransform", "constantID": 600, "saveScenePresence": true } ] }
        """;

    private static readonly Vector3 ReferencePlace = new(10f, 0f, 0f);

    /// <summary>
    /// The templates go under "Resources/" so that Template can find them by bare name. The log is
    /// cleared last, which keeps messages from the set-up out of the tests' log assertions.
    /// </summary>
    public RoomContentsTests()
    {
        ZazuZezizer.persistentEngine!.AddComponent<RuntimeInventory>();
        var library = ContentTestExtensions.LibraryOf(World);
        library.AddAsset("Resources/Lantern", library.LoadTemplateFromJson(Lantern, "Resources/Lantern.prefab.json"));
        library.AddAsset("Resources/Clock", library.LoadTemplateFromJson(Clock, "Resources/Clock.prefab.json"));
        Logs.Clear();
    }

    private static SceneObject Template(string name) => LoadableAssets.Find<SceneObject>(name)!;

    /// <summary>
    /// Looks at root objects alone, so a copy parented under something else would not be found. The
    /// IsAlive filter leaves out objects that were removed but may still be listed.
    /// </summary>
    private List<SceneObject> InRoomNamed(string name) => World.Scenes.ActiveScene.RootObjects.Where(o => o.Name == name && o.IsAlive()).ToList();

    // The reference stands at (10, 0, 0) turned a quarter to the right: its forward is +x, its right -z.
    [Theory]
    [InlineData(PositionRelativeTo.Nothing, 1f, 0f, 2f, 0f)]
    [InlineData(PositionRelativeTo.RelativeToPlayer, 12f, 0f, -1f, 90f)]
    [InlineData(PositionRelativeTo.RelativeToActiveCamera, 12f, 0f, -1f, 90f)]
    [InlineData(PositionRelativeTo.RelativeToGameObject, 12f, 0f, -1f, 90f)]
    [InlineData(PositionRelativeTo.EnteredValue, 1f, 5f, 2f, 0f)]
    [InlineData(PositionRelativeTo.VectorVariable, 4f, 0f, 2f, 0f)]
    public void A_copy_is_placed_with_the_template_position_as_an_offset_from_its_reference(PositionRelativeTo relativeTo, float x, float y, float z, float yaw)
    {
        // The player case needs an object tagged as the player, and the camera case moves the
        // room's own camera. From this reference the template offset (1, 0, 2) means 1 to the
        // right, along -z, and 2 forward, along +x, so the copy lands at (10, 0, 0) + (2, 0, -1) =
        // (12, 0, -1).
        var reference = relativeTo switch
        {
            PositionRelativeTo.RelativeToPlayer => PlayerObject(),
            PositionRelativeTo.RelativeToActiveCamera => InRoom("Camera"),
            _ => new SceneObject("Post"),
        };
        reference.Transform.SetPositionAndRotation(ReferencePlace, EulerAngles.ToQuaternion(0f, 90f, 0f));
        // The variable and the entered vector are filled in for every row, so the action has to
        // pick the source that relativeTo names. The entered (0, 5, 0) gives (1, 5, 2), and
        // variable 7 with (3, 0, 0) gives (4, 0, 2).
        ZazuZezizer.runtimeVariables!.globalVars.Add(new GVar { id = 7, type = VariableType.Vector3, vector3Val = new Vector3(3f, 0f, 0f) });
        var add = ActionInstantiate.CreateNew_Add(Template("Lantern"));
        add.positionRelativeTo = relativeTo;
        add.relativeGameObject = reference;
        add.relativeVector = new Vector3(0f, 5f, 0f);
        add.vectorVarID = 7;

        RunInRoom(add);

        var copy = Assert.Single(InRoomNamed("Lantern"));
        Near.Equal(new Vector3(x, y, z), copy.Transform.Position);
        Near.Equal(EulerAngles.ToQuaternion(0f, yaw, 0f), copy.Transform.Rotation);
        Logs.AssertClean();
    }

    [Theory]
    [InlineData(PositionRelativeTo.RelativeToPlayer)]
    [InlineData(PositionRelativeTo.RelativeToGameObject)]
    public void A_missing_reference_leaves_the_template_placement(PositionRelativeTo relativeTo)
    {
        // No relativeGameObject is set and no player is made, so there is nothing to measure from
        // and the template's own position has to be used as it stands.
        var add = ActionInstantiate.CreateNew_Add(Template("Lantern"));
        add.positionRelativeTo = relativeTo;

        RunInRoom(add);

        Assert.Equal(new Vector3(1f, 0f, 2f), Assert.Single(InRoomNamed("Lantern")).Transform.Position);
    }

    [Fact]
    public void A_single_template_is_added_once_until_its_copy_is_removed_and_the_new_copy_fills_a_parameter()
    {
        // The same action runs twice: the first run adds the clock, the second has to find it
        // there, add nothing and warn.
        var add = ActionInstantiate.CreateNew_Add(Template("Clock"));
        RunInRoom(add);
        RunInRoom(add);

        Assert.Single(InRoomNamed("Clock"));
        Assert.Contains("Clock won't be instantiated, as it is already present in the scene." + HubSignature, Logs.Warnings);

        // A step passes before the room is checked so that the removal can take effect. The add
        // further down depends on it, since a clock still present would be refused again.
        RunInRoom(ActionInstantiate.CreateNew_Remove(InRoomNamed("Clock")[0]));
        Host.Step();
        Assert.Empty(InRoomNamed("Clock"));

        // The action now writes its copy to parameter 0, which starts without an object. The list
        // is built by hand because the test has to read that parameter back.
        add.spawnedObjectParameterID = 0;
        var list = new SceneObject("List").AddComponent<Cutscene>();
        list.actions.Add(add);
        list.useParameters = true;
        list.parameters.Add(new ActionParameter(0) { parameterType = ParameterType.GameObject });
        list.Interact();

        Assert.Same(Assert.Single(InRoomNamed("Clock")), list.parameters[0].gameObject);
    }

    [Fact]
    public void Copies_of_a_linked_template_are_numbered_apart_and_each_is_kept()
    {
        // Both adds go through one call, so the second copy has to be numbered while the first is
        // present. Neither may keep the template's 500.
        RunInRoom(ActionInstantiate.CreateNew_Add(Template("Lantern")), ActionInstantiate.CreateNew_Add(Template("Lantern")));

        var ids = InRoomNamed("Lantern").Select(o => o.GetComponent<RememberTransform>()!.constantID).ToList();
        Assert.Equal(2, ids.Distinct().Count());
        Assert.DoesNotContain(500, ids);
    }

    [Theory]
    [InlineData("Lantern")]
    [InlineData("Clock")]
    public void An_added_object_survives_a_room_change_and_a_save_and_load(string template)
    {
        RunInRoom(ActionInstantiate.CreateNew_Add(Template(template)));
        // This place differs from both templates' positions, so a copy merely added again from its
        // template would fail; the position has to be restored.
        var moved = new Vector3(3f, 4f, 0f);
        InRoomNamed(template)[0].Transform.Position = moved;

        GoTo("RoomB");
        GoTo("RoomA");
        Assert.Equal(moved, Assert.Single(InRoomNamed(template)).Transform.Position);

        SaveSystem.SaveGame(1, true, string.Empty);
        Host.Step(2);
        // With the copy removed and the room left after saving, the load has to return to RoomA
        // and also bring back an object that is gone.
        RunInRoom(ActionInstantiate.CreateNew_Remove(InRoomNamed(template)[0]));
        GoTo("RoomB");
        Load(1);

        Assert.Equal("RoomA", Active);
        Assert.Equal(moved, Assert.Single(InRoomNamed(template)).Transform.Position);
    }

    [Fact]
    public void A_removed_object_stays_removed_across_a_room_change_and_a_save_and_load()
    {
        // The trip to RoomB and back comes before the removal, so the lantern removed is one that
        // the room brought back rather than one freshly added.
        RunInRoom(ActionInstantiate.CreateNew_Add(Template("Lantern")));
        GoTo("RoomB");
        GoTo("RoomA");

        RunInRoom(ActionInstantiate.CreateNew_Remove(InRoomNamed("Lantern")[0]));
        Host.Step();
        GoTo("RoomB");
        GoTo("RoomA");
        Assert.Empty(InRoomNamed("Lantern"));

        SaveSystem.SaveGame(1, true, string.Empty);
        Host.Step(2);
        // Leaving first means the load has to bring RoomA back, and the lantern must be absent
        // from that version as well.
        GoTo("RoomB");
        Load(1);

        Assert.Empty(InRoomNamed("Lantern"));
    }

    [Fact]
    public void Replacing_puts_the_new_copy_where_the_removed_object_stood()
    {
        // The lamp gets a place and a turn that the clock template does not have, so the clock's
        // final placement has to come from the lamp.
        var lamp = InRoom("Lamp");
        lamp.Transform.SetPositionAndRotation(new Vector3(-2f, 3f, 0f), EulerAngles.ToQuaternion(0f, 0f, 30f));

        RunInRoom(ActionInstantiate.CreateNew_Replace(Template("Clock"), lamp));
        Host.Step();

        Assert.False(lamp.IsAlive());
        var clock = Assert.Single(InRoomNamed("Clock"));
        Assert.Equal(new Vector3(-2f, 3f, 0f), clock.Transform.Position);
        Near.Equal(EulerAngles.ToQuaternion(0f, 0f, 30f), clock.Transform.Rotation);
    }

    [Fact]
    public void A_swap_without_the_object_to_remove_warns_and_adds_nothing()
    {
        // With no object to remove, the swap must not turn into a plain add.
        RunInRoom(ActionInstantiate.CreateNew_Replace(Template("Clock"), null!));

        Assert.Empty(InRoomNamed("Clock"));
        Assert.Contains("Cannot perform swap because the object to remove was not found in the scene." + HubSignature, Logs.Warnings);
    }

    [Theory]
    [InlineData(false, false, 5f, 0f, 0f, 0f)]
    [InlineData(true, false, 6f, 1f, 1f, 0f)]
    [InlineData(false, true, 5f, 0f, 0f, 45f)]
    public void Parenting_keeps_the_world_placement_unless_a_local_one_is_given(bool setPosition, bool setRotation, float x, float y, float z, float yaw)
    {
        var parent = new SceneObject("Shelf");
        parent.Transform.SetPositionAndRotation(new Vector3(5f, 0f, 0f), EulerAngles.ToQuaternion(0f, 45f, 0f));
        var child = new SceneObject("Cup");
        child.Transform.Position = new Vector3(5f, 0f, 0f);
        var action = ActionParent.CreateNew_SetParent(child, parent.Transform);
        action.setPosition = setPosition;
        // This position is local to the shelf. Turned 45 degrees about y, a forward distance of √2
        // becomes (1, 0, 1), so the world position is (5, 0, 0) + (1, 1, 1) = (6, 1, 1).
        action.newPosition = new Vector3(0f, 1f, MathF.Sqrt(2f));
        action.setRotation = setRotation;
        // The expected yaw of 45 is the shelf's own turn, so (0, 0, 1) has to add no local
        // rotation, as a direction along the local forward axis would.
        action.newRotation = new Vector3(0f, 0f, 1f);

        RunInRoom(action);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Near.Equal(new Vector3(x, y, z), child.Transform.Position);
        Near.Equal(EulerAngles.ToQuaternion(0f, yaw, 0f), child.Transform.Rotation);

        // Clearing the parent has to keep the world position, also in the row where the local one
        // had moved the cup.
        RunInRoom(ActionParent.CreateNew_ClearParent(child));

        Assert.Null(child.Transform.Parent);
        Near.Equal(new Vector3(x, y, z), child.Transform.Position);
    }

    [Theory]
    [InlineData(1, "old-0 new")]
    [InlineData(0, "new old-1")]
    [InlineData(2, "old-0 old-1")]
    [InlineData(-1, "old-0 old-1")]
    public void Changing_a_material_slot_leaves_the_other_slots(int slot, string expected)
    {
        var vase = new SceneObject("Vase");
        var renderer = vase.AddComponent<SpriteRenderer>();
        renderer.materials = [new Material { Name = "old-0" }, new Material { Name = "old-1" }];
        // Keeps the collection as read before the change. It must still hold both old names
        // afterwards, so the action may not write the new material into it. Slots 2 and -1 lie
        // outside the two that exist and have to change nothing.
        var before = renderer.materials;

        RunInRoom(ActionChangeMaterial.CreateNew(renderer, new Material { Name = "new" }, slot));

        Assert.Equal(expected, string.Join(" ", renderer.materials.Select(m => m.Name)));
        Assert.Equal(["old-0", "old-1"], before.Select(m => m.Name));
    }

    /// <summary>
    /// Ends the expected warnings, because Assert.Contains on a collection compares whole strings
    /// and a message without it would not match.
    /// </summary>
    private const string HubSignature = "\n\n -> Orvane debug logger";

    private static SceneObject PlayerObject()
    {
        var player = new SceneObject("Player") { Tag = "Player" };
        player.AddComponent<Player>();
        return player;
    }

    /// <summary>
    /// The save files are gathered before the load is asked for. Loading spans several steps and
    /// may change the room, so the wait ends when both the load and the scene change are over, and
    /// fails after 400 steps. Two more steps let the room settle before a test looks at it.
    /// </summary>
    private void Load(int saveID)
    {
        var system = ZazuZezizer.saveSystem!;
        system.GatherSaveFiles();
        SaveSystem.LoadGame(saveID);
        Assert.True(Host.StepUntil(() => system.loadingGame == LoadingGame.No && !Changer.IsChangingScene(), 400), "the load did not finish");
        Host.Step(2);
    }
}
