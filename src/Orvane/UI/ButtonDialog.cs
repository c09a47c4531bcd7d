using Corvel;

namespace Orvane;

/// <summary>
/// One option of a <see cref="Conversation"/>: its label, whether it is on or locked, whether it was chosen,
/// what it runs (a dialogue-option list, an asset, or an operation called by name) and what follows it.
/// </summary>
[ContentRecord]
public class ButtonDialog
{
    public string label = "(Not set)";

    /// <summary>The label's line for translation; -1 when none.</summary>
    public int lineID = -1;

    /// <summary>An old-style icon, moved into <see cref="cursorIcon"/> by <see cref="Upgrade"/>.</summary>
    public Texture2D? icon;
    public CursorIconBase cursorIcon = new();
    public bool isOn;

    /// <summary>Its on state may not be changed any more.</summary>
    public bool isLocked;
    public ConversationAction conversationAction;
    public Conversation? newConversation;

    /// <summary>The option's identifier within its conversation.</summary>
    public int ID;
    public bool hasBeenChosen;

    /// <summary>Shown only while the player carries <see cref="linkedInventoryID"/>.</summary>
    public bool linkToInventory;
    public int linkedInventoryID;
    public DialogueOption? dialogueOption;
    public ActionListAsset? assetFile;
    public SceneObject? customScriptObject;

    /// <summary>An operation of <see cref="customScriptObject"/> offered to calls by name.</summary>
    public string customScriptFunction = string.Empty;

    /// <summary>An option as content makes it.</summary>
    public ButtonDialog()
    {
        label = string.Empty;
        isOn = true;
    }

    /// <summary>A new option with the first free identifier after the run 1, 2, … of <paramref name="idArray"/> (ascending).</summary>
    public ButtonDialog(int[] idArray)
    {
        label = string.Empty;
        isOn = true;
        conversationAction = ConversationAction.ReturnToConversation;
        ID = 1;
        foreach (var id in idArray)
        {
            if (ID == id)
            {
                ID++;
            }
        }
    }

    /// <summary>An option that runs a dialogue-option list.</summary>
    public ButtonDialog(int _ID, string _label, bool _startEnabled, DialogueOption? _dialogueOption, bool _endsConversation)
    {
        ID = _ID;
        label = _label;
        isOn = _startEnabled;
        dialogueOption = _dialogueOption;
        conversationAction = _endsConversation ? ConversationAction.Stop : ConversationAction.ReturnToConversation;
    }

    /// <summary>An option that runs an action-list asset.</summary>
    public ButtonDialog(int _ID, string _label, bool _startEnabled, ActionListAsset? _actionListAsset, bool _endsConversation)
    {
        ID = _ID;
        label = _label;
        isOn = _startEnabled;
        assetFile = _actionListAsset;
        conversationAction = _endsConversation ? ConversationAction.Stop : ConversationAction.ReturnToConversation;
    }

    /// <summary>An option that runs nothing and ends the conversation.</summary>
    public ButtonDialog(int _ID, string _label, bool _isOn)
    {
        ID = _ID;
        label = _label;
        isOn = _isOn;
        conversationAction = ConversationAction.Stop;
    }

    /// <summary>On, and (when linked to an item) that item is carried.</summary>
    public bool CanShow()
    {
        if (!isOn)
        {
            return false;
        }

        return !linkToInventory || (ZazuZezizer.runtimeInventory is { } inventory && inventory.IsCarryingItem(linkedInventoryID));
    }

    /// <summary>Moves an old-style icon into the icon record; true when something changed.</summary>
    public bool Upgrade()
    {
        if (icon is null)
        {
            return false;
        }

        if (cursorIcon.texture is null)
        {
            cursorIcon.texture = icon;
            return true;
        }

        icon = null;
        return false;
    }
}
