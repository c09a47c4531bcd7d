using Corvel;

namespace Orvane;

/// <summary>
/// Calls an operation by name on an object's components (or on it and its children). The name reaches only
/// operations the components offer through <see cref="MessageOperations"/>, since a custom name may come from
/// a parameter, a save or the player's text.
/// </summary>
[ContentRecord]
public class ActionSendMessage : Action
{
    public int constantID;
    public int parameterID = -1;

    /// <summary>Send to the player's object instead of <see cref="linkedObject"/>.</summary>
    public bool isPlayer;
    public SceneObject? linkedObject;
    [NonSerialized]
    public SceneObject? runtimeLinkedObject;

    /// <summary>Broadcast to the object and all its children; nobody answering is then not an error.</summary>
    public bool affectChildren;
    public MessageToSend messageToSend = MessageToSend.TurnOn;

    /// <summary>A String parameter that names the operation for <see cref="MessageToSend.Custom"/>.</summary>
    public int customMessageParameterID = -1;
    public string customMessage = string.Empty;

    /// <summary>Pass <see cref="customValue"/> as the single argument (Custom only).</summary>
    public bool sendValue;

    /// <summary>An Integer parameter for <see cref="customValue"/>.</summary>
    public int customValueParameterID = -1;
    public int customValue;
    public bool ignoreWhenSkipping;

    public ActionSendMessage()
    {
        category = ActionCategory.Object;
        title = "Send message";
        description = "Sends a given message to a GameObject. Can be either a message commonly-used by Orvane (Interact, TurnOn, etc) or a custom one, with an integer argument.";
    }

    /// <summary>The messages commonly sent; <see cref="Custom"/> names its own.</summary>
    public enum MessageToSend
    {
        TurnOn = 0,
        TurnOff = 1,
        Interact = 2,
        Kill = 3,
        Custom = 4,
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeLinkedObject = isPlayer
            ? (ZazuZezizer.player is { } player && player.IsAlive() ? player.SceneObject : null)
            : AssignFile(parameters, parameterID, constantID, linkedObject);
        customMessage = AssignString(parameters, customMessageParameterID, customMessage);
        customValue = AssignInteger(parameters, customValueParameterID, customValue);
    }

    public override float Run()
    {
        var target = runtimeLinkedObject;
        if (!target.IsAlive())
        {
            return 0f;
        }

        var custom = messageToSend == MessageToSend.Custom;
        var name = custom ? customMessage ?? string.Empty : MessageName(messageToSend);
        MessageOperations.SendMessage(target, name, custom && sendValue ? customValue : null, affectChildren);
        return 0f;
    }

    public override void Skip()
    {
        if (!ignoreWhenSkipping)
        {
            Run();
        }
    }

    /// <summary>An Interact that started the target's own list without delay ends this chain: that list runs in its place.</summary>
    public override ActionEnd End(List<Action> actions)
    {
        if (messageToSend == MessageToSend.Interact && runtimeLinkedObject.IsAlive()
            && runtimeLinkedObject.GetComponent<Cutscene>() is { } cutscene && cutscene.triggerTime <= 0f)
        {
            return new ActionEnd(false) { resultAction = ResultAction.RunCutscene };
        }

        return base.End(actions);
    }

    public static ActionSendMessage CreateNew(SceneObject receivingObject, string messageName, bool affectChildren, bool ignoreWhenSkipping) => new()
    {
        linkedObject = receivingObject,
        customMessage = messageName,
        messageToSend = MessageToSend.Custom,
        sendValue = false,
        affectChildren = affectChildren,
        ignoreWhenSkipping = ignoreWhenSkipping,
    };

    public static ActionSendMessage CreateNew(SceneObject receivingObject, string messageName, int parameterValue, bool affectChildren, bool ignoreWhenSkipping)
    {
        var action = CreateNew(receivingObject, messageName, affectChildren, ignoreWhenSkipping);
        action.customValue = parameterValue;
        action.sendValue = true;
        return action;
    }

    // Without the enum's text form, so a run allocates nothing.
    private static string MessageName(MessageToSend message) => message switch
    {
        MessageToSend.TurnOn => "TurnOn",
        MessageToSend.TurnOff => "TurnOff",
        MessageToSend.Interact => "Interact",
        _ => "Kill",
    };
}
