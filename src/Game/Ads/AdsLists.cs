using Corvel;
using Orvane;

namespace Tavrin.Game.Ads;

/// <summary>Runs the ads' content lists (popup, hiding, reward) as the framework runs any stored list.</summary>
internal static class AdsLists
{
    public static void Run(ActionListAsset? list, string field, Component owner)
    {
        if (!list.IsAlive())
        {
            Log.Warning($"{owner.GetType().Name} on '{owner.SceneObject.Name}' has no action list in {field}; set it in the scene so the ads flow can go on.", owner);
            return;
        }

        AdvGame.RunActionListAsset(list, -1, 0);
    }
}
