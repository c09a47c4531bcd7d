/*
 * Turns lists of variables into save text and reads such text back into existing variables.
 * CreateVariablesData writes a piece per variable, and UnloadVariablesData finds the variable by
 * ID and lets its own type decide how the value is parsed. The type is not in the text, so the two
 * switches must agree on each format. AssignVariables does the reading for the runtime globals and
 * then uploads them to their links.
 */
using System.Numerics;
using System.Text;

namespace Orvane;

// The variable text of save records: "id:value" pieces joined with "|". Numbers are invariant; strings and
// vectors are escaped. Damaged pieces are skipped or read as 0, never stopping a load.
public partial class SaveSystem
{
    public static string CreateVariablesData(List<GVar> vars, bool isOptionsData, VariableLocation location)
    {
        var builder = new StringBuilder();
        foreach (var variable in vars)
        {
            // For globals, true writes only the variables linked to the options data and false
            // only the others; other locations write the whole list.
            if (location == VariableLocation.Global && (variable.link == VarLink.OptionsData) != isOptionsData)
            {
                continue;
            }

            // Tests the text rather than an index, so skipped variables leave no stray divider:
            // integers 7 and 2 under IDs 3 and 5 give "3:7|5:2".
            if (builder.Length > 0)
            {
                builder.Append('|');
            }

            builder.Append(SaveText.Format(variable.id)).Append(':');
            switch (variable.type)
            {
                case VariableType.String:
                    builder.Append(SaveText.Escape(variable.textVal)).Append(':').Append(SaveText.Format(variable.textValLineID));
                    break;
                case VariableType.Float:
                    builder.Append(SaveText.Format(variable.floatVal));
                    break;
                case VariableType.Vector3:
                    var v = variable.vector3Val;
                    // The commas are escaped along with the numbers, so the reader must unescape
                    // before it splits the axes.
                    builder.Append(SaveText.Escape(SaveText.Format(v.X) + "," + SaveText.Format(v.Y) + "," + SaveText.Format(v.Z)));
                    break;
                default:
                    builder.Append(SaveText.Format(variable.val));
                    break;
            }
        }

        return builder.ToString();
    }

    /// <summary>
    /// Changes the variables of existingVars in place and returns that same list; those the text
    /// does not mention keep their values.
    /// </summary>
    public static List<GVar> UnloadVariablesData(string? data, List<GVar> existingVars, bool fromOptions = false)
    {
        if (string.IsNullOrEmpty(data))
        {
            return existingVars;
        }

        foreach (var piece in data.Split('|'))
        {
            var parts = piece.Split(':');
            if (parts.Length < 2)
            {
                continue;
            }

            var id = SaveText.ParseInt(parts[0]);
            // With fromOptions, a variable not linked to the options data is passed over even when
            // the text names its ID.
            var variable = existingVars.Find(v => v.id == id && (!fromOptions || v.link == VarLink.OptionsData));
            if (variable is null)
            {
                continue;
            }

            switch (variable.type)
            {
                case VariableType.String:
                    // A missing or unreadable line ID becomes -1.
                    variable.SetStringValue(SaveText.Unescape(parts[1]), parts.Length > 2 && SaveText.TryParseInt(parts[2], out var lineID) ? lineID : -1);
                    break;
                case VariableType.Float:
                    variable.SetFloatValue(SaveText.ParseFloat(parts[1]));
                    break;
                case VariableType.Vector3:
                    var axes = SaveText.Unescape(parts[1]).Split(',');
                    // Anything but exactly three axes gives zero, not a partly filled vector.
                    variable.SetVector3Value(axes.Length == 3
                        ? new Vector3(SaveText.ParseFloat(axes[0]), SaveText.ParseFloat(axes[1]), SaveText.ParseFloat(axes[2]))
                        : Vector3.Zero);
                    break;
                default:
                    variable.SetValue(SaveText.ParseInt(parts[1]));
                    break;
            }
        }

        return existingVars;
    }

    /// <summary>Puts saved global values into the runtime variables and pushes them to their links; null changes nothing.</summary>
    public static void AssignVariables(string? runtimeVariablesData, bool fromOptions = false)
    {
        if (runtimeVariablesData is null || ZazuZezizer.runtimeVariables is not { } runtime)
        {
            return;
        }

        runtime.globalVars = UnloadVariablesData(runtimeVariablesData, runtime.globalVars, fromOptions);
        // Empty text changes no values but still reaches this upload; only null text or missing
        // runtime variables skip it.
        GlobalVariables.UploadAll();
    }
}
