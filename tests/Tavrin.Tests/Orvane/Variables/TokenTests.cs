/*
 * Checks how AdvGame.ConvertTokens fills bracketed tokens in a text, and how custom tokens are
 * stored and saved. The constructor builds one scene with variables that refer to others or to
 * themselves, and each test adds the lines, tokens or handlers it needs. Tokens that name nothing
 * stay in the text as they are. The later tests cover the bounds on growth and the escaping used
 * in save text.
 */
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Variables.VariablesScene;
using VariablesComponent = global::Orvane.Variables;

namespace Tavrin.Tests.Orvane.Variables;

public sealed class TokenTests : EngineTest
{
    // Made after the base constructor has reset the engine (a field initialiser would run before it).
    public TokenTests()
    {
        // Variable 1 holds a token for variable 2, variables 3 and 4 hold tokens for themselves,
        // and variable 5 is empty.
        Scene = Create(
            [Var(1, VariableType.String, text: "[var:2]"), Var(2, VariableType.Integer, 5), Var(3, VariableType.String, text: "x[var:3]"),
             Var(4, VariableType.String, text: "[var:4]"), Var(5, VariableType.String)],
            [Var(1, VariableType.Float, floatVal: 0.5f)]);
    }

    private VariablesScene Scene { get; }

    /// <summary>
    /// Text put in by a token is converted as well, so [var:1] ends as 5. An empty variable counts
    /// as naming nothing, so [var:5] stays.
    /// </summary>
    [Theory]
    [InlineData("[var:2] and [Var:2]", "5 and 5")]
    [InlineData("[var:two] [var:2]", "[var:two] 5")]
    [InlineData("[var:1]/[var:2]", "5/5")]
    [InlineData("[var:9] [var:]", "[var:9] [var:]")]
    [InlineData("[var:5]", "[var:5]")]
    [InlineData("[localvar:1]", "0.5")]
    [InlineData("[line:12] [line:13]", "[line:12] Exit")]
    [InlineData("[compvar:0:1] [compvar:77:1] [compvar:77:8]", "[compvar:0:1] lid [compvar:77:8]")]
    [InlineData("[param:1] [token:2] [token:3]", "[param:1] two [token:3]")]
    [InlineData("[var:2", "[var:2")]
    public void Tokens_are_replaced_by_what_they_name_and_kept_when_they_name_nothing(string text, string expected)
    {
        Scene.AddLine(13, "Exit");
        var box = new SceneObject("Box");
        // The first number of a compvar token is matched against this id, and the second against
        // the variables on the same object.
        box.AddComponent<ConstantID>().constantID = 77;
        box.AddComponent<VariablesComponent>().vars.Add(Var(1, VariableType.String, text: "lid"));
        Scene.Runtime.SetCustomToken(2, "two");

        Assert.Equal(expected, AdvGame.ConvertTokens(text));
    }

    [Fact]
    public void Values_in_the_current_language_are_used()
    {
        // The short overload takes the language from the options; passing 0 asks for the original
        // text whatever is set there.
        Scene.Options.language = 1;
        Scene.AddLine(30, "Open", "Offen");
        Scene.Global(5).SetStringValue("Open", 30);

        Assert.Equal("Offen", AdvGame.ConvertTokens("[var:5]"));
        Assert.Equal("Open", AdvGame.ConvertTokens("[var:5]", 0, null));
    }

    [Fact]
    public void Event_tokens_take_the_hubs_answer_for_the_first_value_of_each_key()
    {
        Scene.Runtime.TextEventTokenKeys = ["", "score"];
        EventManager.OnRequestTextTokenReplacement += (key, value) => key + "=" + value;

        // Both copies of [score:a] are replaced with one answer, while [score:b] has the same key
        // with another value and is left.
        Assert.Equal("score=a, score=a, [score:b]", AdvGame.ConvertTokens("[score:a], [score:a], [score:b]"));
    }

    /// <summary>
    /// Variable 3 grows by one "x" with each replacement. Variable 4 turns into itself without
    /// growing, so a length bound alone would never end it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Self_referencing_values_end_within_the_bounds(int id)
    {
        var text = AdvGame.ConvertTokens("[var:" + id + "]");

        Assert.EndsWith("[var:" + id + "]", text, StringComparison.Ordinal);
        Assert.InRange(text.Length, 1, AdvGame.MaxTokenTextLength);
    }

    [Fact]
    public void A_replacement_that_would_pass_the_length_bound_is_not_made()
    {
        // Filling both tokens would give 80,000 characters. Neither is filled, so the text is not
        // left half converted.
        Scene.Global(5).textVal = new string('a', 40_000);

        Assert.Equal("[var:5][var:5]", AdvGame.ConvertTokens("[var:5][var:5]"));
    }

    [Fact]
    public void Custom_tokens_move_to_the_end_when_set_again_and_save_escaped()
    {
        Scene.Runtime.SetCustomToken(3, "a|b");
        Scene.Runtime.SetCustomToken(4, "c");
        // Setting id 3 again removes its old place, so it is saved after 4. The colon is escaped
        // because it separates id and text.
        Scene.Runtime.SetCustomToken(3, "d:e");

        Assert.Equal("4:c|3:d*COLON*e", Scene.Runtime.GetCustomTokensAsString());
        Assert.Equal("d:e", Scene.Runtime.ConvertCustomTokens("[token:3]"));
    }

    [Fact]
    public void Loading_custom_tokens_stops_at_the_first_piece_without_a_colon()
    {
        Scene.Runtime.SetCustomToken(9, "old");

        // An id that is no number becomes 0, and "broken" ends the reading, so 5:d is lost. The
        // old token 9 is dropped, but the empty text loaded afterwards leaves the two tokens in
        // place.
        Scene.Runtime.AssignCustomTokensFromString("1:a*PIPE*b|x:c|broken|5:d");

        Assert.Equal(new[] { (1, "a|b"), (0, "c") }, Scene.Runtime.customTokens.Select(t => (t.ID, t.replacementText)));
        Scene.Runtime.AssignCustomTokensFromString(string.Empty);
        Assert.Equal(2, Scene.Runtime.customTokens.Count);
    }

    [Theory]
    [InlineData("a|b:c", "a*PIPE*b*COLON*c")]
    [InlineData("", "")]
    public void Save_text_escapes_round_trip(string text, string escaped)
    {
        Assert.Equal(escaped, AdvGame.PrepareStringForSaving(text));
        Assert.Equal(text, AdvGame.PrepareStringForLoading(escaped));
    }
}
