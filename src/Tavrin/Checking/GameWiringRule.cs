using Orvane;
using Tavrin.Game.Ads;
using Tavrin.Game.Flow;
using Tavrin.Game.Menus;

namespace Tavrin.Checking;

/// <summary>
/// What the game's shell cannot go on without: the lists behind the title's and the ending's buttons, the
/// menu scenes the room flow tells from rooms, and a label on every global variable (scripts, tokens and
/// the debug overlay name variables by it). Missing, each leaves a button that does nothing or a title
/// treated as a room, which only shows in play.
/// </summary>
internal sealed class GameWiringRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        foreach (var file in content.Files)
        {
            foreach (var title in file.Components<TitleMenu>())
            {
                Require(content, title, title._newGameList, nameof(TitleMenu._newGameList), ButtonDoesNothing("New game"));
                Require(content, title, title._quitList, nameof(TitleMenu._quitList), ButtonDoesNothing("Quit"));
            }

            foreach (var ending in file.Components<EndingScreen>())
            {
                Require(content, ending, ending._titleList, nameof(EndingScreen._titleList), ButtonDoesNothing("Title"));
            }

            // The popup covers the title until it is answered, so each of these missing leaves the game unplayable.
            foreach (var popup in file.Components<GDPRPopup>())
            {
                Require(content, popup, popup._hideGdpr, nameof(popup._hideGdpr), "answering the popup never hides it; name the list that hides it" + NothingBehind);
                Require(content, popup, popup._yesButton, nameof(popup._yesButton), "the popup has no Yes answer; name its button" + NothingBehind);
                Require(content, popup, popup._noButton, nameof(popup._noButton), "the popup has no No answer; name its button" + NothingBehind);
            }

            foreach (var flow in file.Components<RoomFlow>())
            {
                CheckMenuScenes(content, flow);
            }

            foreach (var closeUp in file.Components<CloseUp>())
            {
                Require(content, closeUp, closeUp._camera, nameof(CloseUp._camera), "the close-up has no view to open");
                Require(content, closeUp, closeUp._roomCamera, nameof(CloseUp._roomCamera), "Back has no view to return to");
                Require(content, closeUp, closeUp._opener, nameof(CloseUp._opener), "nothing in the room opens the close-up");

                // A save holds the view's camera by its constant ID.
                if (closeUp._camera is { } camera && camera.SceneObject.GetComponent<ConstantID>() is null)
                {
                    content.Report(closeUp, nameof(CloseUp._camera), "the close-up's camera '" + camera.SceneObject.Name
                        + "' has no ConstantID, so a save made in the close-up loads in the room with the view left close; give its object one");
                }
            }
        }

        foreach (var variable in content.Variables?.vars ?? [])
        {
            if (variable is not null && string.IsNullOrWhiteSpace(variable.label))
            {
                content.Report(variable, "label", "global variable " + SaveText.Format(variable.id) + " has no label; give it one, as scripts, tokens and the debug overlay name variables by it");
            }
        }
    }

    private const string NothingBehind = "; nothing can be tapped behind it";

    private static string ButtonDoesNothing(string button) => "the " + button + " button does nothing; name the list it runs";

    private static void Require(LoadedContent content, object owner, object? value, string field, string consequence)
    {
        if (value is null && !content.HasProblemAt(owner, field))
        {
            content.Report(owner, field, field + " is not set, so " + consequence);
        }
    }

    private static void CheckMenuScenes(LoadedContent content, RoomFlow flow)
    {
        if (flow.menuScenes.Count == 0)
        {
            content.Report(flow, nameof(RoomFlow.menuScenes), "menuScenes is empty, so the title, loading and ending scenes count as rooms (autosaved, with the pause menu); list them");
            return;
        }

        for (var i = 0; i < flow.menuScenes.Count; i++)
        {
            var name = flow.menuScenes[i];
            if (!content.Library.BuildList.Contains(name))
            {
                content.Report(flow, nameof(RoomFlow.menuScenes) + "[" + SaveText.Format(i) + "]", "'" + name + "' is not a scene of the build list (Scenes/scenes.json); name a menu scene that is");
            }
        }
    }
}
