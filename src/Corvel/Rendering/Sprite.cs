using System.Numerics;

namespace Corvel;

/// <summary>
/// A part of a texture drawn as a quad: <see cref="rect"/> in texture pixels (origin bottom left),
/// <see cref="pivot"/> as a fraction of the rect, and <see cref="pixelsPerUnit"/> for its world size.
/// </summary>
public sealed class Sprite : Asset
{
    public Texture2D? texture;

    /// <summary>x, y, width, height in texture pixels, origin at the bottom left of the texture.</summary>
    public Vector4 rect;

    /// <summary>The point the sprite is placed by, as a fraction of its rect ((0.5, 0.5) is the centre).</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public float pixelsPerUnit = 100f;

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Vector4(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public static Sprite Create(Texture2D texture, Vector4 rect, Vector2 pivot, float pixelsPerUnit = 100f) => new()
    {
        texture = texture,
        rect = rect,
        pivot = pivot,
        pixelsPerUnit = pixelsPerUnit,
        Name = texture.Name,
    };

    /// <summary>The size in world units.</summary>
    public Vector2 WorldSize => pixelsPerUnit > 0 ? new Vector2(rect.Z, rect.W) / pixelsPerUnit : Vector2.Zero;
}
