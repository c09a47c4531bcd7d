using System.Numerics;

namespace Corvel;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="color"/> and the material colours.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    public Color color = Color.White;

    public bool flipX;

    public bool flipY;

    /// <summary>Where the corners of the sprite's picture stand in the world, around its pivot; all at the origin without a sprite.</summary>
    public (Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector3 TopLeft) WorldCorners()
    {
        if (sprite is null)
        {
            return default;
        }

        var size = sprite.WorldSize;
        var left = -sprite.pivot.X * size.X;
        var bottom = -sprite.pivot.Y * size.Y;
        var t = Transform;
        return (t.TransformPoint(new Vector3(left, bottom, 0f)), t.TransformPoint(new Vector3(left + size.X, bottom, 0f)),
            t.TransformPoint(new Vector3(left + size.X, bottom + size.Y, 0f)), t.TransformPoint(new Vector3(left, bottom + size.Y, 0f)));
    }
}
