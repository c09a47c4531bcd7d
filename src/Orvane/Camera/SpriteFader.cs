using Corvel;

namespace Orvane;

/// <summary>A sprite's fade: its current opacity, which visibility checks read.</summary>
public class SpriteFader : Behaviour
{
    /// <summary>The opacity of the sprite on this object, 0 to 1; 1 without a sprite renderer.</summary>
    public float GetAlpha() => SceneObject.GetComponent<SpriteRenderer>() is { } renderer ? renderer.color.A : 1f;
}
