/*
 * Tests actions that change shared systems or stored data: containers, locks, tint maps and
 * transform records, along with the join that waits for parallel branches. Actions that finish at
 * once go through Run, outside a list, while the joins and the waiting fade need a real list and
 * the host's clock. Stores and Family build the objects the container and record tests work on,
 * and Carried and Switches turn the outcome into text to compare. The inventory, menus and
 * settings are set on the shared ZazuZezizer, so a test has to put them there before it runs its
 * action.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Actions;

/// <summary>Containers, system locks, tint maps, transform records and the join of parallel branches.</summary>
public sealed class SystemActionTests : ActionListTest
{
    /// <summary>
    /// Item IDs that Stores registers and the container tests use. Coin is the one that can be
    /// carried in numbers.
    /// </summary>
    private const int Key = 1;
    private const int Coin = 2;
    private const int Gem = 3;

    /// <summary>
    /// Runs an action without a list, passing null for the parent list and for the values to
    /// assign, both before Run. The result has to be 0, meaning that the action asks for no
    /// waiting, so an action that holds its list would fail here.
    /// </summary>
    private static void Run(OAction action)
    {
        action.AssignParentList(null);
        action.AssignValues(null);
        Assert.Equal(0f, action.Run());
    }

    [Theory]
    [InlineData(2, 5, "Coinx2", 0)]
    [InlineData(5, 2, "Coinx2", 3)]
    [InlineData(0, 3, "", 0)]
    public void Taking_items_out_to_the_player_gives_what_the_container_held(int held, int taken, string carried, int left)
    {
        // The amount moved is the smaller of what is held and what is asked for: holding 2 and
        // taking 5 gives Coinx2 and leaves 0, while holding 5 and taking 2 leaves 3. With nothing
        // held, the player receives no entry at all.
        var (inventory, container) = Stores();
        container.Add(Coin, held);

        Run(ActionContainerSet.CreateNew_Remove(container, Coin, taken, transferToPlayer: true));

        Assert.Equal(carried, Carried(inventory));
        Assert.Equal(left, container.GetCount(Coin));
    }

    [Fact]
    public void Emptying_to_the_player_leaves_a_single_item_the_player_already_holds()
    {
        // The player already holds the Key, which cannot be carried in numbers, so the container's
        // Key has to stay behind instead of being lost. The 4 coins and the Gem move over.
        var (inventory, container) = Stores();
        inventory.Add(Key);
        container.Add(Key, 1);
        container.Add(Coin, 4);
        container.Add(Gem, 1);

        Run(ActionContainerSet.CreateNew_RemoveAll(container, transferToPlayer: true));

        Assert.Equal("Key,Coinx4,Gem", Carried(inventory));
        Assert.Equal([Key], container.items.Select(i => i.linkedID));
    }

    [Theory]
    [InlineData(ActionContainerSet.ContainerAction.Add, false, "Coin:3,Gem:1")]
    [InlineData(ActionContainerSet.ContainerAction.Remove, false, "Coin:1")]
    [InlineData(ActionContainerSet.ContainerAction.RemoveAll, false, "")]
    public void Container_changes_without_transfer_touch_only_the_container(ActionContainerSet.ContainerAction change, bool transfer, string expected)
    {
        var (inventory, container) = Stores();
        container.Add(Coin, 3);
        // The amount of 2 counts while setAmount is on, so removing leaves 3 - 2 = 1 coin. Adding
        // switches setAmount off below, and one Gem arrives although amount still says 2.
        var action = new ActionContainerSet { containerAction = change, container = container, invID = change == ActionContainerSet.ContainerAction.Add ? Gem : Coin, setAmount = true, amount = 2, transferToPlayer = transfer };
        if (change == ActionContainerSet.ContainerAction.Add)
        {
            action.setAmount = false;
        }

        Run(action);

        Assert.Equal(expected, string.Join(",", container.items.Select(i => (i.linkedID == Coin ? "Coin" : "Gem") + ":" + i.count)));
        Assert.Equal(string.Empty, Carried(inventory));
    }

    [Theory]
    [InlineData(LockType.Disabled, false, true)]
    [InlineData(LockType.Enabled, true, false)]
    [InlineData(LockType.NoChange, true, true)]
    [InlineData(LockType.NoChange, false, false)]
    public void The_save_lock_sets_the_menus_flag(LockType saveLock, bool before, bool after)
    {
        // The flag has the opposite sense to the lock type: Disabled turns saving off and so sets
        // lockSave to true, and Enabled clears it. NoChange is tried from both values, since from
        // one alone a fixed result could pass.
        var menus = ZazuZezizer.persistentEngine!.AddComponent<PlayerMenus>();
        menus.lockSave = before;

        Run(Lock(saveLock: saveLock));

        Assert.Equal(after, menus.lockSave);
    }

    [Fact]
    public void A_lock_that_changes_nothing_leaves_every_switch()
    {
        // Two systems are switched off first, so the snapshot holds a mix and a lock that reset
        // everything to one state would be noticed.
        State.SetMenuSystem(false);
        State.SetTriggerSystem(false);
        var before = Switches();

        Run(Lock());

        Assert.Equal(before, Switches());
    }

    [Fact]
    public void A_lock_switches_systems_each_way_and_can_change_the_movement_method()
    {
        var settings = new SettingsManager { movementMethod = MovementMethod.None };
        ZazuZezizer.settingsManager = settings;
        // The camera starts off so that Enabled has something to change. In the call below the
        // lock types go by position: the first is the cursor, the sixth the camera and the seventh
        // the trigger.
        State.SetCameraSystem(false);
        var action = ActionSystemLock.CreateNew(MovementMethod.PointAndClick, LockType.Disabled, LockType.NoChange, LockType.NoChange, LockType.NoChange,
            LockType.NoChange, LockType.Enabled, LockType.Disabled, LockType.NoChange, LockType.NoChange, LockType.NoChange);

        Run(action);

        Assert.Equal("cursor:off camera:on trigger:off", string.Join(" ", new[] { "cursor:" + Off(State.cursorIsOff), "camera:" + Off(State.cameraIsOff), "trigger:" + Off(State.triggerIsOff) }));
        Assert.Equal(MovementMethod.PointAndClick, settings.movementMethod);
    }

    [Theory]
    [InlineData(ActionTransformRecord.TransformRecordType.Position, true, 4f, 2f, 0f)]
    [InlineData(ActionTransformRecord.TransformRecordType.Position, false, 1f, 0f, 0f)]
    [InlineData(ActionTransformRecord.TransformRecordType.Scale, true, 4f, 6f, 1f)]
    [InlineData(ActionTransformRecord.TransformRecordType.Scale, false, 2f, 3f, 1f)]
    [InlineData(ActionTransformRecord.TransformRecordType.Rotation, false, 0f, 0f, 30f)]
    public void A_record_stores_the_world_or_local_value_in_a_vector_variable(ActionTransformRecord.TransformRecordType type, bool world, float x, float y, float z)
    {
        // The expected values follow from Family: the world position is (2, 2, 0) + 2 * (1, 0, 0)
        // = (4, 2, 0), and the world scale is (2 * 2, 2 * 3, 1 * 1) = (4, 6, 1). The local rows
        // read the child's own values back.
        var (parent, child) = Family();
        var variables = child.AddComponent<global::Orvane.Variables>();
        variables.vars.Add(new GVar { id = 4, type = VariableType.Vector3 });

        Run(ActionTransformRecord.CreateNew(child, type, world, VariableLocation.Component, 4, variables));

        Near.Equal(new Vector3(x, y, z), variables.vars[0].vector3Val);
        Assert.NotNull(parent);
    }

    [Fact]
    public void A_record_of_the_player_without_a_player_records_nothing()
    {
        // The variable starts at (1, 1, 1), so a zero vector written for the absent player would
        // show up.
        var variables = new SceneObject("Store").AddComponent<global::Orvane.Variables>();
        variables.vars.Add(new GVar { id = 4, type = VariableType.Vector3, vector3Val = Vector3.One });
        var action = ActionTransformRecord.CreateNew(null!, ActionTransformRecord.TransformRecordType.Position, true, VariableLocation.Component, 4, variables);
        action.isPlayer = true;

        Run(action);

        Assert.Equal(Vector3.One, variables.vars[0].vector3Val);
    }

    [Fact]
    public void A_join_goes_on_once_when_its_last_branch_arrives_and_stops_later_arrivals()
    {
        var slow = new ActionWait { seconds = 1f, endAction = ResultAction.Skip, skipAction = 4 };
        var parallel = ActionParallel.CreateNew(
        [
            new ActionEnd { resultAction = ResultAction.Skip, skipAction = 1 },
            new ActionEnd { resultAction = ResultAction.Skip, skipAction = 2 },
            new ActionEnd { resultAction = ResultAction.Skip, skipAction = 3 },
        ]);
        // The parallel action at index 0 sends its branches to 1, 2 and 3, and the three waits
        // skip to the join at index 4. The record at index 5 runs once the join lets the list
        // through.
        var list = List(
            parallel,
            new ActionWait { seconds = 0.5f, endAction = ResultAction.Skip, skipAction = 4 },
            new ActionWait { seconds = 0.25f, endAction = ResultAction.Skip, skipAction = 4 },
            slow,
            new ActionWaitMultiple(),
            Record("joined", ResultAction.Stop));

        // The slow branch leads here too, so three arrivals are awaited.
        list.Interact();
        // The waits of 0.25 and 0.5 seconds are over by now but the one of 1 second is not, so the
        // join has two of its three arrivals and has to hold.
        Host.StepSeconds(0.75f);
        Assert.DoesNotContain("joined:Run", Journal);

        // At 1.25 seconds in total the last wait has ended. The record must have run once, not
        // once per branch, and the list must be over.
        Host.StepSeconds(0.5f);
        Assert.True(slow.finished);
        Assert.Single(Journal, e => e == "joined:Run");
        Assert.False(IsRunning(list));
    }

    [Fact]
    public void An_arrival_after_the_join_has_let_the_list_through_stops()
    {
        // Two branches go to index 1, so record "a" runs twice and reaches the join twice. The
        // wait at index 2 arrives after half a second.
        var list = List(
            ActionParallel.CreateNew(
            [
                new ActionEnd { resultAction = ResultAction.Skip, skipAction = 1 },
                new ActionEnd { resultAction = ResultAction.Skip, skipAction = 2 },
                new ActionEnd { resultAction = ResultAction.Skip, skipAction = 1 },
            ]),
            Record("a", ResultAction.Skip, 3),
            new ActionWait { seconds = 0.5f, endAction = ResultAction.Skip, skipAction = 3 },
            new ActionWaitMultiple(),
            Record("joined", ResultAction.Stop));

        // Both quick arrivals come first; the slow one arrives after the join has let the list through.
        list.Interact();
        Host.StepSeconds(1f);

        // Three arrivals reach the join in all, yet the record behind it runs once, so the late
        // one has to end there.
        Assert.Equal(2, Journal.Count(e => e == "a:Run"));
        Assert.Single(Journal, e => e == "joined:Run");
    }

    [Fact]
    public void A_join_placed_first_warns_and_lets_the_first_arrival_through_every_run()
    {
        // Nothing leads to a join at index 0, so there are no arrivals to count and the start of
        // the list has to pass. The second run shows that the first leaves nothing behind that
        // would block it.
        var list = List(new ActionWaitMultiple(), Record("b"));

        list.Interact();
        Host.Step();
        list.Interact();

        Assert.Equal(2, Journal.Count(e => e == "b:Run"));
        // Just the start of the message is compared, so what the logger adds after it does not
        // matter.
        Assert.Contains(Logs.Warnings, w => w.StartsWith("The Action 'ActionList: Wait for preceding' should not be first in an ActionList, as it will prevent others from running!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tint_change_follows_a_new_map_or_the_default_and_the_intensity_fades_over_game_time()
    {
        var sprite = new SceneObject("Lamp");
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.color = new Color(1f, 1f, 1f, 0.5f);
        var follower = sprite.AddComponent<FollowTintMap>();
        var red = new SceneObject("Red").AddComponent<TintMap>();
        red.colour = new Color(1f, 0f, 0f);
        // Lets the new components start before the first action changes them.
        World.RunPendingStarts();

        Run(ActionTintMap.CreateNew_ChangeTintMap(follower, red));
        // The map's red replaces the colour, but the sprite keeps its own alpha of 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), renderer.color);

        // The intensity goes to 0 over 1 second. Without waiting the action returns 0, as Run
        // demands, and the fade goes on while the host steps.
        var fade = ActionTintMap.CreateNew_ChangeIntensity(follower, 0f, 1f, waitUntilFinish: false);
        Run(fade);
        Host.StepSeconds(0.5f);
        // Halfway the intensity is about 0.5, so green has risen from 0 to about 0.5; the range
        // allows for the step size. Once the fade is over, the sprite is white again with its
        // alpha unchanged.
        Assert.InRange(renderer.color.G, 0.4f, 0.6f);
        Host.StepSeconds(1f);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), renderer.color);

        var back = new ActionTintMap { followTintMap = follower, followDefault = true };
        Run(back);
        Assert.True(follower.useDefaultTintMap);
        // With neither a map nor followDefault there is nothing to change to, so the action has to
        // warn, naming the object.
        Run(new ActionTintMap { followTintMap = follower });
        Assert.Contains("Could not change Lamp - no alternative provided!" + Core.HubScene.Signature, Logs.Warnings);
    }

    [Fact]
    public void A_waiting_fade_holds_the_list_for_its_time()
    {
        var follower = new SceneObject("Lamp").AddComponent<FollowTintMap>();
        // With waitUntilFinish on, the record behind the fade may not run at 0.5 seconds, but must
        // have run by 1.5, when the intensity has reached 0.
        var list = List(ActionTintMap.CreateNew_ChangeIntensity(follower, 0f, 1f, waitUntilFinish: true), Record("after"));

        list.Interact();
        Host.StepSeconds(0.5f);
        Assert.DoesNotContain("after:Run", Journal);
        Host.StepSeconds(1f);
        Assert.Contains("after:Run", Journal);
        Assert.Equal(0f, follower.intensity);
    }

    /// <summary>
    /// Builds a lock that leaves the other systems alone. The save lock is the ninth argument, and
    /// the order matters because the types are all the same.
    /// </summary>
    private static ActionSystemLock Lock(LockType saveLock = LockType.NoChange) => ActionSystemLock.CreateNew(
        LockType.NoChange, LockType.NoChange, LockType.NoChange, LockType.NoChange, LockType.NoChange,
        LockType.NoChange, LockType.NoChange, LockType.NoChange, saveLock, LockType.NoChange);

    /// <summary>
    /// Joins the switches into one string, so that a before and after comparison covers them
    /// together and a failure shows which one differs.
    /// </summary>
    private string Switches() => string.Join(",", State.cursorIsOff, State.inputIsOff, State.interactionIsOff, State.menuIsOff, State.movementIsOff, State.cameraIsOff, State.triggerIsOff, State.playerIsOff);

    private static string Off(bool isOff) => isOff ? "off" : "on";

    /// <summary>A parent at (2, 2, 0) scaled (2, 2, 1), its child at local (1, 0, 0) scaled (2, 3, 1) and turned 30 degrees.</summary>
    private static (SceneObject Parent, SceneObject Child) Family()
    {
        var parent = new SceneObject("Shelf");
        parent.Transform.Position = new Vector3(2f, 2f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("Cup");
        // Parenting comes first, because the local values set below are measured from the parent.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        child.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, 0f, 30f);
        return (parent, child);
    }

    /// <summary>
    /// Registers the three items before the inventory and the container are made. Key and Gem keep
    /// the default for canCarryMultiple, which the test of emptying a container depends on.
    /// </summary>
    private static (RuntimeInventory Inventory, Container Container) Stores()
    {
        var manager = new InventoryManager();
        manager.items.Add(new InvItem { id = Key, label = "Key" });
        manager.items.Add(new InvItem { id = Coin, label = "Coin", canCarryMultiple = true });
        manager.items.Add(new InvItem { id = Gem, label = "Gem" });
        ZazuZezizer.inventoryManager = manager;
        var inventory = ZazuZezizer.persistentEngine!.AddComponent<RuntimeInventory>();
        return (inventory, new SceneObject("Chest").AddComponent<Container>());
    }

    /// <summary>
    /// Lists what the player holds in slot order, leaving out empty slots. An item that can be
    /// carried in numbers gets its count, as in "Key,Coinx4,Gem", and an empty inventory gives an
    /// empty string.
    /// </summary>
    private static string Carried(RuntimeInventory inventory) =>
        string.Join(",", inventory.localItems.Where(i => i is not null).Select(i => i!.label + (i.canCarryMultiple ? "x" + i.count : string.Empty)));
}
