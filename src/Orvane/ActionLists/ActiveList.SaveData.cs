using System.Globalization;
using System.Text;
using Corvel;

namespace Orvane;

// The record's save text: seven fields joined by ":" (identifier, resume indices joined by "]", start index,
// in skip queue 1/0, running 1/0, end conversation's constant ID, parameter data).
public partial class ActiveList
{
    /// <summary>The record's text; empty for a running record, or a list that cannot be identified in <paramref name="scene"/> (null: the active scene).</summary>
    public string GetSaveData(Scene? scene = null)
    {
        if (IsRunning())
        {
            return string.Empty;
        }

        string identifier;
        if (actionListAsset.IsAlive())
        {
            identifier = AdvGame.PrepareStringForSaving(actionListAsset.Name);
        }
        else if (!actionList.IsAlive())
        {
            return string.Empty;
        }
        else if (actionList.GetComponent<ConstantID>() is not { } constantId)
        {
            OrvaneDebug.LogWarning("Data for the ActionList '" + actionList.SceneObject.Name + "' was not saved because it has no Constant ID.", actionList);
            return string.Empty;
        }
        else
        {
            var savedScene = scene ?? World.Current.Scenes.ActiveScene;
            identifier = ReferenceEquals(actionList.SceneObject.Scene, savedScene)
                ? constantId.constantID.ToString(CultureInfo.InvariantCulture)
                : string.Empty;
        }

        var conversationField = conversationOnEnd.IsAlive() && conversationOnEnd.GetComponent<ConstantID>() is { } conversationId
            ? conversationId.constantID.ToString(CultureInfo.InvariantCulture)
            : string.Empty;
        var parameterField = actionList.IsAlive() ? actionList.GetParameterData() : string.Empty;

        return new StringBuilder()
            .Append(identifier).Append(':')
            .Append(ConvertIndicesToString()).Append(':')
            .Append(startIndex.ToString(CultureInfo.InvariantCulture)).Append(':')
            .Append(inSkipQueue ? '1' : '0').Append(':')
            .Append(isRunning ? '1' : '0').Append(':')
            .Append(conversationField).Append(':')
            .Append(parameterField)
            .ToString();
    }

    /// <summary>
    /// Reads a record text. Missing fields (a short or damaged text) read as empty or 0; a record without an
    /// identifier, or whose list or asset is not found, fails. Asset names are looked up by exact name only.
    /// </summary>
    public bool LoadData(string dataString, Scene? scene = null)
    {
        if (string.IsNullOrEmpty(dataString))
        {
            return false;
        }

        var fields = dataString.Split(':');
        string Field(int k) => k < fields.Length ? fields[k] : string.Empty;

        var identifier = AdvGame.PrepareStringForLoading(Field(0));
        if (identifier.Length == 0)
        {
            return false;
        }

        var indices = new List<int>();
        foreach (var piece in Field(1).Split(']'))
        {
            if (int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                indices.Add(index);
            }
        }

        resumeIndices = indices.ToArray();
        startIndex = ParseInt(Field(2));
        inSkipQueue = ParseInt(Field(3)) == 1;
        isRunning = ParseInt(Field(4)) == 1;
        var conversationId = ParseInt(Field(5));
        if (conversationId != 0)
        {
            conversationOnEnd = ConstantIds.FindComponent<Conversation>(conversationId, scene);
        }

        parameterData = Field(6);

        if (int.TryParse(identifier, NumberStyles.Integer, CultureInfo.InvariantCulture, out var listId))
        {
            actionList = ConstantIds.FindComponent<ActionList>(listId, scene);
            return actionList is not null;
        }

        actionListAsset = LoadableAssets.Find<ActionListAsset>(identifier);
        if (actionListAsset is null)
        {
            OrvaneDebug.LogWarning("Could not restore data related to the ActionList asset '" + identifier + "' - to restore it correctly, the asset must be placed in a folder named Resources.");
            return false;
        }

        return true;
    }

    /// <summary>The resume indices in decimal with "]" between them.</summary>
    public string ConvertIndicesToString()
    {
        var text = new StringBuilder();
        for (var k = 0; k < resumeIndices.Length; k++)
        {
            if (k > 0)
            {
                text.Append(']');
            }

            text.Append(resumeIndices[k].ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    private static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
