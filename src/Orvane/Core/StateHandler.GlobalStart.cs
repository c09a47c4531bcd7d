namespace Orvane;

// The settings' start list runs through the action-list runner.
public partial class StateHandler
{
    private static bool RunGlobalStartList() => false;
}
