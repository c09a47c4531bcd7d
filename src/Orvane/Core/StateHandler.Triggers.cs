namespace Orvane;

// Trigger areas join the drive once their type exists.
public partial class StateHandler
{
    private void UpdateTriggers()
    {
    }
}
