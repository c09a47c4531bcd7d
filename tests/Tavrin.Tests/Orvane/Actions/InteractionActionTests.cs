/*
 * Checks the actions that switch a hotspot's interactions, test them, branch on the selected
 * inventory item and highlight objects or items. The constructor registers the content types,
 * fills the inventory, loads a small room from JSON and steps one frame before the player is given
 * a key and a coin. Some tests start the cutscene from that JSON, so the actions are read from
 * content and chained; others build one action in code and pass it to Run or Check. Both helpers
 * assign parameter values first, as a running list would, and then call the action directly.
 * Results are read from the drawer, its highlight, the carried inventory and the logs.
 */
using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Actions;

/// <summary>Switching single interactions of a hotspot, checking them, branching on the selected item, and highlighting.</summary>
public sealed class InteractionActionTests : EngineTest
{
    /// <summary>
    /// RoomJson writes this ID out as the number 3 in its invID entries, so the two must be changed
    /// together.
    /// </summary>
    private const int Key = 3;
    private const int Coin = 4;
    /// <summary>
    /// The key is in this category and the coin is in category 2, which lets the category check
    /// tell them apart.
    /// </summary>
    private const int Tools = 1;

    // A drawer with one use interaction, an examine interaction and an interaction for the key; its lamp glows.
    private const string RoomJson = """
        {
          "objects": [
            { "name": "Drawer",
              "components": [
                { "type": "SpriteRenderer" }, { "type": "Highlight", "fadeTime": 0.5 },
                { "type": "Hotspot", "provideUseInteraction": true, "provideLookInteraction": true, "provideInvInteraction": true,
                  "useButtons": [ {} ], "lookButton": {}, "invButtons": [ { "invID": 3 } ] } ] },
            { "name": "OpenDrawer",
              "components": [ { "type": "Cutscene", "actionListType": "RunInBackground",
                "actions": [
                  { "type": "ActionInteraction", "hotspot": { "ref": "Drawer#Hotspot" }, "changeType": "Disable" },
                  { "type": "ActionInteractionCheck", "hotspot": { "ref": "Drawer#Hotspot" }, "resultActionTrue": "Stop", "resultActionFail": "Continue" },
                  { "type": "ActionInventoryCheckSelected", "invID": 3, "resultActionTrue": "Continue", "resultActionFail": "Stop" },
                  { "type": "ActionHighlight", "highlightObject": { "ref": "Drawer#Highlight" }, "highlightType": "Enable", "isInstant": true },
                  { "type": "ActionHighlight", "whatToHighlight": "InventoryItem", "invID": 3, "highlightType": "PulseContinually" } ] } ] }
          ]
        }
        """;

    private readonly FrameworkRoom room;
    private readonly Hotspot drawer;
    private readonly Highlight glow;

    /// <summary>
    /// The order matters: types are registered before the JSON names them, and the items exist
    /// before the scene refers to one by ID. The frame lets the loaded components start before a
    /// test uses them.
    /// </summary>
    public InteractionActionTests()
    {
        ContentTypes.RegisterAssembly(typeof(Hotspot).Assembly);
        room = new FrameworkRoom();
        room.Inventory.items.Add(new InvItem { id = Key, label = "Key", binID = Tools });
        room.Inventory.items.Add(new InvItem { id = Coin, label = "Coin", binID = 2 });
        ContentTestExtensions.LoadSceneJson(RoomJson, "Study");
        drawer = World.FindByName("Drawer")!.GetComponent<Hotspot>()!;
        glow = drawer.GetComponent<Highlight>()!;
        Host.Step();
        room.Carried.Add(Key);
        room.Carried.Add(Coin);
    }

    [Fact]
    public void A_list_from_content_switches_checks_branches_and_highlights()
    {
        // The first action disables the use interaction, so the check after it is false and its
        // fail branch continues. The key is selected, so the next check continues too, and both
        // highlights are reached.
        var list = World.FindByName("OpenDrawer")!.GetComponent<Cutscene>()!;
        room.Carried.SelectItemByID(Key, SelectItemMode.Use);

        list.Interact();
        Host.Step();

        Assert.True(drawer.useButtons[0].isDisabled);
        // A highlight level of 1 is unlit and 2 is full, so the instant highlight must already
        // stand at 2.
        Assert.Equal((HighlightState.On, 2f), (glow.highlightState, glow.highlight));
        Assert.Equal((HighlightState.Pulse, Key), (room.Carried.highlightState, room.Carried.highlightItem?.id));
        Logs.AssertClean();
    }

    [Fact]
    public void Without_the_key_selected_the_list_stops_before_the_highlights()
    {
        var list = World.FindByName("OpenDrawer")!.GetComponent<Cutscene>()!;
        room.Carried.SelectItemByID(Coin, SelectItemMode.Use);

        list.Interact();
        Host.Step();

        // The interaction is disabled before the branch on the selected item, so it stays changed
        // even though the coin makes the list stop there.
        Assert.True(drawer.useButtons[0].isDisabled);
        Assert.Equal(HighlightState.None, glow.highlightState);
        Assert.Null(room.Carried.highlightItem);
    }

    /// <summary>
    /// The drawer has a single examine button rather than a list, so index 5 has no effect for that
    /// type and gives no warning. The other two types use index 0 of their lists.
    /// </summary>
    [Theory]
    [InlineData(InteractionType.Use, 0)]
    [InlineData(InteractionType.Examine, 5)]
    [InlineData(InteractionType.Inventory, 0)]
    public void An_interaction_switched_off_checks_false_and_on_again_true(InteractionType type, int index)
    {
        var check = ActionInteractionCheck.CreateNew(drawer, type, index);
        Run(ActionInteraction.CreateNew(drawer, ChangeType.Disable, type, index));
        Assert.False(Check(check));
        // Disabling the only use interaction leaves the hotspot without a context use; disabling
        // the examine or inventory one does not affect it.
        Assert.Equal(type != InteractionType.Use, drawer.HasContextUse());

        Run(ActionInteraction.CreateNew(drawer, ChangeType.Enable, type, index));
        Assert.True(Check(check));
        Logs.AssertClean();
    }

    [Theory]
    [InlineData(InteractionType.Use, "Cannot change Hotspot Drawer's Use button 1 because it doesn't exist!")]
    [InlineData(InteractionType.Inventory, "Cannot change Hotspot Drawer's Inventory button 1 because it doesn't exist!")]
    public void An_interaction_index_outside_the_list_warns_and_changes_nothing(InteractionType type, string warning)
    {
        // Each list holds one button, so index 1 is the first index outside it.
        Run(ActionInteraction.CreateNew(drawer, ChangeType.Disable, type, 1));
        var checkedMissing = Check(ActionInteractionCheck.CreateNew(drawer, type, 1));

        Assert.False(checkedMissing);
        Assert.False(drawer.useButtons[0].isDisabled || drawer.invButtons[0].isDisabled);
        Assert.Contains(Logs.Warnings, w => w.StartsWith(warning, StringComparison.Ordinal));
        // The check gives the same warning with "check" in place of "change", so the expected text
        // is derived from the first one.
        Assert.Contains(Logs.Warnings, w => w.StartsWith(warning.Replace("change", "check", StringComparison.Ordinal), StringComparison.Ordinal));
    }

    [Fact]
    public void The_hotspot_can_come_from_a_parameter_and_without_one_nothing_happens()
    {
        var parameters = new List<ActionParameter> { new(0) { parameterType = ParameterType.GameObject, gameObject = drawer.SceneObject } };
        var action = new ActionInteraction { parameterID = 0, changeType = ChangeType.Disable };
        Run(action, parameters);
        Assert.True(drawer.useButtons[0].isDisabled);

        // This action has neither a hotspot nor a parameter. If it reached the drawer by some
        // other way, Enable would undo the switch made above and the last assertion would fail.
        Run(new ActionInteraction { changeType = ChangeType.Enable });
        Assert.False(Check(new ActionInteractionCheck()));
        Assert.True(drawer.useButtons[0].isDisabled);
    }

    /// <summary>Selection steps: "key"/"coin" select, "none" deselects. The checks answer (specific key, category Tools, none selected).</summary>
    [Theory]
    [InlineData("key", false, true, true, false)]
    [InlineData("coin", false, false, false, false)]
    [InlineData("key none", false, false, false, true)]
    [InlineData("key none", true, true, true, true)]
    [InlineData("none", true, false, false, true)]
    [InlineData("key coin", true, false, false, false)]
    public void The_selected_item_check(string steps, bool includeLast, bool key, bool tools, bool nothing)
    {
        // The steps are played in order, so "key none" leaves nothing selected but the key as the
        // last selected item.
        foreach (var step in steps.Split(' '))
        {
            if (step == "none")
            {
                room.Carried.SetNull();
            }
            else
            {
                room.Carried.SelectItemByID(step == "key" ? Key : Coin, SelectItemMode.Use);
            }
        }

        // After "key none" the key counts only when includeLast is set. After "key coin" the coin
        // is the current item, so the earlier key does not count even then.
        Assert.Equal(key, Check(ActionInventoryCheckSelected.CreateNew_SpecificItem(Key, includeLast)));
        Assert.Equal(tools, Check(ActionInventoryCheckSelected.CreateNew_InSpecificCategory(Tools, includeLast)));
        var none = ActionInventoryCheckSelected.CreateNew_NoneSelected();
        none.includeLast = includeLast;
        Assert.Equal(nothing, Check(none));
        // The factory method and the checkNothing flag must give the same answer. Setting
        // includeLast does not alter it: after "key none" nothing is selected either way.
        Assert.Equal(nothing, Check(new ActionInventoryCheckSelected { checkNothing = true, includeLast = includeLast }));
    }

    [Fact]
    public void The_selected_item_can_come_from_a_parameter()
    {
        room.Carried.SelectItemByID(Coin, SelectItemMode.Use);
        var parameters = new List<ActionParameter> { new(2) { parameterType = ParameterType.InventoryItem, intValue = Coin } };

        // The key is entered in the action but the coin is selected, so the check is true only if
        // the parameter's item replaces the entered one.
        Assert.True(Check(new ActionInventoryCheckSelected { invID = Key, parameterID = 2 }, parameters));
    }

    /// <summary>
    /// Each row gives the type, whether it is instant, and the state and level expected after one
    /// frame. Both PulseOnce rows expect the same result, so the instant flag makes no difference
    /// there.
    /// </summary>
    public static TheoryData<HighlightType, bool, HighlightState, float> SceneHighlights => new()
    {
        { HighlightType.Enable, false, HighlightState.Normal, 1.25f },
        { HighlightType.Enable, true, HighlightState.On, 2f },
        { HighlightType.Disable, false, HighlightState.Normal, 1.75f },
        { HighlightType.Disable, true, HighlightState.None, 1f },
        { HighlightType.PulseOnce, false, HighlightState.Flash, 1.25f },
        { HighlightType.PulseOnce, true, HighlightState.Flash, 1.25f },
        { HighlightType.PulseContinually, true, HighlightState.Pulse, 1.25f },
    };

    /// <summary>From full, an eighth of the fade later.</summary>
    [Theory]
    [MemberData(nameof(SceneHighlights))]
    public void A_scene_highlight_fades_flashes_or_pulses(HighlightType type, bool instant, HighlightState state, float level)
    {
        // The fade time in RoomJson is 0.5 seconds, so one frame of 0.125 covers a quarter of it.
        // From unlit the level rises from 1 to 1.25, and from full it falls from 2 to 1.75.
        Host.FrameStep = 0.125f;
        glow.HighlightOnInstant();
        // Only the Disable rows start from full brightness; the others are put back to unlit so
        // that a rise can be seen.
        if (type != HighlightType.Disable)
        {
            glow.HighlightOffInstant();
        }

        Run(ActionHighlight.CreateNew_SceneObject(glow, type, instant));
        Host.Step();

        Assert.Equal((state, level), (glow.highlightState, glow.highlight));
    }

    [Theory]
    [InlineData(HighlightType.Enable, true, HighlightState.On)]
    [InlineData(HighlightType.Enable, false, HighlightState.Normal)]
    [InlineData(HighlightType.PulseOnce, true, HighlightState.Flash)]
    [InlineData(HighlightType.PulseContinually, false, HighlightState.Pulse)]
    public void A_carried_item_glows_on_the_bar(HighlightType type, bool instant, HighlightState state)
    {
        Run(ActionHighlight.CreateNew_InventoryItem(Coin, type, instant));

        // No frame is stepped, so the state and the item must be set by the action itself.
        Assert.Equal((state, Coin), (room.Carried.highlightState, room.Carried.highlightItem?.id));

        Run(ActionHighlight.CreateNew_InventoryItem(Coin, HighlightType.Disable, isInstant: true));
        Assert.Null(room.Carried.highlightItem);
    }

    /// <summary>
    /// Parameter values are assigned before the run, because the action takes its target from them.
    /// A result of 0 means the action asks for no wait, so its effect can be read at once.
    /// </summary>
    private static void Run(OAction action, List<ActionParameter>? parameters = null)
    {
        action.AssignValues(parameters);
        Assert.Equal(0f, action.Run());
    }

    /// <summary>
    /// Returns the bare condition, without following the result branches that a running list would
    /// take.
    /// </summary>
    private static bool Check(ActionCheck check, List<ActionParameter>? parameters = null)
    {
        check.AssignValues(parameters);
        return check.CheckCondition();
    }
}
