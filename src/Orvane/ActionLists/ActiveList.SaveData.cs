using System.Globalization;
using System.Text;
using Corvel;

namespace Orvane;

// The record's save text: eight fields joined by ":" (identifier, resume indices joined by "]", start index,
// in skip queue 1/0, running 1/0, end conversation's constant ID, parameter data, and for a running record the
// seconds left of each running action's wait joined by "]"). A running record's resume indices are the actions
// under way when it was saved; it is taken up again there once the load has restored everything else.
public partial class ActiveList
{
    /// <summary>
    /// The record's text; empty for a list that cannot be identified in <paramref name="scene"/> (null: the
    /// active scene), or a running list with no action under way (it ends this frame).
    /// </summary>
    public string GetSaveData(Scene? scene = null)
    {
        var running = IsRunning();
        var indices = resumeIndices;
        var waits = string.Empty;
        if (running)
        {
            var found = new List<int>();
            var waitsLeft = new List<float>();
            actionList!.GetRunningActions(found, waitsLeft);
            if (found.Count == 0)
            {
                return string.Empty;
            }

            indices = found.ToArray();
            waits = string.Join("]", waitsLeft.Select(SaveText.Format));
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
            .Append(ConvertIndicesToString(indices)).Append(':')
            .Append(startIndex.ToString(CultureInfo.InvariantCulture)).Append(':')
            .Append(inSkipQueue ? '1' : '0').Append(':')
            .Append(running ? '1' : '0').Append(':')
            .Append(conversationField).Append(':')
            .Append(parameterField).Append(running ? ":" : string.Empty)
            .Append(waits)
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

        // A run saved under way is not running until the load takes it up again.
        isRunning = false;
        savedRunning = ParseInt(Field(4)) == 1 && resumeIndices.Length > 0;
        var waits = new List<float>();
        if (savedRunning)
        {
            foreach (var piece in Field(7).Split(']'))
            {
                waits.Add(SaveText.TryParseFloat(piece, out var wait) ? wait : -1f);
            }
        }

        waitsLeft = waits.ToArray();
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
    public string ConvertIndicesToString() => ConvertIndicesToString(resumeIndices);

    private static string ConvertIndicesToString(int[] indices)
    {
        var text = new StringBuilder();
        for (var k = 0; k < indices.Length; k++)
        {
            if (k > 0)
            {
                text.Append(']');
            }

            text.Append(indices[k].ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    /// <summary>A record read from a run saved under way: its list (a new runtime list for an asset) goes on from the saved actions.</summary>
    internal void ResumeSavedRun()
    {
        savedRunning = false;
        if (actionListAsset.IsAlive())
        {
            var runtime = AdvGame.NewRuntimeList(actionListAsset);
            runtime.DownloadActions(actionListAsset, conversationOnEnd, startIndex, false, inSkipQueue, true);
            actionList = runtime;
        }

        actionList?.ResumeRunning(startIndex, resumeIndices, waitsLeft, parameterData);
    }

    private static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
