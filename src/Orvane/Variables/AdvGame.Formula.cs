using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.XPath;

namespace Orvane;

// Formulas: token-converted texts evaluated as XPath 1.0 number expressions.
public static partial class AdvGame
{
    /// <summary>Longer formulas are refused: their text can come from variables a player or a save filled.</summary>
    public const int MaxFormulaLength = 1000;

    /// <summary>Deeper bracket nesting is refused, so no formula can exhaust the evaluator's stack.</summary>
    public const int MaxFormulaNesting = 64;

    /// <summary>Compiled formulas kept at most: a list runs the same few texts again and again.</summary>
    internal const int FormulaCacheSize = 64;

    // Compiled forms by formula text, null for a text that does not compile. Emptied when full: texts made
    // from changing variables are new each time, and starting over keeps the cache small without bookkeeping.
    private static readonly Dictionary<string, XPathExpression?> CompiledFormulas = new(FormulaCacheSize, StringComparer.Ordinal);

    private static XPathNavigator? emptyDocument;

    internal static int CachedFormulaCount => CompiledFormulas.Count;

    /// <summary>
    /// Evaluates the formula with XPath 1.0 number rules ("/" is div, "%" is mod), so a division by zero gives an
    /// infinity. A formula that is too long or too deeply nested, that does not parse, or whose result is not a
    /// number (NaN, as 0/0 and 'text' give) gives a warning and 0.
    /// </summary>
    public static double CalculateFormula(string formula)
    {
        formula ??= string.Empty;
        if (formula.Length <= MaxFormulaLength && Compiled(formula) is { } expression)
        {
            try
            {
                emptyDocument ??= new XPathDocument(new XmlTextReader(new StringReader("<r/>")) { DtdProcessing = DtdProcessing.Prohibit }).CreateNavigator();
                if (emptyDocument.Evaluate(expression) is double result && !double.IsNaN(result))
                {
                    return result;
                }
            }
            catch (XPathException)
            {
            }
        }

        OrvaneDebug.LogWarning("Cannot compute formula: " + formula + "\n0 is used instead. A formula of at most " + MaxFormulaLength.ToString(CultureInfo.InvariantCulture)
            + " characters takes numbers, + - * / %, brackets and XPath number functions, and must give a number.");
        return 0;
    }

    private static XPathExpression? Compiled(string formula)
    {
        if (CompiledFormulas.TryGetValue(formula, out var cached))
        {
            return cached;
        }

        XPathExpression? compiled = null;
        if (NestingDepth(formula) <= MaxFormulaNesting)
        {
            try
            {
                compiled = XPathExpression.Compile(XPathOf(formula));
            }
            catch (XPathException)
            {
            }
        }

        if (CompiledFormulas.Count >= FormulaCacheSize)
        {
            CompiledFormulas.Clear();
        }

        CompiledFormulas[formula] = compiled;
        return compiled;
    }

    /// <summary>The XPath text of a formula: blanks around "+", "-" and "*", "/" as div, "%" as mod, wrapped in number().</summary>
    internal static string XPathOf(string formula)
    {
        var text = new StringBuilder("number(", formula.Length * 2 + 8);
        foreach (var c in formula)
        {
            switch (c)
            {
                case '+' or '-' or '*':
                    text.Append(' ').Append(c).Append(' ');
                    break;
                case '/':
                    text.Append(" div ");
                    break;
                case '%':
                    text.Append(" mod ");
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }

        return text.Append(')').ToString();
    }

    /// <summary>The deepest bracket nesting of the text; brackets of the expression only, since XPath numbers have none.</summary>
    private static int NestingDepth(string text)
    {
        int depth = 0, deepest = 0;
        foreach (var c in text)
        {
            if (c == '(' || c == '[')
            {
                deepest = Math.Max(deepest, ++depth);
            }
            else if (c == ')' || c == ']')
            {
                depth--;
            }
        }

        return deepest;
    }
}
