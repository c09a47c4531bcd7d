namespace Corvel;

/// <summary>
/// What an <see cref="EventSystem"/> takes its input from: the event system on the same object calls
/// <see cref="Process"/> once a frame while it is the current one. Without a module it clicks nothing.
/// </summary>
public abstract class BaseInputModule : Behaviour
{
    /// <summary>This frame's processing of pointer and navigation input.</summary>
    public abstract void Process();
}
