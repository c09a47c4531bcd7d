/*
 * Runs the variable actions (set, check, copy, pop-up switch, sequence and preset) against one
 * prepared scene. Each test creates an action through its factory, adjusts its fields, binds it
 * with Bound and then calls Run, Skip, End or CheckCondition. Results are read from the scene's
 * variables, from the ActionEnd that comes back or from Logs. Binding must come first, because it
 * resolves the variables and parameters that the later calls use.
 */
using System.Numerics;
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Variables.VariablesScene;
using Action = Orvane.Action;

namespace Tavrin.Tests.Orvane.Variables;

/// <summary>
/// Action means Orvane.Action here; the alias keeps it apart from System.Action.
/// </summary>
public sealed class VariableActionTests : EngineTest
{
    /// <summary>
    /// Passed to End where a list of actions is wanted. It can stay empty because the tests only
    /// read the returned result or skip number.
    /// </summary>
    private readonly List<Action> noActions = new();

    public VariableActionTests()
    {
        // Id 1 exists in both scopes with different values, 3 as a global and 10 as a local, so
        // reading the wrong scope gives a wrong number.
        Scene = Create(
            [Var(1, VariableType.Integer, 3), Var(2, VariableType.Float), Var(3, VariableType.PopUp, popUps: ["a", "b", "c", "d"]),
             Var(4, VariableType.String, text: "Door"), Var(5, VariableType.Boolean, 1), Var(6, VariableType.Vector3)],
            [Var(1, VariableType.Integer, 10)]);
    }

    private VariablesScene Scene { get; }

    /// <summary>
    /// Gives the action its parent list first and its parameter values second, the two steps needed
    /// before a run. It returns the same instance, so a call can be chained to it and the test's
    /// own variable sees the resolved fields.
    /// </summary>
    private static T Bound<T>(T action, List<ActionParameter>? parameters = null) where T : Action
    {
        action.AssignParentList(null);
        action.AssignValues(parameters);
        return action;
    }

    /// <summary>
    /// The type of the target decides what remains of a formula: 7/2 gives 3 in an Integer and 3.5
    /// in a Float. A pop-up with four labels holds 9 at index 3 and -2 at index 0.
    /// </summary>
    [Theory]
    [InlineData(1, SetVarMethod.SetValue, "", 7, 7f)]
    [InlineData(1, SetVarMethod.IncreaseByValue, "", 7, 10f)]
    [InlineData(1, SetVarMethod.Formula, "7/2", 0, 3f)]
    [InlineData(2, SetVarMethod.Formula, "7/2", 0, 3.5f)]
    [InlineData(2, SetVarMethod.Formula, "[var:1]*2", 0, 6f)]
    [InlineData(3, SetVarMethod.SetValue, "", 9, 3f)]
    [InlineData(3, SetVarMethod.SetValue, "", -2, 0f)]
    public void Set_writes_numbers_by_method(int id, SetVarMethod method, string formula, int intValue, float expected)
    {
        var action = ActionVarSet.CreateNew_Global(id, intValue);
        action.setVarMethod = method;
        action.formula = formula;
        action.floatValue = intValue;

        Bound(action).Run();

        var variable = Scene.Global(id);
        Assert.Equal(expected, variable.type == VariableType.Float ? variable.floatVal : variable.val);
    }

    /// <summary>
    /// The fraction is cut before the range is checked, so -2147483648.9 still fits and does not
    /// warn. For the pop-up, infinity is first held to the integer limit with a warning and then to
    /// the last index, 3. A Float keeps infinity silently.
    /// </summary>
    [Theory]
    [InlineData(1, "1/0", 2147483647.0, true)]
    [InlineData(1, "-1/0", -2147483648.0, true)]
    [InlineData(1, "3000000000*2", 2147483647.0, true)]
    [InlineData(1, "2147483646.9", 2147483646.0, false)]
    [InlineData(1, "0-2147483648.9", -2147483648.0, false)]
    [InlineData(3, "1/0", 3.0, true)]
    [InlineData(2, "1/0", double.PositiveInfinity, false)]
    public void A_formula_beyond_the_integer_range_keeps_its_nearer_end_with_a_warning(int id, string formula, double expected, bool warns)
    {
        var action = ActionVarSet.CreateNew_Global(id, 0);
        action.setVarMethod = SetVarMethod.Formula;
        action.formula = formula;

        Bound(action).Run();

        var variable = Scene.Global(id);
        // Compared as double, because a float cannot hold 2147483647 exactly.
        Assert.Equal(expected, variable.type == VariableType.Float ? variable.floatVal : (double)variable.val);
        if (warns)
        {
            Assert.StartsWith("The formula '" + formula + "' gives ", Assert.Single(Logs.Warnings), StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(Logs.Warnings);
        }
    }

    [Fact]
    public void Random_pop_up_values_cover_every_label()
    {
        var action = Bound(ActionVarSet.CreateNew_Global(3, 0));
        // Set after binding, which works because the method is read at each run. The stored value
        // is 0, so the range of the draw must come from the four labels.
        action.setVarMethod = SetVarMethod.SetAsRandom;
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            action.Run();
            seen.Add(Scene.Global(3).val);
        }

        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
    }

    [Fact]
    public void A_skipped_increase_adds_once_to_the_value_of_the_last_checkpoint()
    {
        // The checkpoint holds 3. The run makes it 6, and the skip adds 3 to the checkpoint's
        // value instead of to the 6, which would give 9. The backup moves to 6 as well.
        GlobalVariables.BackupAll();
        var action = Bound(ActionVarSet.CreateNew_Global(1, 3));
        action.setVarMethod = SetVarMethod.IncreaseByValue;

        action.Run();
        action.Skip();

        Assert.Equal((6, 6), (Scene.Global(1).val, Scene.Global(1).backupVal));
    }

    [Fact]
    public void Parameters_supply_the_variable_and_the_value()
    {
        var parameters = new List<ActionParameter>
        {
            new(0) { parameterType = ParameterType.GlobalVariable, intValue = 1 },
            new(1) { parameterType = ParameterType.Integer, intValue = 42 },
        };
        // Both values given here are replaced: parameter 0 points the action at variable 1 instead
        // of 2, and parameter 1 supplies 42 instead of 5. Variable 2 must stay at 0.
        var action = ActionVarSet.CreateNew_Global(2, 5);
        action.parameterID = 0;
        action.setParameterID = 1;

        Bound(action, parameters).Run();

        Assert.Equal((42, 0f), (Scene.Global(1).val, Scene.Global(2).floatVal));
    }

    /// <summary>
    /// In the first two rows the stored value is the opposite of the expected one, so the result
    /// can only come from the parameter. A parameter value of 2 counts as false, and an Integer
    /// parameter holding 1 does not make the variable true.
    /// </summary>
    [Theory]
    [InlineData(ParameterType.Boolean, 1, BoolValue.False, 1)]
    [InlineData(ParameterType.Boolean, 2, BoolValue.True, 0)]
    [InlineData(ParameterType.Integer, 1, BoolValue.False, 0)]
    public void A_boolean_comes_from_a_boolean_parameter_holding_exactly_one(ParameterType type, int parameterValue, BoolValue stored, int expected)
    {
        var action = ActionVarSet.CreateNew_Global(5, stored == BoolValue.True);
        action.setParameterID = 0;

        Bound(action, [new ActionParameter(0) { parameterType = type, intValue = parameterValue }]).Run();

        Assert.Equal(expected, Scene.Global(5).val);
    }

    [Fact]
    public void Setting_a_variable_tells_the_registry_so_its_list_for_changes_can_run()
    {
        // Must exist before the action runs so that it can be told of the change. The test checks
        // the flag that lets the list run later, not the running of a list.
        var lists = Scene.Local.SceneObject.AddComponent<ActionListManager>();

        Bound(ActionVarSet.CreateNew_Global(1, 7)).Run();

        Assert.True(lists.playCutsceneOnVarChange);
    }

    [Fact]
    public void Texts_are_token_converted_and_vectors_can_increase()
    {
        var text = ActionVarSet.CreateNew_Global(4, "Door [var:1]");
        var vector = ActionVarSet.CreateNew_Global(6, Vector3.One);
        vector.setVarMethodVector = ActionVarSet.SetVarMethodVector.IncreaseByValue;

        Bound(text).Run();
        Bound(vector).Run();
        // A second run without binding again adds another (1, 1, 1), giving 2 on each axis from a
        // start of zero.
        vector.Run();

        Assert.Equal(("Door 3", new Vector3(2)), (Scene.Global(4).textVal, Scene.Global(6).vector3Val));
    }

    [Theory]
    [InlineData(1, "[localvar:1]*2", "", 154)]
    [InlineData(4, "", "Door [localvar:1]", "Door 77")]
    public void Global_sets_read_the_local_variables_of_their_lists_scene_as_tokens(int id, string formula, string text, object expected)
    {
        // This scene has its own local variable 1 with 77, while the main scene's holds 10. The
        // formula must therefore give 77 * 2 = 154 and not 20.
        var other = World.Current.Scenes.CreateScene("Other");
        var holder = new SceneObject("OtherEngine", other);
        holder.AddComponent<LocalVariables>().localVars.Add(Var(1, VariableType.Integer, 77));
        var list = holder.AddComponent<Cutscene>();
        var action = ActionVarSet.CreateNew_Global(id, 0);
        action.setVarMethod = formula.Length > 0 ? SetVarMethod.Formula : SetVarMethod.SetValue;
        action.formula = formula;
        action.stringValue = text;

        // The list given here decides whose locals the tokens read, so this test binds by hand;
        // Bound would pass null.
        action.AssignParentList(list);
        action.AssignValues(null);
        action.Run();

        var variable = Scene.Global(id);
        Assert.Equal(expected, variable.type == VariableType.String ? variable.textVal : variable.val);
    }

    [Fact]
    public void Values_read_from_an_animation_controller_are_absolute()
    {
        var animator = new SceneObject("Door").AddComponent<Animator>();
        animator.SetInteger("Opened", 4);
        var integer = ActionVarSet.CreateNew_Global(1, 0);
        // Asks for an increase, yet the animator's 4 replaces the 3 instead of making 7. The run
        // also changes the action's own method to SetValue, which the last assertion checks.
        integer.setVarMethod = SetVarMethod.IncreaseByValue;
        integer.setVarMethodIntBool = SetVarMethodIntBool.SetAsAnimatorParameter;
        integer.animator = animator;
        integer.parameterName = "Opened";
        // Has no animator to read from, so the run writes 0 over the stored 1.
        var boolean = ActionVarSet.CreateNew_Global(5, true);
        boolean.setVarMethodIntBool = SetVarMethodIntBool.SetAsAnimatorParameter;

        Bound(integer).Run();
        Bound(boolean).Run();

        Assert.Equal((4, SetVarMethod.SetValue, 0), (Scene.Global(1).val, integer.setVarMethod, Scene.Global(5).val));
    }

    /// <summary>
    /// The text is reversed only when the element takes typed input and the language also runs
    /// right to left; the third row shows that the language alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("Hello", false, false, "Hello")]
    [InlineData("Hello", true, true, "olleH")]
    [InlineData("Hello", false, true, "Hello")]
    public void Menu_texts_are_read_and_typed_text_reverses_for_right_to_left(string label, bool isTextInput, bool rightToLeft, string expected)
    {
        // The list is indexed by language, and the single entry stands for language 0.
        Scene.Languages.languageIsRightToLeft = [rightToLeft];
        var element = new SceneObject("Name").AddComponent<MenuTextElement>();
        (element.menuName, element.elementName, element.label, element.isTextInput) = ("Options", "Name", label, isTextInput);
        var action = ActionVarSet.CreateNew_Global(4, string.Empty);
        action.setVarMethodString = SetVarMethodString.SetAsMenuElementText;
        (action.menuName, action.elementName) = ("Options", "Name");

        Bound(action).Run();
        Assert.Equal(expected, Scene.Global(4).textVal);

        // The name is looked up again at each run, so no new binding is needed. A missing element
        // clears the variable instead of leaving the text from the first run, and warns once.
        action.elementName = "Missing";
        action.Run();
        Assert.Equal(string.Empty, Scene.Global(4).textVal);
        Assert.StartsWith("Could not find MenuInput 'Missing' in Menu 'Options'", Assert.Single(Logs.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_local_set_inside_an_asset_does_nothing()
    {
        var action = ActionVarSet.CreateNew_Local(1, 99);
        // An action stored in an asset must not write to the variables of a scene, so the local
        // keeps its 10 until the flag is taken away.
        action.isAssetFile = true;
        Bound(action).Run();
        Assert.Equal(10, Scene.Local.localVars[0].val);

        action.isAssetFile = false;
        Bound(action).Run();
        Assert.Equal(99, Scene.Local.localVars[0].val);
    }

    [Theory]
    [InlineData(2, 1000.0005f, IntCondition.EqualTo, 1000f, true)]
    [InlineData(2, 1000.0005f, IntCondition.LessThan, 1000f, false)]
    [InlineData(1, 3f, IntCondition.MoreThan, 2f, true)]
    [InlineData(1, 3f, IntCondition.NotEqualTo, 3f, false)]
    public void Checks_compare_numbers_by_condition(int id, float value, IntCondition condition, float compareWith, bool expected)
    {
        // Only the rows for variable 2 read this. Variable 1 keeps the 3 from the constructor,
        // which those rows repeat as their value. The 1000.0005 shows that EqualTo allows a small
        // difference.
        Scene.Global(2).floatVal = value;
        // The type of the argument picks the overload, so an Integer variable needs an int to
        // compare with and a Float variable a float.
        var action = id == 1 ? ActionVarCheck.CreateNew_Global(id, (int)compareWith) : ActionVarCheck.CreateNew_Global(id, compareWith);
        action.intCondition = condition;

        // C# evaluates Bound(action) before the arguments, so runtimeVariable is already resolved
        // when it is read.
        Assert.Equal(expected, Bound(action).CheckCondition(action.runtimeVariable, null));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void String_checks_ignore_case_unless_asked(bool checkCase, bool expected)
    {
        // Differs from the stored "Door" only in its first letter.
        var action = ActionVarCheck.CreateNew_Global(4, "door");
        action.checkCase = checkCase;

        Assert.Equal(expected, Bound(action).CheckCondition(action.runtimeVariable, null));
    }

    [Fact]
    public void Checks_compare_with_another_variable_or_the_entered_vector()
    {
        var integer = ActionVarCheck.CreateNew_Global(1, 0);
        // Compares across scopes under one id: the global 3 is less than the local 10.
        integer.getVarMethod = GetVarMethod.LocalVariable;
        integer.compareVariableID = 1;
        integer.intCondition = IntCondition.LessThan;
        var vector = ActionVarCheck.CreateNew_Global(6, Vector3.Zero);
        // Names variable 6 as its own partner, which would make the two equal. As null is passed
        // for the partner, the entered zero vector is used and the check against (1, 1, 1) fails.
        vector.getVarMethod = GetVarMethod.GlobalVariable;
        vector.compareVariableID = 6;
        Scene.Global(6).vector3Val = Vector3.One;

        Assert.True(Bound(integer).CheckCondition(integer.runtimeVariable, integer.runtimeCompareVariable));
        Assert.False(Bound(vector).CheckCondition(vector.runtimeVariable, null));
    }

    [Fact]
    public void Checks_that_cannot_decide_stop_the_list_with_a_warning()
    {
        var missing = ActionVarCheck.CreateNew_Global(9, 0);
        var missingCompare = ActionVarCheck.CreateNew_Global(1, 0);
        missingCompare.getVarMethod = GetVarMethod.GlobalVariable;
        missingCompare.compareVariableID = 9;
        var otherType = ActionVarCheck.CreateNew_Global(1, 0);
        otherType.getVarMethod = GetVarMethod.GlobalVariable;
        otherType.compareVariableID = 2;

        Assert.True(Bound(missing).End(noActions).resultAction == ResultAction.Stop);
        Assert.True(Bound(missingCompare).End(noActions).resultAction == ResultAction.Stop);
        // Only the warning of this case is checked, not its result. The three calls must keep this
        // order because the warnings are matched one by one, with none left over.
        Bound(otherType).End(noActions);

        Assert.Collection(Logs.Warnings,
            w => Assert.StartsWith("The 'Variable: Check' Action halted the ActionList because it cannot find the Global Variable with an ID of 9", w, StringComparison.Ordinal),
            w => Assert.StartsWith("The 'Variable: Check' Action halted the ActionList because it cannot find the GlobalVariable to compare with.", w, StringComparison.Ordinal),
            w => Assert.StartsWith("Cannot compare V1 and V2 as they are not the same type!", w, StringComparison.Ordinal));
    }

    [Fact]
    public void Copy_converts_into_the_target_type()
    {
        // The negative fraction shows the direction of the cut: -2.9 becomes -2 in the Integer
        // target.
        Scene.Global(2).floatVal = -2.9f;
        var action = ActionVarCopy.CreateNew(VariableLocation.Global, null, 2, VariableLocation.Local, null, 1);

        Bound(action).Run();

        Assert.Equal(-2, Scene.Local.localVars[0].val);
    }

    [Fact]
    public void Pop_up_switch_follows_the_value_and_stops_on_the_wrong_type()
    {
        Scene.Global(3).val = 2;
        var popUp = ActionVarPopup.CreateNew_Global(3);
        // The value is used as the index of the ending, so a pop-up at 2 returns the skip number 5
        // given here. The four sockets match the variable's four labels.
        popUp.endings[2] = new ActionEnd(5);
        var wrong = ActionVarPopup.CreateNew_Global(1);

        Assert.Equal((4, 5), (popUp.numSockets, Bound(popUp).End(noActions).skipAction));
        // Variable 1 is an Integer, so there is no label to follow and the list has to stop.
        Assert.Equal(ResultAction.Stop, Bound(wrong).End(noActions).resultAction);
        Assert.StartsWith("Variable: Pop Up switch Action is referencing a Variable that is not a PopUp!", Logs.Warnings.First(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, "0,1,2,0,1")]
    [InlineData(false, "0,1,2,2,2")]
    public void Sequences_take_the_next_outcome_each_pass(bool doLoop, string expected)
    {
        // Keeps its place in the action itself, while the other sequence keeps it in variable 1.
        // Both must give the same passes.
        var own = ActionVarSequence.CreateNew(3, doLoop);
        var saved = ActionVarSequence.CreateNew(3, doLoop);
        saved.saveToVariable = true;
        saved.variableID = 1;
        Scene.Global(1).val = 0;
        for (var i = 0; i < 3; i++)
        {
            // Each ending skips to its own index, so the joined skip numbers read as the outcomes
            // taken.
            own.endings[i] = new ActionEnd(i);
            saved.endings[i] = new ActionEnd(i);
        }

        // The action is bound again for each pass, so its place in the sequence must survive
        // binding. Without looping, it stays on the last outcome, 2.
        var ownPasses = Enumerable.Range(0, 5).Select(_ => Bound(own).End(noActions).skipAction);
        var savedPasses = Enumerable.Range(0, 5).Select(_ => Bound(saved).End(noActions).skipAction).ToList();

        Assert.Equal(expected, string.Join(",", ownPasses));
        Assert.Equal(expected, string.Join(",", savedPasses));
    }

    [Fact]
    public void A_sequence_on_a_variable_holding_zero_takes_the_first_outcome_and_leaves_two()
    {
        Scene.Global(1).val = 0;
        var action = ActionVarSequence.CreateNew(3, false);
        action.saveToVariable = true;
        action.variableID = 1;

        Bound(action).End(noActions);

        // The variable holds the number of the next outcome counted from one, and a zero is
        // treated as one. The first pass therefore leaves 2, not 1.
        Assert.Equal(2, Scene.Global(1).val);
    }

    [Fact]
    public void Presets_assign_by_scope_with_the_id_from_a_parameter()
    {
        var preset = new VarPreset { ID = 2, presetValues = [new PresetValue { id = 1, val = 50 }] };
        Scene.Manager.varPresets.Add(preset);
        Scene.Local.varPresets.Add(preset);
        // Although its type is GlobalVariable, the parameter's number is taken as the preset id
        // and replaces the 7 given to the action, which no preset has.
        var parameters = new List<ActionParameter> { new(0) { parameterType = ParameterType.GlobalVariable, intValue = 2 } };
        var global = ActionVarPreset.CreateNew_Global(7);
        global.parameterID = 0;

        Bound(global, parameters).Run();
        Bound(ActionVarPreset.CreateNew_Local(2)).Run();

        // Both scopes have a variable 1, so the shared preset changes the global from 3 and the
        // local from 10, each through its own action.
        Assert.Equal((50, 50), (Scene.Global(1).val, Scene.Local.localVars[0].val));
    }
}
