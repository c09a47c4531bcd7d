namespace Tavrin.Monkey;

/// <summary>The rules a monkey run keeps, each named as a violation report names it.</summary>
internal enum ViolationKind
{
    /// <summary>An exception reached the run's own frame loop.</summary>
    Exception,

    /// <summary>Something logged an error (the engine's catch points log what they catch).</summary>
    Error,

    /// <summary>The game stayed in a cutscene, a load or a menu without a way out for longer than the content explains.</summary>
    Blocked,

    /// <summary>A load did not bring back the state the slot was saved with.</summary>
    Load,

    /// <summary>A manager or the persistent engine was lost, replaced or doubled.</summary>
    Hub,

    /// <summary>Managed memory grew past its bound.</summary>
    Memory,
}
