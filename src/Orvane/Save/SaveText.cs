using System.Globalization;
using System.Numerics;
using System.Text;

namespace Orvane;

/// <summary>
/// The small text forms inside save records: escaping of free text, numbers, arrays and paths. Numbers are
/// written in the invariant culture; reading tries the invariant culture first and then the current one,
/// so files written under a comma-decimal culture by older builds still load.
/// </summary>
public static class SaveText
{
    public const string Pipe = "|";
    public const string Colon = ":";
    public const string MainDataDivider = "||";

    /// <summary>Replaces "|" by "*PIPE*" and then ":" by "*COLON*".</summary>
    public static string Escape(string? text) => AdvGame.PrepareStringForSaving(text);

    public static string Unescape(string? text) => AdvGame.PrepareStringForLoading(text);

    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseFloat(string? text, out float value)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            value = 0f;
            return false;
        }

        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            || float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value);
    }

    /// <summary>The number, or 0 when the text is not one.</summary>
    public static float ParseFloat(string? text) => TryParseFloat(text, out var value) ? value : 0f;

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The number, or 0 when the text is not one.</summary>
    public static int ParseInt(string? text) => TryParseInt(text, out var value) ? value : 0;

    /// <summary>Each point as x:y:z, points joined with "|".</summary>
    public static string CreatePathData(IReadOnlyList<Vector3> points)
    {
        var builder = new StringBuilder();
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0)
            {
                builder.Append('|');
            }

            builder.Append(Format(points[i].X)).Append(':').Append(Format(points[i].Y)).Append(':').Append(Format(points[i].Z));
        }

        return builder.ToString();
    }

    /// <summary>The points of a path text; pieces without three numbers are skipped.</summary>
    public static List<Vector3> RestorePathData(string? pathData)
    {
        var points = new List<Vector3>();
        if (string.IsNullOrEmpty(pathData))
        {
            return points;
        }

        foreach (var piece in pathData.Split('|'))
        {
            var parts = piece.Split(':');
            if (parts.Length == 3 && TryParseFloat(parts[0], out var x) && TryParseFloat(parts[1], out var y) && TryParseFloat(parts[2], out var z))
            {
                points.Add(new Vector3(x, y, z));
            }
        }

        return points;
    }
}
