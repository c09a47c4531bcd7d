namespace Orvane;

// What a menu shows of a save without loading it: the room it was made in and the time played.
public partial class SaveSystem
{
    /// <summary>
    /// The scene the save's current player was in, and the value of the Float global variable that counts the play
    /// time (null for each when the save does not hold it: an old or damaged save shows what it has).
    /// </summary>
    public static (string? SceneName, float? PlaySeconds) ReadDetails(SaveFile saveFile, int playTimeVariableID)
    {
        var text = SaveFileHandler.Peek(saveFile);
        if (text.Length == 0 || !TryDecode(text, out var decoded, out _, out _) || decoded is null)
        {
            return (null, null);
        }

        var scene = FindCurrentPlayerRecord(decoded)?.currentSceneName;
        return (string.IsNullOrEmpty(scene) ? null : scene, PlayTime(decoded.mainData?.runtimeVariablesData, playTimeVariableID));
    }

    private static float? PlayTime(string? variables, int variableID)
    {
        if (variableID < 0 || string.IsNullOrEmpty(variables))
        {
            return null;
        }

        var wanted = SaveText.Format(variableID) + ":";
        foreach (var piece in variables.Split('|'))
        {
            if (piece.StartsWith(wanted, StringComparison.Ordinal) && SaveText.TryParseFloat(piece[wanted.Length..], out var seconds))
            {
                return seconds;
            }
        }

        return null;
    }
}
