namespace Orvane;

// The settings' start list runs through the action-list runner.
public partial class StateHandler
{
    private static bool RunGlobalStartList()
    {
        if (ZazuZezizer.settingsManager?.actionListOnStart is not { } asset)
        {
            return false;
        }

        return asset.Interact() is not null;
    }
}
