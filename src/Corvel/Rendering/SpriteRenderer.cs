namespace Corvel;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="color"/> and the material colours.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    public Color color = Color.White;

    public bool flipX;

    public bool flipY;
}
