namespace Orvane;

/// <summary>What the runner does differently for an action's type; found once per action, not tested per step.</summary>
internal enum RunnerRole : byte
{
    Unknown = 0,
    Plain,

    /// <summary>An <see cref="ActionCheck"/> or <see cref="ActionCheckMultiple"/>: a skip replays its last branch.</summary>
    Check,
    Parallel,
    RunList,
}
