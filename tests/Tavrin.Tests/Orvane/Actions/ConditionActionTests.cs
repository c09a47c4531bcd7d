/*
 * Runs condition checks inside small lists and reads from a journal which branch they took.
 * Branching puts a check in front of a "true" and a "false" record, and RandomList puts one in
 * front of a record for each outcome; a record writes its label when run and then ends the list.
 * Path turns the journal into text such as "true" or "0 1", and InputOutcome and Picks wrap the
 * steps that lead to it. Input checks need a frame stepped after Interact, while the inventory,
 * menu and random checks decide within it.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Actions;

/// <summary>Branching on the player's input, the carried items, menu state and at random.</summary>
public sealed class ConditionActionTests : EngineTest
{
    /// <summary>
    /// Item IDs for the inventory checks; the plain name Key means the input key type in this
    /// class.
    /// </summary>
    private const int Key1 = 4;
    private const int Coin = 5;

    private readonly FrameworkRoom room;
    /// <summary>
    /// Shared by all records of a test, with entries in the form "label:Event". It keeps growing
    /// across runs until Picks clears it.
    /// </summary>
    private readonly List<string> journal = new();

    public ConditionActionTests()
    {
        room = new FrameworkRoom();
        var map = new InputMap();
        // Either key alone presses Submit. For the axis the negative keys come first, so Left
        // gives -1 and Right gives 1.
        map.SetButton("Submit", Key.Enter, Key.Space);
        map.SetAxis("Horizontal", [Key.Left], [Key.Right]);
        World.Input.Map = map;
        // The two items sit in different categories, 1 and 2, which the category test relies on,
        // and only the coin is marked as one that can be carried in numbers.
        room.Inventory.items.Add(new InvItem { id = Key1, label = "Key", binID = 1 });
        room.Inventory.items.Add(new InvItem { id = Coin, label = "Coin", canCarryMultiple = true, binID = 2 });
        World.RunPendingStarts();
    }

    /// <summary>
    /// Stop ends the list after the record. Without it the "true" record would run on into "false",
    /// and Path would report both.
    /// </summary>
    private OAction Record(string label) => new ActionRecord { label = label, journal = journal, endAction = ResultAction.Stop };

    /// <summary>A list whose check skips to "true" or "false".</summary>
    private Cutscene Branching(ActionCheck check)
    {
        // Skip targets are indices in the list: 0 is the check itself, 1 the "true" record and 2
        // the "false" one. The order in AddRange below must match.
        check.resultActionTrue = ResultAction.Skip;
        check.skipActionTrue = 1;
        check.resultActionFail = ResultAction.Skip;
        check.skipActionFail = 2;
        var list = new SceneObject("List").AddComponent<Cutscene>();
        list.actions.AddRange([check, Record("true"), Record("false")]);
        return list;
    }

    /// <summary>"true", "false", or "none" while neither branch has run.</summary>
    private string Path() => string.Join(" ", journal.Where(e => e.EndsWith(":Run", StringComparison.Ordinal)).Select(e => e[..^4])) is { Length: > 0 } path ? path : "none";

    /// <summary>The outcome of an input check with the keys held, one frame after the list reaches it.</summary>
    private string InputOutcome(ActionInputCheck check, params Key[] held)
    {
        // Keys go down before the list starts and are not released, so they are still held in the
        // frame the check reads.
        foreach (var key in held)
        {
            World.Input.SetKey(key, true);
        }

        // Interact only brings the list to the check, which then waits a frame; without the step
        // Path would still be "none".
        Branching(check).Interact();
        Host.Step();
        return Path();
    }

    /// <summary>
    /// An undeclared or empty button name counts as not held, and the clean log shows that it
    /// brings no warning.
    /// </summary>
    [Theory]
    [InlineData("Submit", new[] { Key.Enter }, "true")]
    [InlineData("Submit", new[] { Key.Space }, "true")]
    [InlineData("Submit", new Key[0], "false")]
    [InlineData("Submit", new[] { Key.Escape }, "false")]
    [InlineData("Undeclared", new[] { Key.Enter }, "false")]
    [InlineData("", new[] { Key.Enter }, "false")]
    public void A_button_check_is_true_while_a_key_of_the_named_button_is_held(string name, Key[] held, string expected)
    {
        Assert.Equal(expected, InputOutcome(ActionInputCheck.CreateNew_Button(name), held));
        Logs.AssertClean();
    }

    /// <summary>
    /// The axis is 0 both with no key and with opposite keys held. An undeclared axis also reads as
    /// 0, so "equal to 0" is true for it, whereas an empty name gives false for the very same
    /// condition.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", new[] { Key.Right }, 1f, IntCondition.EqualTo, "true")]
    [InlineData("Horizontal", new[] { Key.Right }, 1f, IntCondition.NotEqualTo, "false")]
    [InlineData("Horizontal", new[] { Key.Right }, 0.5f, IntCondition.MoreThan, "true")]
    [InlineData("Horizontal", new[] { Key.Right }, 0.5f, IntCondition.LessThan, "false")]
    [InlineData("Horizontal", new[] { Key.Left }, 0f, IntCondition.LessThan, "true")]
    [InlineData("Horizontal", new[] { Key.Left, Key.Right }, 0f, IntCondition.EqualTo, "true")]
    [InlineData("Horizontal", new Key[0], 0f, IntCondition.NotEqualTo, "false")]
    [InlineData("Undeclared", new Key[0], 0f, IntCondition.EqualTo, "true")]
    [InlineData("", new Key[0], 0f, IntCondition.EqualTo, "false")]
    public void An_axis_check_compares_the_named_axis_with_its_value(string name, Key[] held, float value, IntCondition condition, string expected)
    {
        Assert.Equal(expected, InputOutcome(ActionInputCheck.CreateNew_Axis(name, value, condition), held));
    }

    [Fact]
    public void An_input_check_waits_one_frame_and_reads_the_input_of_that_frame()
    {
        var list = Branching(ActionInputCheck.CreateNew_Button("Submit"));

        list.Interact();
        // Enter goes down only after Interact, so a check that read the input at once would end in
        // "false".
        Assert.Equal("none", Path());
        World.Input.SetKey(Key.Enter, true);
        Host.Step();

        Assert.Equal("true", Path());
    }

    [Fact]
    public void The_button_name_may_come_from_a_text_parameter()
    {
        // The check is built with a name the map lacks, so "true" can only come from the "Submit"
        // in parameter 0.
        var check = ActionInputCheck.CreateNew_Button("Undeclared");
        check.parameterID = 0;
        var list = Branching(check);
        list.useParameters = true;
        list.parameters.Add(new ActionParameter(0) { parameterType = ParameterType.String, stringValue = "Submit" });
        World.Input.SetKey(Key.Enter, true);

        list.Interact();
        Host.Step();

        Assert.Equal("true", Path());
    }

    // A tap is recent for the click delay (0.3 s of game time); the second tap of a double one comes 6 frames on.
    [Theory]
    [InlineData(false, false, 2, "true")]
    [InlineData(false, true, 2, "false")]
    [InlineData(true, true, 2, "true")]
    [InlineData(true, false, 2, "false")]
    [InlineData(false, false, 30, "false")]
    public void A_tap_check_is_true_for_a_recent_tap_of_its_kind(bool doubleTap, bool requireDouble, int framesAfter, string expected)
    {
        // The tap happens before the list exists, so the check has to look back in time. A check
        // for one kind of tap rejects the other: a double tap fails the single check, and the
        // reverse.
        Host.Input.Tap(200, 100);
        if (doubleTap)
        {
            Host.Step(6);
            Host.Input.Tap(200, 100);
        }

        // InputOutcome steps one more frame, so the tap is 3 or 31 frames old when it is read. At
        // 60 frames a second that is 0.05 s, within the 0.3 s delay, or just over 0.5 s, beyond
        // it.
        Host.Step(framesAfter);
        Assert.Equal(expected, InputOutcome(ActionInputCheck.CreateNew_TapOrClick(requireDouble)));
    }

    /// <summary>
    /// Without doCount the value and condition are ignored: one key passes although the row says
    /// "equal to 5". NumberOfItemsCarrying counts kinds rather than amounts, so a key and three
    /// coins make 2. LessThan is strict, so 0 is not less than 0.
    /// </summary>
    [Theory]
    [InlineData("key", ActionInventoryCheck.InvCheckType.CarryingSpecificItem, Key1, false, 5, IntCondition.EqualTo, "true")]
    [InlineData("", ActionInventoryCheck.InvCheckType.CarryingSpecificItem, Key1, false, 1, IntCondition.EqualTo, "false")]
    [InlineData("coin*3", ActionInventoryCheck.InvCheckType.CarryingSpecificItem, Coin, true, 3, IntCondition.EqualTo, "true")]
    [InlineData("coin*3", ActionInventoryCheck.InvCheckType.CarryingSpecificItem, Coin, true, 3, IntCondition.MoreThan, "false")]
    [InlineData("coin*3", ActionInventoryCheck.InvCheckType.CarryingSpecificItem, Coin, true, 4, IntCondition.LessThan, "true")]
    [InlineData("key coin*3", ActionInventoryCheck.InvCheckType.NumberOfItemsCarrying, 0, false, 2, IntCondition.EqualTo, "true")]
    [InlineData("key coin*3", ActionInventoryCheck.InvCheckType.NumberOfItemsCarrying, 0, false, 2, IntCondition.NotEqualTo, "false")]
    [InlineData("", ActionInventoryCheck.InvCheckType.NumberOfItemsCarrying, 0, false, 0, IntCondition.LessThan, "false")]
    [InlineData("", ActionInventoryCheck.InvCheckType.NumberOfItemsCarrying, 0, false, 1, IntCondition.LessThan, "true")]
    public void An_inventory_check_tests_presence_or_compares_a_count(string carried, ActionInventoryCheck.InvCheckType type, int itemID, bool doCount, int value, IntCondition condition, string expected)
    {
        Carry(carried);
        var check = new ActionInventoryCheck { invCheckType = type, invID = itemID, doCount = doCount, intValue = value, intCondition = condition };

        Branching(check).Interact();

        Assert.Equal(expected, Path());
    }

    /// <summary>
    /// The key belongs to category 1, where the count is 1 as asked; in category 2 it is 0, and the
    /// check fails.
    /// </summary>
    [Theory]
    [InlineData(1, "true")]
    [InlineData(2, "false")]
    public void A_count_in_a_category_counts_only_its_items(int categoryID, string expected)
    {
        Carry("key");
        var check = ActionInventoryCheck.CreateNew_NumberOfItemsCarrying(1, IntCondition.EqualTo);
        check.checkNumberInCategory = true;
        check.categoryIDToCheck = categoryID;

        Branching(check).Interact();

        Assert.Equal(expected, Path());
    }

    [Fact]
    public void The_item_and_the_value_may_come_from_parameters()
    {
        Carry("coin*3");
        // The check starts out naming the key, which is not carried. Parameter 0 puts the coin in
        // its place and parameter 1 supplies the 3, so it passes only if both are used.
        var check = ActionInventoryCheck.CreateNew_CarryingSpecificItem(Key1);
        (check.parameterID, check.intValueParameterID, check.doCount) = (0, 1, true);
        var list = Branching(check);
        list.useParameters = true;
        list.parameters.Add(new ActionParameter(0) { parameterType = ParameterType.InventoryItem, intValue = Coin });
        list.parameters.Add(new ActionParameter(1) { parameterType = ParameterType.Integer, intValue = 3 });

        list.Interact();

        Assert.Equal("true", Path());
    }

    /// <summary>
    /// Reads entries parted by spaces: "key coin*3" adds one key and three coins. No "*" means one,
    /// an empty string adds nothing, and any word other than "key" is taken as a coin.
    /// </summary>
    private void Carry(string carried)
    {
        foreach (var entry in carried.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('*');
            room.Carried.Add(parts[0] == "key" ? Key1 : Coin, parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1);
        }
    }

    /// <summary>
    /// Each row holds the state to set up, the check and the expected branch. A locked menu still
    /// counts as on. "Pause" and "Title" name a menu and an element that the test does not create,
    /// and they give false rather than a warning.
    /// </summary>
    public static TheoryData<string, ActionMenuCheck, string> MenuCases => new()
    {
        { "visible", ActionMenuCheck.CreateNew_MenuIsOn("Inventory"), "true" },
        { "hidden", ActionMenuCheck.CreateNew_MenuIsOn("Inventory"), "false" },
        { "locked visible", ActionMenuCheck.CreateNew_MenuIsOn("Inventory"), "true" },
        { "locked visible", ActionMenuCheck.CreateNew_MenuIsLocked("Inventory"), "true" },
        { "visible", ActionMenuCheck.CreateNew_MenuIsLocked("Inventory"), "false" },
        { "visible", ActionMenuCheck.CreateNew_MenuIsOn("Pause"), "false" },
        { "visible", ActionMenuCheck.CreateNew_ElementIsVisible("Inventory", "Slots"), "true" },
        { "element hidden", ActionMenuCheck.CreateNew_ElementIsVisible("Inventory", "Slots"), "false" },
        { "visible", ActionMenuCheck.CreateNew_ElementIsVisible("Inventory", "Title"), "false" },
        { "visible", ActionMenuCheck.CreateNew_ElementIsVisible("Pause", "Slots"), "false" },
    };

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void A_menu_check_reads_the_named_menus_state(string state, ActionMenuCheck check, string expected)
    {
        var menu = InventoryMenu();
        // The words are tested separately: "locked visible" is on because it is not "hidden", and
        // locked by its prefix, while "element hidden" leaves the menu on and hides only its
        // element.
        menu.isOn = state != "hidden";
        menu.isLocked = state.StartsWith("locked", StringComparison.Ordinal);
        menu.elements[0].isVisible = state != "element hidden";

        Branching(check).Interact();

        Assert.Equal(expected, Path());
        Logs.AssertClean();
    }

    [Fact]
    public void The_menu_and_element_names_take_parameters_and_tokens()
    {
        InventoryMenu().elements[0].isVisible = true;
        var variables = ZazuZezizer.persistentEngine!.AddComponent<RuntimeVariables>();
        variables.globalVars = [new GVar { id = 3, type = VariableType.String, textVal = "Slots" }];
        // Both names need resolving: parameter 0 replaces "Pause" with "Inventory", and the token
        // becomes "Slots", the text of global variable 3.
        var check = ActionMenuCheck.CreateNew_ElementIsVisible("Pause", "[var:3]");
        check.menuToCheckParameterID = 0;
        var list = Branching(check);
        list.useParameters = true;
        list.parameters.Add(new ActionParameter(0) { parameterType = ParameterType.String, stringValue = "Inventory" });

        list.Interact();

        Assert.Equal("true", Path());
    }

    /// <summary>A list whose random check skips to the record named after each outcome.</summary>
    private Cutscene RandomList(ActionRandomCheck check)
    {
        var list = new SceneObject("Random").AddComponent<Cutscene>();
        list.actions.Add(check);
        // Outcome i skips to index i + 1 because the check itself takes index 0, so outcome 0
        // lands on record "0". The loop overwrites entries, so endings must already hold
        // numSockets of them.
        for (var i = 0; i < check.numSockets; i++)
        {
            check.endings[i] = new ActionEnd { resultAction = ResultAction.Skip, skipAction = i + 1 };
            list.actions.Add(Record(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        return list;
    }

    /// <summary>The outcomes of running the list that many times.</summary>
    private string Picks(Cutscene list, int runs)
    {
        // Clearing first limits the result to this batch. The same list is run each time, so a
        // last outcome kept by the check carries over from run to run.
        journal.Clear();
        for (var i = 0; i < runs; i++)
        {
            list.Interact();
        }

        return Path();
    }

    [Fact]
    public void A_random_check_follows_the_seed_and_reaches_every_outcome()
    {
        var list = RandomList(ActionRandomCheck.CreateNew(3, false));

        // Seeding again with 7 must repeat all 40 picks, and 8 must change them. The fixed seed
        // also makes it certain, not just likely, that the check below for all three outcomes
        // gives the same result each time.
        World.Random.Reseed(7);
        var first = Picks(list, 40);
        World.Random.Reseed(7);
        var again = Picks(list, 40);
        World.Random.Reseed(8);
        var other = Picks(list, 40);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(["0", "1", "2"], first.Split(' ').Distinct().Order());
        Logs.AssertClean();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(21)]
    public void Two_outcomes_that_may_not_repeat_alternate_from_the_in_memory_last_one(int seed)
    {
        // With saving off, the check itself has to remember its last outcome. Of two outcomes that
        // may not repeat, only the first pick is free, which leaves just two possible sequences.
        var check = ActionRandomCheck.CreateNew(2, true);
        check.saveToVariable = false;
        World.Random.Reseed(seed);

        var picks = Picks(RandomList(check), 6);

        Assert.True(picks is "0 1 0 1 0 1" or "1 0 1 0 1 0", picks);
        Logs.AssertClean();
    }

    /// <summary>
    /// The stored outcome rules out one of the two, so even the first pick is fixed: 0 forces 1,
    /// then 0, and so on, whatever the seed.
    /// </summary>
    [Theory]
    [InlineData(0, "1 0 1 0")]
    [InlineData(1, "0 1 0 1")]
    public void The_last_outcome_kept_in_an_integer_variable_is_never_picked_next(int stored, string expected)
    {
        var variables = ZazuZezizer.persistentEngine!.AddComponent<RuntimeVariables>();
        var last = new GVar { id = 2, type = VariableType.Integer, val = stored };
        variables.globalVars = [last];
        var check = ActionRandomCheck.CreateNew(2, true);
        check.variableID = 2;

        var picks = Picks(RandomList(check), 4);

        Assert.Equal(expected, picks);
        // Subtracting '0' turns the last character into its number: "1 0 1 0" ends in 0, which the
        // variable must hold after the fourth run.
        Assert.Equal(expected[^1] - '0', last.val);
        Logs.AssertClean();
    }

    [Fact]
    public void Without_an_integer_variable_the_check_warns_and_keeps_the_last_outcome_itself()
    {
        var variables = ZazuZezizer.persistentEngine!.AddComponent<RuntimeVariables>();
        // Variable 2 exists but holds text, so its "1" does not steer the first pick and both
        // sequences are accepted. Each of the four runs warns once.
        variables.globalVars = [new GVar { id = 2, type = VariableType.String, textVal = "1" }];
        var check = ActionRandomCheck.CreateNew(2, true);
        check.variableID = 2;

        var picks = Picks(RandomList(check), 4);

        Assert.True(picks is "0 1 0 1" or "1 0 1 0", picks);
        Assert.Equal(4, Logs.Warnings.Count(w => w.StartsWith("No Integer variable found!", StringComparison.Ordinal)));
    }

    [Fact]
    public void One_outcome_that_may_not_repeat_is_picked_every_time()
    {
        // Ruling out the last outcome would leave nothing to pick here, so the only outcome is
        // allowed to repeat.
        var check = ActionRandomCheck.CreateNew(1, true);
        check.saveToVariable = false;

        Assert.Equal("0 0 0", Picks(RandomList(check), 3));
    }

    [Fact]
    public void A_random_check_without_outcomes_warns_and_stops_the_list()
    {
        // With no outcomes the list is just the check and "after". The "none" shows that the list
        // stops instead of running on to the next action.
        var list = RandomList(ActionRandomCheck.CreateNew(0, false));
        list.actions.Add(Record("after"));

        Assert.Equal("none", Picks(list, 1));
        Assert.Contains("Could not compute Random check because no values were possible!", Logs.Warnings.First(), StringComparison.Ordinal);
    }

    /// <summary>The inventory bar's menu with one element, "Slots"; the bar registers its menu when enabled.</summary>
    private static Menu InventoryMenu()
    {
        var bar = new SceneObject("Bar").AddComponent<InventoryBarMenu>();
        // The box's title is the name that element checks look for. Callers reach the box as
        // elements[0].
        bar.box.title = "Slots";
        bar.Menu.elements.Add(bar.box);
        return bar.Menu;
    }
}
