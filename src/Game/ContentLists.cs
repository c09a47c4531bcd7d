using Corvel;
using Orvane;

namespace Tavrin.Game;

/// <summary>Runs the lists content gives the game's components (the ads' popup and reward, the menus' buttons) as the framework runs any stored list.</summary>
internal static class ContentLists
{
    public static void Run(ActionListAsset? list, string field, Component owner)
    {
        if (!list.IsAlive())
        {
            Log.Warning($"{owner.GetType().Name} on '{owner.SceneObject.Name}' has no action list in {field}; set it in the scene so the game can go on.", owner);
            return;
        }

        AdvGame.RunActionListAsset(list, -1, 0);
    }
}
