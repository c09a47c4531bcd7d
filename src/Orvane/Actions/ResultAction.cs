namespace Orvane;

/// <summary>What the runner does after an action.</summary>
public enum ResultAction
{
    /// <summary>Go on with the next action in list order.</summary>
    Continue = 0,

    /// <summary>This chain of the list ends here.</summary>
    Stop = 1,

    /// <summary>Jump to the action at a given index of the same list.</summary>
    Skip = 2,

    /// <summary>Start another list (an asset or a scene list).</summary>
    RunCutscene = 3,
}
