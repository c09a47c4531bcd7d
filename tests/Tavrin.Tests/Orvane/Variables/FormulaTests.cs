/*
 * Checks AdvGame.CalculateFormula with fixed inputs: results under the XPath number rules, refused
 * formulas, the bound on kept compiled formulas and the caps on length and nesting. The tests call
 * the static method directly and read Logs to see whether it warned. The last one puts
 * ConvertTokens in front, because a variable reaches a formula as text already filled in.
 */
using System.Globalization;
using Orvane;

namespace Tavrin.Tests.Orvane.Variables;

public sealed class FormulaTests : EngineTest
{
    [Theory]
    [InlineData("2+3*4", 14)]
    [InlineData("(2+3)*4", 20)]
    [InlineData("7/2", 3.5)]
    [InlineData("7%3", 1)]
    [InlineData("-7%3", -1)]
    [InlineData("-3+-2", -5)]
    [InlineData("10-2-3", 5)]
    [InlineData("3 > 2", 1)]
    [InlineData("3 = 2", 0)]
    [InlineData("floor(2.7) + round(0.5)", 3)]
    [InlineData("1/0", double.PositiveInfinity)]
    [InlineData("-1/0", double.NegativeInfinity)]
    [InlineData("2*(1/0)-5", double.PositiveInfinity)]
    [InlineData("1/(1/0)", 0)]
    public void Formulas_follow_xpath_number_rules(string formula, double expected)
    {
        Assert.Equal(expected, AdvGame.CalculateFormula(formula), 12);
        Assert.Empty(Logs.Warnings);
    }

    /// <summary>
    /// The three arithmetic entries give not a number. The repeated "1+" makes 1001 characters, and
    /// 65 brackets are one more than the 64 accepted further down.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "two + 2",
        "2 +",
        "0/0",
        "5%0",
        "(1/0)-(1/0)",
        "'text'",
        string.Concat(Enumerable.Repeat("1+", 500)) + "1",
        new string('(', 65) + "1" + new string(')', 65),
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_too_long_or_too_deep_formulas_and_not_a_number_warn_and_give_zero_every_time(string formula)
    {
        // Asked twice, so a refusal that is remembered must still warn again.
        Assert.Equal(0, AdvGame.CalculateFormula(formula));
        Assert.Equal(0, AdvGame.CalculateFormula(formula));
        Assert.All(Logs.Warnings, w => Assert.StartsWith("Cannot compute formula: " + formula, w, StringComparison.Ordinal));
        Assert.Equal(2, Logs.Warnings.Count());
    }

    [Fact]
    public void Many_different_formulas_compute_right_while_the_compiled_ones_kept_stay_few()
    {
        // The second round asks again for formulas that can no longer all be kept.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < 3 * AdvGame.FormulaCacheSize; i++)
            {
                Assert.Equal(i * 2.5, AdvGame.CalculateFormula(i.ToString(CultureInfo.InvariantCulture) + "*5/2"));
            }
        }

        Assert.InRange(AdvGame.CachedFormulaCount, 1, AdvGame.FormulaCacheSize);
        Assert.Empty(Logs.Warnings);
    }

    [Fact]
    public void Nesting_and_unary_minus_chains_up_to_the_caps_are_evaluated()
    {
        Assert.Equal(1, AdvGame.CalculateFormula(new string('(', 64) + "1" + new string(')', 64)));
        // The result is 1, not -1, only while MaxFormulaLength is even.
        Assert.Equal(1, AdvGame.CalculateFormula(new string('-', AdvGame.MaxFormulaLength - 2) + "1"));
    }

    [Fact]
    public void A_formula_of_tokens_reads_the_variables()
    {
        VariablesScene.Create([VariablesScene.Var(4, VariableType.Integer, 21)]);

        Assert.Equal(42, AdvGame.CalculateFormula(AdvGame.ConvertTokens("[var:4]*2")));
    }
}
