namespace Corvel;

/// <summary>The states an animator can be in, one list per layer; layer 0 is the base layer.</summary>
public sealed class AnimatorController : Asset
{
    public List<AnimatorLayer> layers = new();
}
