/*
 * Sets the display state of one conversation option. AssignValues finds the conversation, then Run
 * splits switchType into an on flag and a lock flag and passes both to SetOptionState.
 */
using Corvel;

namespace Orvane;

/// <summary>Shows, hides or locks one option of a conversation.</summary>
[ContentRecord]
public class ActionDialogOption : Action
{
    public SwitchType switchType = SwitchType.On;

    /// <summary>The option's ID less one.</summary>
    public int optionNumber;
    public int constantID;
    public Conversation? linkedConversation;
    [NonSerialized]
    public Conversation? runtimeLinkedConversation;

    public ActionDialogOption()
    {
        category = ActionCategory.Dialogue;
        title = "Toggle option";
        description = "Sets the display of a dialogue option. Can hide, show, and lock options.";
    }

    public enum SwitchType
    {
        On = 0,
        Off = 1,
        OnForever = 2,
        OffForever = 3,
    }

    /// <summary>
    /// The -1 stands in the place of a parameter ID, as this action has no field for one.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeLinkedConversation = AssignFile(parameters, -1, constantID, linkedConversation);

    public override float Run()
    {
        if (runtimeLinkedConversation.IsAlive())
        {
            var on = switchType is SwitchType.On or SwitchType.OnForever;
            var locked = switchType is SwitchType.OnForever or SwitchType.OffForever;
            // OffForever with an optionNumber of 2 becomes option ID 3, off and locked; plain Off
            // would send the same ID unlocked.
            runtimeLinkedConversation.SetOptionState(optionNumber + 1, on, locked);
        }

        return 0f;
    }
}
