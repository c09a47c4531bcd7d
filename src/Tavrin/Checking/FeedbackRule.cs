using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Checking;

/// <summary>
/// Every tap in a room answers: each interaction a hotspot offers (use, look, an item it takes, and the wrong-item
/// path) in a room of the build list (a scene the player starts in, with a PlayerStart, and carries items in) runs a line, a sound, a conversation, a document or a change of room
/// somewhere in its list or in the lists and puzzle tap sounds it starts. A silent tap reads as a broken game.
/// </summary>
internal sealed class FeedbackRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        var wrongItemFallback = content.Inventory?.unhandledHotspot;
        foreach (var file in content.Files)
        {
            if (!file.IsScene || !content.Library.BuildList.Contains(file.SceneName) 
                || file.Components<PlayerStart>().Count == 0 || file.Components<InventoryBarMenu>().Count == 0)
            {
                continue;
            }

            foreach (var hotspot in file.Components<Hotspot>())
            {
                CheckHotspot(content, hotspot, wrongItemFallback);
            }
        }
    }

    private static void CheckHotspot(LoadedContent content, Hotspot hotspot, ActionListAsset? wrongItemFallback)
    {
        var name = hotspot.SceneObject.Name;
        if (hotspot.provideUseInteraction)
        {
            for (var i = 0; i < hotspot.useButtons.Count; i++)
            {
                CheckButton(content, hotspot, hotspot.useButtons[i], $"useButtons[{i}]", $"tapping '{name}'");
            }
        }

        if (hotspot.provideLookInteraction)
        {
            CheckButton(content, hotspot, hotspot.lookButton, "lookButton", $"looking at '{name}'");
        }

        if (hotspot.provideInvInteraction)
        {
            for (var i = 0; i < hotspot.invButtons.Count; i++)
            {
                CheckButton(content, hotspot, hotspot.invButtons[i], $"invButtons[{i}]", $"using item {hotspot.invButtons[i]?.invID} on '{name}'");
            }
        }

        if (hotspot.provideUnhandledInvInteraction && hotspot.unhandledInvButton is { isDisabled: false } wrong)
        {
            CheckButton(content, hotspot, wrong, "unhandledInvButton", $"a wrong item on '{name}'");
        }
        else if (!Answers(wrongItemFallback?.actions, []))
        {
            content.Report(hotspot, string.Empty, $"a wrong item on '{name}' says nothing: set provideUnhandledInvInteraction with an unhandledInvButton that says a line (the rooms' WrongItem list names the pair)");
        }
    }

    private static void CheckButton(LoadedContent content, Hotspot hotspot, Button? button, string field, string what)
    {
        if (button is null || button.isDisabled)
        {
            return;
        }

        var actions = button.interaction?.actions ?? button.assetFile?.actions;
        if (!Answers(actions, []))
        {
            content.Report(hotspot, field, $"{what} gives no line and no sound: add an ActionSpeech or an ActionSoundShot to its list");
        }
    }

    /// <summary>True when the list, or a list or puzzle tap sound it starts, says a line or makes a sound or a visible change of place.</summary>
    private static bool Answers(List<Orvane.Action>? actions, HashSet<object> seen)
    {
        if (actions is null || !seen.Add(actions))
        {
            return false;
        }

        foreach (var action in actions)
        {
            var answers = action switch
            {
                ActionSpeech speech => speech.messageText.Length > 0 || speech.messageParameterID >= 0,
                ActionSoundShot shot => shot.audioClip is not null || shot.audioClipParameterID >= 0,
                ActionSound sound => sound.soundAction is ActionSound.SoundAction.Play or ActionSound.SoundAction.FadeIn,
                ActionScene or ActionSceneSwitchPrevious or ActionConversation or ActionDocumentOpen or ActionEndGame => true,
                ActionRunActionList run => Answers(run.actionList?.actions, seen) || Answers(run.invActionList?.actions, seen),
                ActionSendMessage send => send.linkedObject?.GetComponent<TapBase>() is { } puzzle && Answers(puzzle._soundAsset?.actions, seen),
                _ => false,
            };
            if (answers)
            {
                return true;
            }
        }

        return false;
    }
}
