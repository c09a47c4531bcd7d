/*
 * Checks which way a parameter check sends an action list, for numbers, booleans, text, vectors,
 * IDs and objects. A case name selects one arm of a switch, which builds a parameter and a check
 * and hands both to Outcome. Outcome puts the check in front of two recording actions, runs the
 * list and reads back which of them ran. The constructor has to register the item and variables
 * first, since the cases refer to them by ID. A separate test points the check at a parameter of
 * another list.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;

namespace Tavrin.Tests.Orvane.Actions;

/// <summary>Branching on a list's parameter, per parameter kind.</summary>
public class ParameterCheckTests : ActionListTest
{
    /// <summary>
    /// The object case that passes ball to both the parameter and the check matches because they
    /// hold the same instance; clip plays that part for the engine object cases.
    /// </summary>
    private readonly SceneObject ball = new("Ball");
    private readonly ActionListAsset clip = new() { Name = "Clip" };

    /// <summary>
    /// xUnit builds a new instance for each case, so these managers are set up afresh every time.
    /// Item 4 and variables 6 and 8 are the IDs the cases refer to, and variable 8 holds the text
    /// that the token [var:8] turns into.
    /// </summary>
    public ParameterCheckTests()
    {
        ZazuZezizer.inventoryManager = new InventoryManager { items = [new InvItem { id = 4, label = "Key" }] };
        var variables = ZazuZezizer.persistentEngine!.AddComponent<RuntimeVariables>();
        variables.globalVars = [new GVar { id = 6, type = VariableType.Integer, val = 1 }, new GVar { id = 8, type = VariableType.String, textVal = "word" }];
    }

    /// <summary>"true", "false", or "stop" when neither branch ran.</summary>
    private string Outcome(ActionParameter parameter, ActionParamCheck check, ActionParameter? compare = null)
    {
        // The check sits at index 0, so a skip to 1 runs the record named "true" and a skip to 2
        // the one named "false". Both records stop the list, which keeps the true branch from
        // running on into the false one.
        check.resultActionTrue = ResultAction.Skip;
        check.skipActionTrue = 1;
        check.resultActionFail = ResultAction.Skip;
        check.skipActionFail = 2;
        var list = List(check, Record("true", ResultAction.Stop), Record("false", ResultAction.Stop));
        list.useParameters = true;
        list.parameters.Add(parameter);
        if (compare is not null)
        {
            list.parameters.Add(compare);
        }

        list.Interact();
        var runs = Runs();
        // No runs means that neither record was reached, which is how a check that stops the list
        // shows up. Otherwise an entry such as "true:Run" loses its suffix and can be compared
        // with the expected word.
        return runs.Length == 0 ? "stop" : runs.Replace(":Run", string.Empty);
    }

    /// <summary>
    /// Builds the parameter under test with ID 0. Several kinds share intValue: a boolean is 1 or 0
    /// there, items, variables and documents keep their ID there, and so does an object known by
    /// its constant ID. A case therefore passes just the value its kind needs.
    /// </summary>
    private static ActionParameter Of(ParameterType type, int intValue = -1, float floatValue = 0f, string text = "", Vector3 vector = default, SceneObject? gameObject = null, CorvelObject? objectValue = null) =>
        new(0) { parameterType = type, intValue = intValue, floatValue = floatValue, stringValue = text, vector3Value = vector, gameObject = gameObject, objectValue = objectValue };

    /// <summary>
    /// The names must match the arms of the switch below exactly, as a name without an arm throws.
    /// Plain strings are used because the objects of a case belong to the test instance, which
    /// static data cannot reach.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "integer 3 < 5", "true" },
        { "integer 3 < compare 2", "false" },
        { "integer compare with itself uses the stored value", "true" },
        { "float 0.1+0.2 = 0.3", "true" },
        { "float 1 > 2", "false" },
        { "boolean 1 = True", "true" },
        { "boolean 0 != True", "true" },
        { "text with a token against the converted stored text", "true" },
        { "text with a token against a compare parameter as written", "true" },
        { "vector equal", "true" },
        { "vector longer than 2", "true" },
        { "vector longer than compare float 10", "false" },
        { "item is the chosen one", "true" },
        { "item without a chosen one stops", "stop" },
        { "global variable is the chosen one", "true" },
        { "document by ID", "true" },
        { "object is the compare object", "true" },
        { "empty object equals no object", "true" },
        { "object by constant ID", "true" },
        { "engine object is the compare object", "true" },
        { "engine object is not another", "false" },
        { "missing parameter stops", "stop" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_parameter_check_follows_the_outcome_of_its_comparison(string name, string expected)
    {
        // Just the chosen arm is evaluated, so a case builds and runs its own list alone.
        // Comparing parameter 0 with itself would give 3 < 3, which is false; the expected "true"
        // comes from the stored 5. The magnitude cases compare lengths: 3 > 2 holds, but 3 > 10
        // fails once the float parameter replaces the stored vector.
        var outcome = name switch
        {
            "integer 3 < 5" => Outcome(Of(ParameterType.Integer, 3), ActionParamCheck.CreateNew(0, 5, IntCondition.LessThan)),
            "integer 3 < compare 2" => Outcome(Of(ParameterType.Integer, 3), WithCompare(ActionParamCheck.CreateNew(0, 5, IntCondition.LessThan), 1), new ActionParameter(1) { parameterType = ParameterType.Integer, intValue = 2 }),
            "integer compare with itself uses the stored value" => Outcome(Of(ParameterType.Integer, 3), WithCompare(ActionParamCheck.CreateNew(0, 5, IntCondition.LessThan), 0)),
            "float 0.1+0.2 = 0.3" => Outcome(Of(ParameterType.Float, floatValue: 0.1f + 0.2f), ActionParamCheck.CreateNew(0, 0.3f, IntCondition.EqualTo)),
            "float 1 > 2" => Outcome(Of(ParameterType.Float, floatValue: 1f), ActionParamCheck.CreateNew(0, 2f, IntCondition.MoreThan)),
            "boolean 1 = True" => Outcome(Of(ParameterType.Boolean, 1), ActionParamCheck.CreateNew(0, true)),
            "boolean 0 != True" => Outcome(Of(ParameterType.Boolean, 0), NotEqual(ActionParamCheck.CreateNew(0, true))),
            "text with a token against the converted stored text" => Outcome(Of(ParameterType.String, text: "word"), ActionParamCheck.CreateNew(0, "[var:8]")),
            "text with a token against a compare parameter as written" => Outcome(Of(ParameterType.String, text: "[var:8]"), WithCompare(ActionParamCheck.CreateNew(0, "word"), 1), new ActionParameter(1) { parameterType = ParameterType.String, stringValue = "[var:8]" }),
            "vector equal" => Outcome(Of(ParameterType.Vector3, vector: new Vector3(1f, 2f, 3f)), ActionParamCheck.CreateNew(0, new Vector3(1f, 2f, 3f), VectorCondition.EqualTo)),
            "vector longer than 2" => Outcome(Of(ParameterType.Vector3, vector: new Vector3(3f, 0f, 0f)), ActionParamCheck.CreateNew(0, new Vector3(2f, 0f, 0f), VectorCondition.MagnitudeGreaterThan)),
            "vector longer than compare float 10" => Outcome(Of(ParameterType.Vector3, vector: new Vector3(3f, 0f, 0f)), WithCompare(ActionParamCheck.CreateNew(0, new Vector3(2f, 0f, 0f), VectorCondition.MagnitudeGreaterThan), 1), new ActionParameter(1) { parameterType = ParameterType.Float, floatValue = 10f }),
            "item is the chosen one" => Outcome(Of(ParameterType.InventoryItem, 4), new ActionParamCheck { parameterID = 0, compareVariableID = 4 }),
            "item without a chosen one stops" => Outcome(Of(ParameterType.InventoryItem, 4), new ActionParamCheck { parameterID = 0, compareVariableID = -1 }),
            "global variable is the chosen one" => Outcome(Of(ParameterType.GlobalVariable, 6), new ActionParamCheck { parameterID = 0, compareVariableID = 6 }),
            "document by ID" => Outcome(Of(ParameterType.Document, 2), new ActionParamCheck { parameterID = 0, compareVariableID = 2 }),
            "object is the compare object" => Outcome(Of(ParameterType.GameObject, gameObject: ball), ActionParamCheck.CreateNew(0, ball)),
            "empty object equals no object" => Outcome(Of(ParameterType.GameObject, 0), new ActionParamCheck { parameterID = 0 }),
            "object by constant ID" => Outcome(Of(ParameterType.GameObject, 77), new ActionParamCheck { parameterID = 0, compareObject = ball, compareObjectConstantID = 77 }),
            "engine object is the compare object" => Outcome(Of(ParameterType.CorvelObject, objectValue: clip), ActionParamCheck.CreateNew(0, (CorvelObject)clip)),
            "engine object is not another" => Outcome(Of(ParameterType.CorvelObject, objectValue: clip), ActionParamCheck.CreateNew(0, (CorvelObject)new ActionListAsset())),
            "missing parameter stops" => Outcome(Of(ParameterType.Integer, 3), ActionParamCheck.CreateNew(5, 5, IntCondition.LessThan)),
            _ => throw new ArgumentException("no such case: " + name),
        };

        Assert.Equal(expected, outcome);
        // Applies to the "stop" cases too: a missing parameter or an unset choice has to end the
        // list quietly.
        Logs.AssertClean();
    }

    [Fact]
    public void Another_lists_parameter_is_checked_in_that_list()
    {
        // Both lists have a parameter with ID 0, holding 2 here and 9 in the list that runs. The
        // check asks for a value equal to 2, so "true" shows that the other list was read.
        var other = List();
        other.useParameters = true;
        other.parameters.Add(Of(ParameterType.Integer, 2));

        Assert.Equal("true", Outcome(Of(ParameterType.Integer, 9), ActionParamCheck.CreateNew(other, 0, 2, IntCondition.EqualTo)));
    }

    /// <summary>
    /// Changes the given check and returns the same object, so the call fits inside a switch arm.
    /// The stored comparison value stays in place beside the parameter ID.
    /// </summary>
    private static ActionParamCheck WithCompare(ActionParamCheck check, int compareID)
    {
        check.compareParameterID = compareID;
        return check;
    }

    /// <summary>
    /// Reverses the boolean comparison: with True stored, a parameter of 0 now leads to "true".
    /// </summary>
    private static ActionParamCheck NotEqual(ActionParamCheck check)
    {
        check.boolCondition = BoolCondition.NotEqualTo;
        return check;
    }
}
