using System.Globalization;

namespace Orvane;

// The value as text, pop-up labels and translations.
public partial class GVar
{
    /// <summary>The value as text in the language (0 when the variable is not translatable); numbers in the invariant form.</summary>
    public string GetValue(int languageNumber = 0)
    {
        if (!canTranslate)
        {
            languageNumber = 0;
        }

        switch (type)
        {
            case VariableType.Integer:
                return val.ToString(CultureInfo.InvariantCulture);
            case VariableType.String:
                return languageNumber >= 1 && runtimeTranslations.Length >= languageNumber
                    ? runtimeTranslations[languageNumber - 1]
                    : textVal;
            case VariableType.Float:
                return FloatText(floatVal);
            case VariableType.PopUp:
                return GetPopUpForIndex(val, languageNumber);
            case VariableType.Vector3:
                return "(" + FloatText(vector3Val.X) + ", " + FloatText(vector3Val.Y) + ", " + FloatText(vector3Val.Z) + ")";
            default:
                return val != 0 ? "True" : "False";
        }
    }

    /// <summary>The number of labels: the shared set's when <see cref="popUpID"/> names one, else the own labels'.</summary>
    public int GetNumPopUpValues()
    {
        if (popUpID >= 1)
        {
            return SharedLabels()?.Length ?? 0;
        }

        return popUps?.Length ?? 0;
    }

    /// <summary>The label at the index in the language; the empty text for a negative index or one past the labels.</summary>
    public string GetPopUpForIndex(int index, int language = 0)
    {
        if (index < 0)
        {
            return string.Empty;
        }

        if (language >= 1 && runtimeTranslations.Length >= language)
        {
            var pieces = runtimeTranslations[language - 1].Split(PopUpSeparator);
            return index < pieces.Length ? pieces[index] : string.Empty;
        }

        if (popUpID >= 1)
        {
            return SharedLabels()?.GetValue(index) ?? string.Empty;
        }

        return popUps is not null && index < popUps.Length ? popUps[index] ?? string.Empty : string.Empty;
    }

    public string GetPopUpsString()
    {
        if (popUpID >= 1)
        {
            return SharedLabels()?.GetPopUpsString() ?? string.Empty;
        }

        return popUps is null ? string.Empty : string.Join(PopUpSeparator, popUps);
    }

    /// <summary>Asks the translations for the text value's or the labels' line; only translatable text and pop-up variables have any.</summary>
    public void CreateRuntimeTranslations()
    {
        runtimeTranslations = [];
        if (!HasTranslations())
        {
            return;
        }

        var lineID = textValLineID;
        if (type == VariableType.PopUp)
        {
            lineID = popUpsLineID;
            if (popUpID >= 1)
            {
                var shared = SharedLabels();
                if (shared is not null && shared.CanTranslate())
                {
                    lineID = shared.lineID;
                    canTranslate = true;
                }
                else
                {
                    lineID = -1;
                }
            }
        }

        runtimeTranslations = ZazuZezizer.runtimeLanguages?.GetTranslations(lineID) ?? [];
    }

    public string[] GetTranslations() => runtimeTranslations;

    public bool HasTranslations() => canTranslate && type is VariableType.String or VariableType.PopUp;

    public string GetTranslatableString(int index) => type == VariableType.String ? textVal : GetPopUpsString();

    public int GetTranslationID(int index) => type == VariableType.String ? textValLineID : popUpsLineID;

    /// <summary>
    /// The shortest digits that read back as the same float, whatever the machine's culture, written as a plain
    /// decimal: var tokens put this text into formulas, and XPath numbers have no exponent.
    /// </summary>
    internal static string FloatText(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        var e = text.IndexOf('E', StringComparison.Ordinal);
        if (e < 0)
        {
            return text;
        }

        // "-1.2345E-05": sign, digits with the point after the first, and the power of ten.
        var negative = text[0] == '-';
        var mantissa = text[(negative ? 1 : 0)..e];
        var digits = mantissa.Replace(".", string.Empty, StringComparison.Ordinal);
        var point = (mantissa.IndexOf('.', StringComparison.Ordinal) is var at and >= 0 ? at : mantissa.Length)
            + int.Parse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var plain = point <= 0 ? "0." + new string('0', -point) + digits
            : point >= digits.Length ? digits + new string('0', point - digits.Length)
            : digits[..point] + "." + digits[point..];
        return negative ? "-" + plain : plain;
    }

    private PopUpLabelData? SharedLabels() => ZazuZezizer.variablesManager?.GetPopUpLabelData(popUpID);
}
