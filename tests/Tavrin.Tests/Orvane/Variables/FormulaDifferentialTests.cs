using System.Globalization;
using System.Text;
using Orvane;

namespace Tavrin.Tests.Orvane.Variables;

public sealed class FormulaDifferentialTests : EngineTest
{
    private static readonly string[] Operators = ["+", "-", "*", "/", "%"];

    [XmllintFact]
    public void Formulas_agree_with_an_independent_xpath_evaluator()
    {
        var random = new Random(20240611);
        var formulas = Enumerable.Range(0, 300).Select(_ => Expression(random, 3)).ToList();

        // xmllint reads the XPath form; the formula's own "/" and "%" are div and mod there.
        var expected = Xmllint.Evaluate(formulas.Select(f => f.Replace("/", " div ", StringComparison.Ordinal).Replace("%", " mod ", StringComparison.Ordinal)).ToList());

        for (var i = 0; i < formulas.Count; i++)
        {
            // Not a number becomes 0; a division by zero keeps its infinity.
            var want = double.IsNaN(expected[i]) ? 0 : expected[i];
            var got = AdvGame.CalculateFormula(formulas[i]);

            // xmllint prints about six significant digits.
            Assert.True(got == want || Math.Abs(got - want) <= 1e-5 * Math.Max(1, Math.Abs(want)), formulas[i] + ": xmllint " + expected[i].ToString(CultureInfo.InvariantCulture) + ", ours " + got.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Numbers (some negative or with decimals), the five operators, brackets and unary minus.</summary>
    private static string Expression(Random random, int depth)
    {
        if (depth == 0 || random.Next(3) == 0)
        {
            var number = random.Next(4) == 0 ? (random.Next(-500, 500) / 10.0).ToString(CultureInfo.InvariantCulture) : random.Next(0, 30).ToString(CultureInfo.InvariantCulture);
            return random.Next(6) == 0 ? "-" + number : number;
        }

        var text = new StringBuilder();
        var bracket = random.Next(3) == 0;
        text.Append(bracket ? "(" : string.Empty).Append(Expression(random, depth - 1));
        text.Append(Operators[random.Next(Operators.Length)]);
        text.Append(Expression(random, depth - 1)).Append(bracket ? ")" : string.Empty);
        return text.ToString();
    }
}
