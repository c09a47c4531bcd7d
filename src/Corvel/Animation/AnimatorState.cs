namespace Corvel;

public sealed class AnimatorState
{
    public string name = string.Empty;

    /// <summary>Seconds one pass of the state lasts at speed 1; 0 or less holds the state at its start.</summary>
    public float length = 1f;

    public bool loop;

    public int ShortNameHash => Animator.StringToHash(name);
}
