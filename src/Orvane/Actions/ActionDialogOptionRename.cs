/*
 * Relabels one conversation option. AssignValues must run first to find the conversation; Run then
 * passes the ID, label and line on unchanged, or does nothing if the conversation is gone.
 */
using Corvel;

namespace Orvane;

/// <summary>Gives one option of a conversation a new label (and the label's line for translation).</summary>
[ContentRecord]
public class ActionDialogOptionRename : Action
{
    /// <summary>
    /// Passed on as it is, unlike optionNumber in ActionDialogOption: ID 3 is 3 here but 2 there.
    /// </summary>
    public int optionID;
    public string newLabel = string.Empty;
    public int lineID = -1;
    public int constantID;
    public Conversation? linkedConversation;
    [NonSerialized]
    public Conversation? runtimeLinkedConversation;

    public ActionDialogOptionRename()
    {
        category = ActionCategory.Dialogue;
        title = "Rename option";
        description = "Renames the label of a dialogue option.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeLinkedConversation = AssignFile(parameters, -1, constantID, linkedConversation);

    public override float Run()
    {
        if (runtimeLinkedConversation.IsAlive())
        {
            runtimeLinkedConversation.RenameOption(optionID, newLabel, lineID);
        }

        return 0f;
    }
}
