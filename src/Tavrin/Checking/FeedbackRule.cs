using System.Globalization;
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Checking;

/// <summary>
/// Every tap in a room answers: each interaction a hotspot offers (use, look, an item it takes, and the wrong-item
/// path) in a room of the build list (a scene the player starts in, with a PlayerStart, and carries items in) runs a
/// line, a sound, a conversation, a document or a change of room on every way through its list (a check's two
/// outcomes both), there or in the lists and puzzle tap sounds it starts. A silent tap reads as a broken game.
/// </summary>
internal sealed class FeedbackRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        // The content's own wrong-item list answers the same for every hotspot that leaves it to it.
        var fallbackAnswers = Started(content.Inventory?.unhandledHotspot?.actions, new Dictionary<object, bool>());
        foreach (var file in content.Files)
        {
            if (!file.IsScene || !content.Library.BuildList.Contains(file.SceneName)
                || file.Components<PlayerStart>().Count == 0 || file.Components<InventoryBarMenu>().Count == 0)
            {
                continue;
            }

            foreach (var hotspot in file.Components<Hotspot>())
            {
                CheckHotspot(content, hotspot, fallbackAnswers);
            }
        }
    }

    private static void CheckHotspot(LoadedContent content, Hotspot hotspot, bool fallbackAnswers)
    {
        var name = hotspot.SceneObject.Name;
        if (hotspot.provideUseInteraction)
        {
            for (var i = 0; i < hotspot.useButtons.Count; i++)
            {
                CheckButton(content, hotspot, hotspot.useButtons[i], $"useButtons[{Format(i)}]", $"tapping '{name}'");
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
                CheckButton(content, hotspot, hotspot.invButtons[i], $"invButtons[{Format(i)}]", $"using item {Format(hotspot.invButtons[i]?.invID ?? -1)} on '{name}'");
            }
        }

        if (hotspot.provideUnhandledInvInteraction && hotspot.unhandledInvButton is { isDisabled: false } wrong)
        {
            CheckButton(content, hotspot, wrong, "unhandledInvButton", $"a wrong item on '{name}'");
        }
        else if (!fallbackAnswers)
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
        if (!Started(actions, new Dictionary<object, bool>()))
        {
            content.Report(hotspot, field, $"{what} gives no line and no sound on some way through its list: add an ActionSpeech or an ActionSoundShot where that way ends");
        }

        // A line that names the hotspot or the item ("[paramlabel:1]") shows the token itself unless this button fills that parameter.
        foreach (var speech in actions?.OfType<ActionSpeech>() ?? [])
        {
            foreach (var id in LabelTokens(speech.messageText))
            {
                if (id != button.parameterID && id != button.invParameterID)
                {
                    content.Report(hotspot, field, $"{what} says '{speech.messageText}', whose parameter {Format(id)} this button does not fill: set its parameterID (the hotspot) or invParameterID (the item) to {Format(id)}");
                }
            }
        }
    }

    private static IEnumerable<int> LabelTokens(string text)
    {
        const string start = "[paramlabel:";
        for (var at = text.IndexOf(start, StringComparison.Ordinal); at >= 0; at = text.IndexOf(start, at + 1, StringComparison.Ordinal))
        {
            var end = text.IndexOf(']', at);
            if (end > at && int.TryParse(text.AsSpan(at + start.Length, end - at - start.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                yield return id;
            }
        }
    }

    private static string Format(int number) => number.ToString(CultureInfo.InvariantCulture);

    // Whether every way on from the action at the index says a line, makes a sound or a visible change of place before
    // it ends, itself or in a list or puzzle tap sound it starts. A way that comes back to an action already on it is
    // judged by where else it goes.
    private static bool Answers(List<Orvane.Action> actions, int index, Dictionary<object, bool> seen, HashSet<int> onWay)
    {
        if (index < 0 || index >= actions.Count || actions[index] is not { } action)
        {
            return false;
        }

        if (!onWay.Add(index))
        {
            return true;
        }

        try
        {
            if (Gives(action, seen))
            {
                return true;
            }

            return action switch
            {
                ActionCheck check => Ends(actions, index, check.resultActionTrue, check.skipActionTrue, check.linkedAssetTrue, check.linkedCutsceneTrue, seen, onWay)
                    && Ends(actions, index, check.resultActionFail, check.skipActionFail, check.linkedAssetFail, check.linkedCutsceneFail, seen, onWay),
                ActionCheckMultiple multiple => multiple.endings.Count > 0 && multiple.endings.TrueForAll(end => end is not null && Ends(actions, index, end.resultAction, end.skipAction, end.linkedAsset, end.linkedCutscene, seen, onWay)),
                ActionParallel parallel => parallel.endings.Exists(end => end is not null && Ends(actions, index, end.resultAction, end.skipAction, end.linkedAsset, end.linkedCutscene, seen, onWay)),
                _ => Ends(actions, index, action.endAction, action.skipAction, action.linkedAsset, action.linkedCutscene, seen, onWay),
            };
        }
        finally
        {
            onWay.Remove(index);
        }
    }

    private static bool Ends(List<Orvane.Action> actions, int index, ResultAction result, int skip, ActionListAsset? asset, Cutscene? cutscene, Dictionary<object, bool> seen, HashSet<int> onWay) => result switch
    {
        ResultAction.Continue => Answers(actions, index + 1, seen, onWay),
        ResultAction.Skip => Answers(actions, skip, seen, onWay),
        ResultAction.RunCutscene => Started(asset?.actions, seen) || Started(cutscene?.actions, seen),
        _ => false,
    };

    /// <summary>What the action itself gives: a line, a sound, a conversation, a document, a change of room, or a list or a tap sound it starts that does.</summary>
    private static bool Gives(Orvane.Action action, Dictionary<object, bool> seen) => action switch
    {
        ActionSpeech speech => speech.messageText.Length > 0 || speech.messageParameterID >= 0,
        ActionSoundShot shot => shot.audioClip is not null || shot.audioClipParameterID >= 0,
        ActionSound sound => sound.soundAction is ActionSound.SoundAction.Play or ActionSound.SoundAction.FadeIn,
        ActionScene or ActionSceneSwitchPrevious or ActionConversation or ActionDocumentOpen or ActionEndGame => true,
        ActionRunActionList run => Started(run.actionList?.actions, seen) || Started(run.invActionList?.actions, seen),
        ActionSendMessage send => send.linkedObject?.GetComponent<TapBase>() is { } puzzle && Started(puzzle._soundAsset?.actions, seen),
        _ => false,
    };

    /// <summary>A list started from another answers when every way through it does; one that starts itself again is judged by the rest.</summary>
    private static bool Started(List<Orvane.Action>? actions, Dictionary<object, bool> seen)
    {
        if (actions is null)
        {
            return false;
        }

        if (seen.TryGetValue(actions, out var known))
        {
            return known;
        }

        seen[actions] = true;
        return seen[actions] = Answers(actions, 0, seen, []);
    }
}
