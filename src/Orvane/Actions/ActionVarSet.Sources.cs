/*
 * Computes the numbers and texts that SetVariable writes. Numbers come from entered fields, a
 * formula or an animator parameter, and text from stringValue or a menu element. Formulas go
 * through FormulaResult, and those for whole numbers also through WholeFormulaResult, which brings
 * them into the integer range. Reading a number from the animator also changes setVarMethod, so
 * the value has to be fetched before the caller looks at that field.
 */
using System.Globalization;
using Corvel;

namespace Orvane;

// Where the value to set comes from: the action's fields, a formula, an animation controller or a menu element.
public partial class ActionVarSet
{
    private int IntegerValue(GVar var)
    {
        if (setVarMethodIntBool == SetVarMethodIntBool.EnteredHere)
        {
            return setVarMethod == SetVarMethod.Formula ? WholeFormulaResult(var) : intValue;
        }

        if (!HasAnimatorParameter())
        {
            // Without a live animator or a parameter name the value is 0 and setVarMethod stays as
            // it was.
            return 0;
        }

        // A read parameter is absolute, so the action stops increasing from here on.
        setVarMethod = SetVarMethod.SetValue;
        return animator!.GetInteger(parameterName!);
    }

    /// <summary>
    /// For a random choice this returns the number of values, not a choice, and SetValue gets it
    /// together with the method. An entered number is clamped: with three values, 5 becomes 2 and
    /// -1 becomes 0.
    /// </summary>
    private int PopUpValue(GVar var) => setVarMethod switch
    {
        SetVarMethod.SetAsRandom => var.GetNumPopUpValues(),
        SetVarMethod.Formula => WholeFormulaResult(var),
        _ => Math.Max(0, Math.Min(intValue, var.GetNumPopUpValues() - 1)),
    };

    private float FloatValueToSet()
    {
        if (setVarMethodIntBool == SetVarMethodIntBool.EnteredHere)
        {
            return setVarMethod == SetVarMethod.Formula ? (float)FormulaResult() : floatValue;
        }

        if (!HasAnimatorParameter())
        {
            return 0f;
        }

        setVarMethod = SetVarMethod.SetValue;
        return animator!.GetFloat(parameterName!);
    }

    /// <summary>
    /// The &amp;&amp; is evaluated before the conditional, so a missing animator or name gives 0,
    /// just as a false parameter does.
    /// </summary>
    private int AnimatorBool() => HasAnimatorParameter() && animator!.GetBool(parameterName!) ? 1 : 0;

    private bool HasAnimatorParameter() => animator.IsAlive() && !string.IsNullOrEmpty(parameterName);

    /// <summary>The formula's result toward zero; one beyond the integer range (a division by zero gives an infinity) keeps the nearer end of it, with a warning.</summary>
    private int WholeFormulaResult(GVar var)
    {
        var result = FormulaResult();
        var whole = GVar.Truncate(result);
        // The limits lie one beyond the range because the fraction is cut off: 2147483647.5
        // becomes 2147483647 without a warning, while 2147483648 gives one.
        if (result <= int.MinValue - 1.0 || result >= int.MaxValue + 1.0)
        {
            LogWarning("The formula '" + formula + "' gives " + result.ToString(CultureInfo.InvariantCulture) + ", which the " + var.type + " variable '" + var.label
                + "' cannot hold; the nearest whole number it can, " + whole.ToString(CultureInfo.InvariantCulture) + ", is used instead. Keep the formula's result within the integer range (a division by zero gives Infinity).");
        }

        return whole;
    }

    /// <summary>
    /// Tokens are replaced before the calculation, so a formula can work with current values. A
    /// null formula counts as empty text.
    /// </summary>
    private double FormulaResult() => AdvGame.CalculateFormula(AdvGame.ConvertTokens(formula ?? string.Empty, Options.GetLanguage(), localVariables));

    private string TextToSet()
    {
        if (setVarMethodString == SetVarMethodString.EnteredHere)
        {
            return AdvGame.ConvertTokens(stringValue ?? string.Empty, Options.GetLanguage(), localVariables);
        }

        var element = MenuTextElement.Find(menuName, elementName);
        if (element is null)
        {
            LogWarning("Could not find MenuInput '" + elementName + "' in Menu '" + menuName + "'");
            return string.Empty;
        }

        var text = element.label ?? string.Empty;
        // Typed text in a right-to-left language is stored with its characters reversed, so "abc"
        // becomes "cba". Labels of elements that are not text inputs stay as they are.
        if (element.isTextInput && ZazuZezizer.runtimeLanguages?.LanguageReadsRightToLeft(Options.GetLanguage()) == true)
        {
            var reversed = text.ToCharArray();
            Array.Reverse(reversed);
            return new string(reversed);
        }

        return text;
    }
}
