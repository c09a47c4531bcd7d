using System.Numerics;

namespace Corvel;

/// <summary>
/// One sprite quad of a frame, in reference screen pixels (origin bottom left): corners in the order
/// bottom left, bottom right, top right, top left of the sprite, with texture coordinates
/// (u0, v0, u1, v1; v from the top of the texture) for the left/bottom and right/top edges.
/// </summary>
public readonly record struct SpriteDraw(
    Texture2D Texture,
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 TopLeft,
    Vector4 Uv,
    Color Color,
    int LayerRank,
    int Order,
    float Depth,
    int Sequence);
