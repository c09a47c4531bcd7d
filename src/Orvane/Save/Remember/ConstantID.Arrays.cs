/*
 * Converts arrays to a single text and back for the remember records. ArrayToString escapes each
 * element before joining, and Split cuts at "|" before unescaping, so a separator inside an
 * element does not break it in two. The typed readers differ just in the parser they hand to
 * Split.
 */
using System.Text;

namespace Orvane;

// The array text of remember records: elements escaped and joined with "|". Damaged pieces read as 0.
public partial class ConstantID
{
    public static string ArrayToString<T>(T[]? _array)
    {
        if (_array is null || _array.Length == 0)
        {
            return string.Empty;
        }

        var builder = new StringBuilder();
        for (var i = 0; i < _array.Length; i++)
        {
            if (i > 0)
            {
                builder.Append('|');
            }

            // Numbers are written without regard to the machine's culture, so a save reads the
            // same elsewhere. { true, false } becomes "True|False".
            builder.Append(SaveText.Escape(_array[i] switch
            {
                bool b => b ? "True" : "False",
                float f => SaveText.Format(f),
                int n => SaveText.Format(n),
                IFormattable other => other.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                var other => other?.ToString(),
            }));
        }

        return builder.ToString();
    }

    /// <summary>
    /// Anything but the exact text "False" reads as true, damaged pieces included.
    /// </summary>
    public static bool[]? StringToBoolArray(string? _string) => Split(_string, static piece => piece != "False");

    public static int[]? StringToIntArray(string? _string) => Split(_string, static piece => SaveText.ParseInt(piece));

    public static float[]? StringToFloatArray(string? _string) => Split(_string, static piece => SaveText.ParseFloat(piece));

    public static string[]? StringToStringArray(string? _string) => Split(_string, static piece => piece);

    private static T[]? Split<T>(string? text, Func<string, T> parse)
    {
        // Null and empty arrays are both written as empty text, so both come back as null, not as
        // an empty array; callers must check.
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var pieces = text.Split('|');
        var result = new T[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            result[i] = parse(SaveText.Unescape(pieces[i]));
        }

        return result;
    }
}
