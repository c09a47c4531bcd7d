namespace Corvel;

/// <summary>
/// Where a layer is: its state and how many passes of it have played. A looping state keeps counting past
/// 1; a state that does not loop holds its last pose past 1 while the count goes on.
/// </summary>
public readonly record struct AnimatorStateInfo(int shortNameHash, float normalizedTime, bool loop, float length);
