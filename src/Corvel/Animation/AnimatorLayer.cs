namespace Corvel;

public sealed class AnimatorLayer
{
    public string name = string.Empty;

    /// <summary>The weight the layer starts with; the base layer always weighs 1.</summary>
    public float defaultWeight;

    /// <summary>The layer's states; it starts in the first.</summary>
    public List<AnimatorState> states = new();
}
