/*
 * Checks the action that sets a parameter from an entered value, a global variable, another
 * parameter or a random draw, and where the new value ends up. The constructor prepares a
 * variables component and three global variables that the tests name by ID. Parameter fills a
 * parameter with recognisable starting values, OwnList puts one with ID 0 on a new list, and
 * Entered picks the action for a type. After the list has run, Slots turns the parameter into one
 * line of text, so a change to a slot that should have been left alone fails the comparison. Later
 * tests cover targets in other lists and assets.
 */
using System.Globalization;
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Actions;

/// <summary>Setting parameters of the own list, another list or an asset, and branching on them.</summary>
public class ParameterActionTests : ActionListTest
{
    /// <summary>
    /// The ball, the component and the clip are the objects set into parameters; their names Ball,
    /// Holder and Clip are what the "o=" part of the expected text shows.
    /// </summary>
    private readonly SceneObject ball = new("Ball");
    private readonly global::Orvane.Variables component;
    private readonly ActionListAsset clip = new() { Name = "Clip" };

    /// <summary>
    /// The global variables have to exist before a list copies from them. ID 1 holds 12, ID 2 holds
    /// "hello" and ID 3 holds 1.5; ID 99 is left undefined for the missing case.
    /// </summary>
    public ParameterActionTests()
    {
        component = new SceneObject("Holder").AddComponent<global::Orvane.Variables>();
        var variables = ZazuZezizer.persistentEngine!.AddComponent<RuntimeVariables>();
        variables.globalVars =
        [
            new GVar { id = 1, type = VariableType.Integer, val = 12 },
            new GVar { id = 2, type = VariableType.String, textVal = "hello" },
            new GVar { id = 3, type = VariableType.Float, floatVal = 1.5f },
        ];
    }

    /// <summary>Every slot of the parameter, so a test sees what changed and what did not.</summary>
    private static string Slots(ActionParameter p) => string.Join(" ",
        "i=" + p.intValue.ToString(CultureInfo.InvariantCulture),
        "f=" + p.floatValue.ToString(CultureInfo.InvariantCulture),
        "s=" + p.stringValue,
        "v=" + p.vector3Value.X.ToString(CultureInfo.InvariantCulture),
        "o=" + (p.gameObject?.Name ?? p.objectValue?.Name ?? p.variables?.SceneObject.Name ?? "-"));

    /// <summary>
    /// The starting text is "i=9 f=0.5 s=old v=1 o=-". No test value equals the starting value of
    /// the slot it goes into, so a write can be told from no write.
    /// </summary>
    private static ActionParameter Parameter(int id, ParameterType type) =>
        new(id) { parameterType = type, intValue = 9, floatValue = 0.5f, stringValue = "old", vector3Value = Vector3.One };

    /// <summary>
    /// The parameter has ID 0, which is the ID the actions made by Entered set.
    /// </summary>
    private ActionList OwnList(ParameterType type, params OAction[] actions)
    {
        var list = List(actions);
        list.useParameters = true;
        list.parameters.Add(Parameter(0, type));
        return list;
    }

    /// <summary>
    /// Chooses the CreateNew overload by the type of the value passed. The cast on the clip selects
    /// the one for general objects, and InventoryItem falls through to the last arm with the whole
    /// number 3.
    /// </summary>
    private ActionParamSet Entered(ParameterType type) => type switch
    {
        ParameterType.Integer => ActionParamSet.CreateNew(0, 5),
        ParameterType.Boolean => ActionParamSet.CreateNew(0, true),
        ParameterType.Float => ActionParamSet.CreateNew(0, 2.5f),
        ParameterType.String => ActionParamSet.CreateNew(0, "new"),
        ParameterType.Vector3 => ActionParamSet.CreateNew(0, new Vector3(4f, 0f, 0f)),
        ParameterType.GameObject => ActionParamSet.CreateNew(0, ball),
        ParameterType.CorvelObject => ActionParamSet.CreateNew(0, (CorvelObject)clip),
        ParameterType.ComponentVariable => ActionParamSet.CreateNew(0, component, 7),
        _ => ActionParamSet.CreateNew(0, 3),
    };

    /// <summary>
    /// Whole numbers, booleans and items share the integer slot, so true is stored as 1. Two types
    /// touch more than their object: GameObject sets the integer to 0 when the object has no
    /// constant ID, and ComponentVariable clears the number, text and vector slots besides storing
    /// the variable ID 7.
    /// </summary>
    [Theory]
    [InlineData(ParameterType.Integer, "i=5 f=0.5 s=old v=1 o=-")]
    [InlineData(ParameterType.Boolean, "i=1 f=0.5 s=old v=1 o=-")]
    [InlineData(ParameterType.InventoryItem, "i=3 f=0.5 s=old v=1 o=-")]
    [InlineData(ParameterType.Float, "i=9 f=2.5 s=old v=1 o=-")]
    [InlineData(ParameterType.String, "i=9 f=0.5 s=new v=1 o=-")]
    [InlineData(ParameterType.Vector3, "i=9 f=0.5 s=old v=4 o=-")]
    [InlineData(ParameterType.GameObject, "i=0 f=0.5 s=old v=1 o=Ball")]
    [InlineData(ParameterType.CorvelObject, "i=9 f=0.5 s=old v=1 o=Clip")]
    [InlineData(ParameterType.ComponentVariable, "i=7 f=0 s= v=0 o=Holder")]
    public void An_entered_value_changes_only_the_slot_of_the_parameters_type(ParameterType type, string expected)
    {
        var list = OwnList(type, Entered(type));

        list.Interact();

        Assert.Equal(expected, Slots(list.parameters[0]));
        Logs.AssertClean();
    }

    /// <summary>
    /// A boolean parameter takes the 12 unchanged. An object parameter given an integer variable,
    /// and a variable ID that does not exist, both leave the starting values in place without a log
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(ParameterType.Integer, 1, "i=12 f=0.5 s=old v=1 o=-")]
    [InlineData(ParameterType.Boolean, 1, "i=12 f=0.5 s=old v=1 o=-")]
    [InlineData(ParameterType.String, 2, "i=9 f=0.5 s=hello v=1 o=-")]
    [InlineData(ParameterType.Float, 3, "i=9 f=1.5 s=old v=1 o=-")]
    [InlineData(ParameterType.CorvelObject, 1, "i=9 f=0.5 s=old v=1 o=-")]
    [InlineData(ParameterType.Integer, 99, "i=9 f=0.5 s=old v=1 o=-")]
    public void A_value_copied_from_a_global_variable_goes_into_the_slot_of_the_parameters_type(ParameterType type, int variableID, string expected)
    {
        var set = new ActionParamSet { changeOwn = true, parameterID = 0, setParamMethod = ActionParamSet.SetParamMethod.CopiedFromGlobalVariable, globalVariableID = variableID };
        var list = OwnList(type, set);

        list.Interact();

        Assert.Equal(expected, Slots(list.parameters[0]));
        Logs.AssertClean();
    }

    /// <summary>
    /// The first action takes 33 from parameter 4 in place of its entered 1 and stores it in
    /// parameter 0. The second then copies parameter 0 to parameter 1, so the order counts:
    /// reversed, parameter 1 would receive the starting 9.
    /// </summary>
    [Fact]
    public void A_value_entered_from_a_parameter_of_the_running_list_and_one_copied_from_another_parameter()
    {
        var fromOwn = ActionParamSet.CreateNew(0, 1);
        fromOwn.ownParamID = 4;
        var copy = new ActionParamSet { changeOwn = true, parameterID = 1, parameterToCopyID = 0, setParamMethod = ActionParamSet.SetParamMethod.CopiedFromParameter };
        var list = OwnList(ParameterType.Integer, fromOwn, copy);
        list.parameters.Add(Parameter(1, ParameterType.Integer));
        list.parameters.Add(new ActionParameter(4) { parameterType = ParameterType.Integer, intValue = 33 });

        list.Interact();

        Assert.Equal("i=33 f=0.5 s=old v=1 o=-", Slots(list.parameters[1]));
    }

    /// <summary>
    /// The upper bound is included, so 1 to 3 can give 3. A boolean ignores the bounds and gives 0
    /// or 1 even though both are 0 here.
    /// </summary>
    [Theory]
    [InlineData(1, 3, ParameterType.Integer, "1 2 3")]
    [InlineData(0, 0, ParameterType.Boolean, "0 1")]
    public void Random_values_stay_in_their_range_and_follow_the_seed(int min, int max, ParameterType type, string possible)
    {
        var set = new ActionParamSet { changeOwn = true, parameterID = 0, setParamMethod = ActionParamSet.SetParamMethod.Random, intValue = min, intValueMax = max };
        var list = OwnList(type, set);

        List<int> Draws(int seed)
        {
            // Reseeding before each series makes it repeatable: seed 7 must give the same sixty
            // values twice, and seed 8 a different series.
            World.Random.Reseed(seed);
            var drawn = new List<int>();
            for (var i = 0; i < 60; i++)
            {
                list.Interact();
                drawn.Add(list.parameters[0].intValue);
            }

            return drawn;
        }

        var first = Draws(7);
        Assert.Equal(possible, string.Join(" ", first.Distinct().Order()));
        Assert.Equal(first, Draws(7));
        Assert.NotEqual(first, Draws(8));
    }

    [Fact]
    public void A_random_float_stays_in_its_range_and_a_random_text_warns()
    {
        var floats = new ActionParamSet { changeOwn = true, parameterID = 0, setParamMethod = ActionParamSet.SetParamMethod.Random, floatValue = 2f, floatValueMax = 3f };
        var list = OwnList(ParameterType.Float, floats);
        list.Interact();
        Assert.InRange(list.parameters[0].floatValue, 2f, 3f);

        // A separate list is used here, because the range check above needs a float parameter and
        // this warning needs a text one.
        OwnList(ParameterType.String, new ActionParamSet { changeOwn = true, parameterID = 0, setParamMethod = ActionParamSet.SetParamMethod.Random }).Interact();
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Parameters of type 'String' cannot be set randomly.", StringComparison.Ordinal));
    }

    /// <summary>
    /// A list that takes its actions from an asset can keep its own parameter values. With syncing
    /// off the list's copy changes, and with it on the asset's does.
    /// </summary>
    [Theory]
    [InlineData(false, true, "asset")]
    [InlineData(true, false, "list")]
    [InlineData(true, true, "asset")]
    public void Another_lists_parameter_is_its_assets_only_when_it_shares_them(bool assetUsesParameters, bool sync, string changed)
    {
        var asset = Asset("Shared");
        asset.useParameters = assetUsesParameters;
        asset.parameters.Add(Parameter(0, ParameterType.Integer));
        var target = List<Cutscene>();
        target.source = ActionListSource.AssetFile;
        target.assetFile = asset;
        target.syncParamValues = sync;
        target.parameters = [Parameter(0, ParameterType.Integer)];
        var set = ActionParamSet.CreateNew(target, 0, 5);
        if (!assetUsesParameters)
        {
            // The asset form: the asset's parameters whatever it uses.
            set = ActionParamSet.CreateNew(asset, 0, 5);
        }

        List(set).Interact();

        // Both copies start at 9 and the action writes 5, so these two lines prove that one copy
        // changed and the other did not.
        Assert.Equal(changed == "asset" ? 5 : 9, asset.parameters[0].intValue);
        Assert.Equal(changed == "list" ? 5 : 9, target.parameters[0].intValue);
    }

    [Fact]
    public void A_missing_parameter_warns_and_the_list_goes_on()
    {
        // The list has no parameter with ID 3. The set action only warns, and "after" still runs
        // within the same Interact.
        List(ActionParamSet.CreateNew(3, 5), Record("after")).Interact();

        Assert.Equal("after:Run", Runs());
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Cannot set parameter value since it cannot be found!", StringComparison.Ordinal));
    }

    [Fact]
    public void An_object_set_into_an_asset_from_a_scene_takes_its_constant_id()
    {
        // The ball's constant ID of 55 goes into the integer slot next to the object. The bare
        // object is stored as well, but with 0 in that slot and a warning, since it has no ID to
        // be found by.
        ball.AddComponent<ConstantID>().constantID = 55;
        var bare = new SceneObject("Bare");
        var asset = Asset("Objects");
        asset.parameters.Add(Parameter(0, ParameterType.GameObject));
        asset.parameters.Add(Parameter(1, ParameterType.GameObject));

        List(ActionParamSet.CreateNew(asset, 0, ball), ActionParamSet.CreateNew(asset, 1, bare)).Interact();

        // Both parameters started with 9 in the integer slot, so the 0 in the second text was
        // written by the action and is not a leftover.
        Assert.Equal("i=55 f=0.5 s=old v=1 o=Ball", Slots(asset.parameters[0]));
        Assert.Equal("i=0 f=0.5 s=old v=1 o=Bare", Slots(asset.parameters[1]));
        Assert.Contains(Logs.Warnings, w => w.StartsWith("The GameObject 'Bare' must have a Constant ID component in order to be passed as a parameter to an asset file.", StringComparison.Ordinal));
    }
}
