using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// A message an action sends straight to an object (not broadcast to its children, not to the player, not
/// named by a parameter) is answered there: some component of the object offers it. Unanswered, the action
/// only logs an error in play and whatever it should start never happens. The target is the object referred
/// to, or the objects with its constant ID in the scenes that run the list (run-wide objects included).
/// </summary>
internal sealed class MessageRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        var runWide = content.Files.Where(file => file.IsRunWide).SelectMany(file => file.Components<ConstantID>()).ToList();
        foreach (var (actions, file, _) in content.ActionLists())
        {
            foreach (var action in actions)
            {
                if (action is not ActionSendMessage send || send.affectChildren || send.isPlayer || send.parameterID >= 0
                    || (send.messageToSend == ActionSendMessage.MessageToSend.Custom && send.customMessageParameterID >= 0))
                {
                    continue;
                }

                var name = send.messageToSend == ActionSendMessage.MessageToSend.Custom ? send.customMessage : send.messageToSend.ToString();
                var withArgument = send.messageToSend == ActionSendMessage.MessageToSend.Custom && send.sendValue;
                var targets = Targets(content, file, send, runWide);
                if (targets.Count > 0 && !targets.Exists(target => MessageOperations.Answers(target, name, withArgument)))
                {
                    var field = send.messageToSend == ActionSendMessage.MessageToSend.Custom ? "customMessage" : "messageToSend";
                    content.Report(send, field, "no component on '" + targets[0].Name + "' answers the message '" + name + "'"
                        + (withArgument ? " with a value" : string.Empty) + "; send one its components offer, or give it a component that does");
                }
            }
        }
    }

    private static List<Corvel.SceneObject> Targets(LoadedContent content, LoadedFile file, ActionSendMessage send, List<ConstantID> runWide)
    {
        if (send.linkedObject is { } linked)
        {
            return [linked];
        }

        if (send.constantID == 0)
        {
            return [];
        }

        var scenes = file.IsScene ? [file] : content.ScenesRunning(file);
        return scenes.SelectMany(scene => scene.Components<ConstantID>()).Concat(runWide)
            .Where(id => id.constantID == send.constantID).Select(id => id.SceneObject).Distinct().ToList();
    }
}
