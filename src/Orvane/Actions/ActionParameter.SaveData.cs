/*
 * Turns a parameter's value into save text and back. GetSaveData and LoadData both switch on
 * parameterType, which is not part of the text, so a value must be loaded into a parameter of the
 * type that saved it. Scene objects are written as constant IDs and assets as names, and loading
 * looks them up again. A change to the form of one type has to be made in both methods.
 */
using System.Globalization;
using System.Numerics;
using Corvel;

namespace Orvane;

// The value's save text. Numbers are written and read in the invariant culture, floats in the round-trip
// form, so a value saved is read back equal on every machine.
public partial class ActionParameter
{
    public string GetSaveData()
    {
        switch (parameterType)
        {
            case ParameterType.GameObject:
                // An empty string stands for no object. It does not parse as a number, so LoadData
                // leaves gameObject null.
                if (!gameObject.IsAlive())
                {
                    return string.Empty;
                }

                if (gameObject.GetComponent<ConstantID>() is { } constantId)
                {
                    return constantId.constantID.ToString(CultureInfo.InvariantCulture);
                }

                OrvaneDebug.LogWarning("Could not save parameter data for '" + gameObject.Name + "' as it has no Constant ID number.", gameObject);
                return string.Empty;
            case ParameterType.String:
                return AdvGame.PrepareStringForSaving(stringValue);
            case ParameterType.Float:
                return floatValue.ToString("R", CultureInfo.InvariantCulture);
            case ParameterType.CorvelObject:
                return objectValue.IsAlive() ? objectValue.Name : string.Empty;
            case ParameterType.Vector3:
                // The joined text goes through PrepareStringForSaving like any string, so LoadData
                // must undo that before it splits on commas.
                var text = vector3Value.X.ToString("R", CultureInfo.InvariantCulture) + ","
                    + vector3Value.Y.ToString("R", CultureInfo.InvariantCulture) + ","
                    + vector3Value.Z.ToString("R", CultureInfo.InvariantCulture);
                return AdvGame.PrepareStringForSaving(text);
            default:
                return intValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void LoadData(string dataString)
    {
        switch (parameterType)
        {
            case ParameterType.GameObject:
                // Cleared first, so text that is not a number leaves no old object behind.
                gameObject = null;
                if (int.TryParse(dataString, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                {
                    gameObject = ConstantIds.FindObject(id);
                }

                break;
            case ParameterType.String:
                stringValue = AdvGame.PrepareStringForLoading(dataString);
                break;
            case ParameterType.Float:
                floatValue = ParseFloat(dataString);
                break;
            case ParameterType.CorvelObject:
                // Empty text clears the object, but a name that is not found keeps the current
                // one. The current object's type, if there is one, narrows the search.
                if (string.IsNullOrEmpty(dataString))
                {
                    objectValue = null;
                }
                else if (LoadableAssets.Find(dataString, objectValue?.GetType() ?? typeof(CorvelObject)) is { } found)
                {
                    objectValue = found;
                }

                break;
            case ParameterType.Vector3:
                // Empty text leaves the vector as it was. Text without exactly three parts, such
                // as "1,2", resets it to zero.
                if (string.IsNullOrEmpty(dataString))
                {
                    break;
                }

                var parts = AdvGame.PrepareStringForLoading(dataString).Split(',');
                vector3Value = parts.Length == 3
                    ? new Vector3(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2]))
                    : Vector3.Zero;
                break;
            default:
                // Text that is not a valid integer, or is out of range, loads as 0.
                intValue = int.TryParse(dataString, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
                break;
        }
    }

    /// <summary>
    /// Unreadable text gives 0, so one bad component does not spoil the other two of a vector.
    /// </summary>
    private static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
}
