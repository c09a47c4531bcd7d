/*
 * Exercises GVar, the variable that holds a number, text, vector or pop-up index according to its
 * type. The tests build variables with the Var helper, call one setter, copy or backup, and then
 * read the raw fields or the text from GetValue. Create is called first where the engine's
 * managers are needed. Change events are collected in one list, so a test can check both that a
 * write raised an event and that another did not.
 */
using System.Globalization;
using System.Numerics;
using Orvane;
using static Tavrin.Tests.Orvane.Variables.VariablesScene;

namespace Tavrin.Tests.Orvane.Variables;

public sealed class GVarTests : EngineTest
{
    /// <summary>
    /// Holds the variables in the order their change events arrive, so a comparison with it checks
    /// order and count as well as identity.
    /// </summary>
    private readonly List<GVar> changes = new();

    public GVarTests()
    {
        // Runs after the base constructor, so the handler is added to an engine that has already
        // been reset.
        EventManager.OnVariableChange += changes.Add;
    }

    /// <summary>
    /// A Boolean ends as 1 for a positive result and 0 otherwise: 1 + -3 = -2 gives 0. A pop-up is
    /// held between 0 and the last index, so 7 with three labels gives 2. With no labels the last
    /// index is -1: 3 becomes -1 but -2 becomes 0, so only one bound acts on a value.
    /// </summary>
    [Theory]
    [InlineData(VariableType.Boolean, 0, 0, 5, SetVarMethod.SetValue, 1)]
    [InlineData(VariableType.Boolean, 0, 1, -3, SetVarMethod.IncreaseByValue, 0)]
    [InlineData(VariableType.Boolean, 0, 1, 0, SetVarMethod.SetValue, 0)]
    [InlineData(VariableType.Integer, 0, 4, -7, SetVarMethod.IncreaseByValue, -3)]
    [InlineData(VariableType.Integer, 0, 4, 9, SetVarMethod.Formula, 9)]
    [InlineData(VariableType.PopUp, 3, 0, 7, SetVarMethod.SetValue, 2)]
    [InlineData(VariableType.PopUp, 3, 0, 3, SetVarMethod.SetValue, 2)]
    [InlineData(VariableType.PopUp, 3, 1, -1, SetVarMethod.SetValue, 0)]
    [InlineData(VariableType.PopUp, 3, 1, 1, SetVarMethod.IncreaseByValue, 2)]
    [InlineData(VariableType.PopUp, 0, 0, 3, SetVarMethod.SetValue, -1)]
    [InlineData(VariableType.PopUp, 0, 0, -2, SetVarMethod.SetValue, 0)]
    public void SetValue_combines_and_clamps_by_type(VariableType type, int labels, int start, int newValue, SetVarMethod method, int expected)
    {
        Create();
        var variable = Var(1, type, start, popUps: Enumerable.Range(0, labels).Select(i => "L" + i).ToArray());

        variable.SetValue(newValue, method);

        Assert.Equal(expected, variable.val);
    }

    [Fact]
    public void Random_integers_stay_below_the_bound_and_random_floats_within_it()
    {
        Create();
        var integer = Var(1, VariableType.Integer);
        var number = Var(2, VariableType.Float);
        var seen = new HashSet<int>();
        // The argument 4 is an exclusive bound for integers, giving 0 to 3, while the float check
        // admits 4 itself. With even draws, the chance that 200 of them miss one of the four
        // integers is about 4 in 10^25, so the exact set can be asserted.
        for (var i = 0; i < 200; i++)
        {
            integer.SetValue(4, SetVarMethod.SetAsRandom);
            seen.Add(integer.val);
            number.SetFloatValue(4f, SetVarMethod.SetAsRandom);
            Assert.InRange(number.floatVal, 0f, 4f);
        }

        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
    }

    [Fact]
    public void The_change_event_fires_only_when_a_setter_changes_the_value()
    {
        Create();
        var integer = Var(1, VariableType.Integer, 3);
        var number = Var(2, VariableType.Float, floatVal: 1000f);
        var text = Var(3, VariableType.String, text: "Door");
        var vector = Var(4, VariableType.Vector3);

        integer.SetValue(3);
        // 1000.0005 is a different float from 1000, yet it counts as unchanged, as does a vector
        // 1e-6 away. The setters compare numbers with a tolerance, not bit by bit.
        number.SetFloatValue(1000.0005f);
        text.SetStringValue("Door");
        vector.SetVector3Value(new Vector3(0, 0, 1e-6f));
        Assert.Empty(changes);

        integer.SetValue(4);
        number.SetFloatValue(1001f);
        // Differs only in case, which is enough to count as a change for texts.
        text.SetStringValue("door");
        vector.SetVector3Value(Vector3.One);
        Assert.Equal(new[] { integer, number, text, vector }, changes);
    }

    [Fact]
    public void Plain_writes_and_the_global_setters_raise_no_event_and_do_not_clamp()
    {
        var scene = Create([Var(1, VariableType.Boolean), Var(2, VariableType.PopUp, popUps: ["a", "b"])]);

        // These writes go straight to the stored number: a Boolean keeps 5 and a pop-up with two
        // labels keeps 9. The id 99 does not exist and is passed over without an exception.
        GlobalVariables.SetIntegerValue(1, 5);
        GlobalVariables.SetPopupValue(2, 9);
        GlobalVariables.SetIntegerValue(99, 1);

        Assert.Equal(5, scene.Global(1).val);
        Assert.Equal(9, scene.Global(2).val);
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData(VariableType.Integer, "-12")]
    [InlineData(VariableType.Boolean, "True")]
    [InlineData(VariableType.Float, "2.5")]
    [InlineData(VariableType.Vector3, "(1, 2.5, 0)")]
    [InlineData(VariableType.String, "Open")]
    [InlineData(VariableType.PopUp, "b")]
    public void GetValue_gives_the_invariant_text_form(VariableType type, string expected)
    {
        Create();
        // One variable carries a value for each type, and the type decides which field is read: a
        // val of 1 reads as "True" for a Boolean and as label "b" for a pop-up.
        var variable = Var(1, type, type == VariableType.Integer ? -12 : 1, 2.5f, "Open", "a", "b");
        variable.vector3Val = new Vector3(1, 2.5f, 0);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so text made with the current culture would give
            // "2,5" and fail. The finally block puts the old culture back because the thread may
            // go on to run other tests.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(expected, variable.GetValue(0));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Pop_up_labels_come_from_the_shared_set_or_the_own_labels_and_translate()
    {
        var scene = Create();
        scene.Manager.popUpLabelData.Add(new PopUpLabelData { id = 2, labels = ["red", "blue"], lineID = 40 });
        scene.AddLine(40, "red]blue", "rot]blau");
        // Labels are joined with "]", and this translation has two parts for three labels. Index 2
        // therefore has no translated label, and GetValue gives an empty text for language 1
        // instead of falling back to "three".
        scene.AddLine(41, "one]two]three", "eins]zwei");
        var shared = Var(1, VariableType.PopUp, 1);
        shared.popUpID = 2;
        var own = Var(2, VariableType.PopUp, 2, popUps: ["one", "two", "three"]);
        own.popUpsLineID = 41;
        var missingSet = Var(3, VariableType.PopUp);
        // No label set has the id 7, so this variable acts as a pop-up without labels.
        missingSet.popUpID = 7;

        shared.CreateRuntimeTranslations();
        own.CreateRuntimeTranslations();

        Assert.Equal(("blue", "blau", 2, "red]blue"), (shared.GetValue(0), shared.GetValue(1), shared.GetNumPopUpValues(), shared.GetPopUpsString()));
        Assert.Equal(("three", string.Empty, string.Empty), (own.GetValue(0), own.GetValue(1), own.GetPopUpForIndex(-1, 0)));
        Assert.Equal((0, string.Empty, string.Empty), (missingSet.GetNumPopUpValues(), missingSet.GetPopUpForIndex(0, 0), missingSet.GetPopUpsString()));

        // Turning translation off makes language 1 read the original label, even though the
        // translations were already created.
        own.canTranslate = false;
        Assert.Equal("three", own.GetValue(1));
    }

    [Fact]
    public void A_text_value_with_a_line_takes_its_translations()
    {
        var scene = Create();
        scene.AddLine(7, "Hello", "Hallo");
        var text = Var(1, VariableType.String);

        // The line id given here is enough to fetch the translations; the test makes no separate
        // call to CreateRuntimeTranslations.
        text.SetStringValue("Hello", 7);

        Assert.Equal(("Hello", "Hallo", 7), (text.GetValue(0), text.GetValue(1), text.textValLineID));
    }

    /// <summary>
    /// A null expectation skips the exact text, and the value is then checked only by its form, its
    /// way back to a float and its use in formulas.
    /// </summary>
    [Theory]
    [InlineData(0.00001f, "0.00001")]
    [InlineData(-0.00001f, "-0.00001")]
    [InlineData(1.25e-7f, "0.000000125")]
    [InlineData(float.Epsilon, null)]
    [InlineData(1.17549435E-38f, null)]
    [InlineData(0.1f, "0.1")]
    [InlineData(123456.7f, "123456.7")]
    [InlineData(16777216f, "16777216")]
    [InlineData(1e20f, "100000000000000000000")]
    [InlineData(-1.5e20f, "-150000000000000000000")]
    [InlineData(float.MaxValue, "340282350000000000000000000000000000000")]
    [InlineData(0f, "0")]
    [InlineData(-0f, "-0")]
    public void Float_texts_are_plain_decimals_that_read_back_and_work_in_formulas(float value, string? expected)
    {
        Create([Var(2, VariableType.Float, floatVal: value)]);

        var text = GlobalVariables.GetVariable(2)!.GetValue(0);

        if (expected is not null)
        {
            Assert.Equal(expected, text);
        }

        // No exponent may appear, because XPath 1.0 numbers have none and a text such as 1E-05
        // would not work inside a formula.
        Assert.Matches("^-?[0-9]+(\\.[0-9]+)?$", text);
        // Compares bits because 0 and -0 are equal as floats, and the sign of zero must survive
        // too.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)));
        Assert.Equal(value, (float)AdvGame.CalculateFormula(AdvGame.ConvertTokens("[var:2]")));
        // A negative value gives two minus signs in a row, as in "0--0.00001", so this also relies
        // on unary minus.
        Assert.Equal(-value, (float)AdvGame.CalculateFormula(AdvGame.ConvertTokens("0-[var:2]")));
        Assert.Empty(Logs.Warnings);
    }

    /// <summary>
    /// Truncation differs from rounding down for negatives: -2.9 gives -2, not -3. Text that is no
    /// number gives 0, and "1e3" ends on index 1, the last of the two labels.
    /// </summary>
    [Theory]
    [InlineData(VariableType.Float, 2.9f, "", VariableType.Integer, 2)]
    [InlineData(VariableType.Float, -2.9f, "", VariableType.Integer, -2)]
    [InlineData(VariableType.String, 0f, "3.7", VariableType.Integer, 3)]
    [InlineData(VariableType.String, 0f, "three", VariableType.Integer, 0)]
    [InlineData(VariableType.String, 0f, "1e3", VariableType.PopUp, 1)]
    [InlineData(VariableType.Float, 5f, "", VariableType.Boolean, 1)]
    public void Copying_into_a_whole_number_truncates_toward_zero(VariableType fromType, float floatVal, string text, VariableType toType, int expected)
    {
        Create();
        var from = Var(1, fromType, floatVal: floatVal, text: text);
        var to = Var(2, toType, popUps: ["a", "b"]);

        to.CopyFromVariable(from, VariableLocation.Local);

        Assert.Equal(expected, to.val);
    }

    [Fact]
    public void Copying_into_floats_texts_and_vectors_converts_the_value()
    {
        Create();
        var popUp = Var(1, VariableType.PopUp, 1, popUps: ["a", "b"]);
        var text = Var(2, VariableType.String, text: "2.25");
        var vector = Var(3, VariableType.Vector3);
        vector.vector3Val = new Vector3(1, 2, 3);
        var toFloat = Var(4, VariableType.Float);
        var toText = Var(5, VariableType.String);
        var toVector = Var(6, VariableType.Vector3);

        toFloat.CopyFromVariable(popUp, VariableLocation.Local);
        // Read now, because the next copy overwrites the same target. A pop-up gives a float its
        // index, but gives a text its label.
        var fromPopUp = toFloat.floatVal;
        toFloat.CopyFromVariable(text, VariableLocation.Local);
        toText.CopyFromVariable(popUp, VariableLocation.Local);
        toVector.CopyFromVariable(vector, VariableLocation.Local);

        Assert.Equal((1f, 2.25f, "b", new Vector3(1, 2, 3)), (fromPopUp, toFloat.floatVal, toText.textVal, toVector.vector3Val));
    }

    [Fact]
    public void Restoring_the_backup_returns_the_numbers_of_the_last_checkpoint()
    {
        var scene = Create([Var(1, VariableType.Integer, 3, 1.5f)]);
        var variable = scene.Global(1);

        // The backup holds both val and floatVal whatever the type is, so 4 and 2 return to 3 and
        // 1.5 on an Integer variable.
        GlobalVariables.BackupAll();
        variable.SetValue(1, SetVarMethod.IncreaseByValue);
        variable.SetFloatValue(2f);
        variable.RestoreBackupValue();

        Assert.Equal((3, 1.5f), (variable.val, variable.floatVal));
    }

    [Fact]
    public void A_new_variable_takes_the_first_free_id_of_a_sorted_array()
    {
        // The ids 0 and 1 are taken and 3 leaves a gap, so the new id is 2. The label counts from
        // one, hence "Variable 3".
        var variable = new GVar([0, 1, 3]);

        Assert.Equal((2, "Variable 3", -1, true), (variable.id, variable.label, variable.textValLineID, variable.canTranslate));
    }
}
