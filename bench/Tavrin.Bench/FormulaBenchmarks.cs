using System.Globalization;
using System.Xml.XPath;
using BenchmarkDotNet.Attributes;
using Corvel;
using Orvane;

namespace Tavrin.Bench;

/// <summary>
/// A variable action's formula, token-converted, through <see cref="AdvGame.CalculateFormula"/> beside the
/// same XPath text evaluated directly with System.Xml.XPath: parsed on each call (the baseline) and compiled
/// once. The last two cases feed a new text on every call (a variable that changes between runs), so every call
/// compiles; their floor is the direct evaluation of the same texts.
/// </summary>
[MemoryDiagnoser]
public class FormulaBenchmarks
{
    private const int ChangingTexts = 1024;

    private XPathNavigator navigator = null!;
    private string xpath = null!;
    private XPathExpression compiled = null!;
    private string[] changing = null!;
    private string[] changingXPaths = null!;
    private int next;
    private int nextDirect;

    /// <summary>Formulas as the actions hand them over: "[var:4]*2" and a longer one with brackets, div and mod.</summary>
    [Params("21*2", "(42+7)/3-17%5*-2")]
    public string Formula { get; set; } = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        navigator = new XPathDocument(new StringReader("<r/>")).CreateNavigator();
        xpath = AdvGame.XPathOf(Formula);
        compiled = XPathExpression.Compile(xpath);
        changing = new string[ChangingTexts];
        changingXPaths = new string[ChangingTexts];
        for (var i = 0; i < ChangingTexts; i++)
        {
            changing[i] = i.ToString(CultureInfo.InvariantCulture) + "+" + Formula;
            changingXPaths[i] = AdvGame.XPathOf(changing[i]);
        }

        var expected = (double)navigator.Evaluate(xpath);
        var changed = CalculateFormulaOfChangingText();
        if (!double.IsFinite(expected) || CalculateFormula() != expected || DirectXPathCompiled() != expected
            || changed != DirectXPathOfChangingText())
        {
            throw new InvalidOperationException("The formula " + Formula + " does not give the same number through CalculateFormula and XPath.");
        }
    }

    [Benchmark]
    public double CalculateFormula() => AdvGame.CalculateFormula(Formula);

    [Benchmark(Baseline = true)]
    public double DirectXPath() => (double)navigator.Evaluate(xpath);

    [Benchmark]
    public double DirectXPathCompiled() => (double)navigator.Evaluate(compiled);

    [Benchmark]
    public double CalculateFormulaOfChangingText()
    {
        next = (next + 1) % ChangingTexts;
        return AdvGame.CalculateFormula(changing[next]);
    }

    /// <summary>The floor of the changing case: the same texts, parsed and evaluated directly.</summary>
    [Benchmark]
    public double DirectXPathOfChangingText()
    {
        nextDirect = (nextDirect + 1) % ChangingTexts;
        return (double)navigator.Evaluate(changingXPaths[nextDirect]);
    }
}
