using Orvane;
using Tavrin.Checking;

namespace Tavrin.Monkey;

/// <summary>
/// How long the game may stay in a blocking state (a cutscene, a load, a menu with no way out) before the
/// monkey calls it a hang: the longest action list's waits and transitions, a scene load's delay, and a margin
/// for the frames in between.
/// </summary>
internal static class BlockingBound
{
    public const float MarginSeconds = 10f;

    public static float Seconds(string contentFolder)
    {
        var content = LoadedContent.Load(contentFolder);
        var longest = 0f;
        var loadingDelay = 0f;
        foreach (var file in content.Files)
        {
            if (file.Asset is SettingsManager settings)
            {
                loadingDelay = Math.Max(loadingDelay, Finite(settings.loadingDelay));
            }
        }

        foreach (var (actions, _, holder) in content.ActionLists())
        {
            var seconds = holder is ActionList list ? Finite(list.triggerTime) : 0f;
            foreach (var action in actions)
            {
                seconds += action switch
                {
                    ActionPause pause => Finite(pause.timeToPause),
                    ActionTransform transform => Finite(transform.transitionTime),
                    _ => 0f,
                };
            }

            longest = Math.Max(longest, seconds);
        }

        return longest + loadingDelay + MarginSeconds;
    }

    // A damaged number (negative, not a number) adds nothing; the checker reports it.
    private static float Finite(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
