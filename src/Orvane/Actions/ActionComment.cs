/*
 * Resolves the tokens in a note and logs the result at the chosen level. AssignValues has to come
 * before Run, because it fills convertedText, which is the text Run reads. Run returns 0 on both
 * of its paths, so the note asks for no wait.
 */
using Corvel;

namespace Orvane;

/// <summary>Writes a note, with its tokens replaced, to the log at the chosen level.</summary>
[ContentRecord]
public class ActionComment : Action
{
    public enum OrvaneLogType
    {
        No = 0,
        AsInfo = 1,
        AsWarning = 2,
        AsError = 3,
    }

    public string commentText = string.Empty;
    public OrvaneLogType orvaneLogType = OrvaneLogType.AsInfo;

    [NonSerialized]
    public string convertedText = string.Empty;

    public ActionComment()
    {
        category = ActionCategory.ActionList;
        title = "Comment";
        description = "Prints a comment for debug purposes.";
    }

    /// <summary>
    /// A null commentText is converted as an empty string, which Run then passes over.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters) =>
        convertedText = AdvGame.ConvertTokens(commentText ?? string.Empty, 0, null, parameters);

    public override float Run()
    {
        if (string.IsNullOrEmpty(convertedText))
        {
            return 0f;
        }

        // OrvaneLogType.No has no case here, so a note set to it is converted but not logged.
        switch (orvaneLogType)
        {
            case OrvaneLogType.AsInfo:
                Log(convertedText);
                break;
            case OrvaneLogType.AsWarning:
                LogWarning(convertedText);
                break;
            case OrvaneLogType.AsError:
                LogError(convertedText);
                break;
        }

        return 0f;
    }

    public static ActionComment CreateNew(string text, bool displayAsWarning) =>
        new() { commentText = text, orvaneLogType = displayAsWarning ? OrvaneLogType.AsWarning : OrvaneLogType.AsInfo };
}
