namespace Orvane;

public enum ActionListType
{
    /// <summary>While such a list runs, gameplay is blocked and the game state is Cutscene.</summary>
    PauseGameplay = 0,
    RunInBackground = 1,
}
