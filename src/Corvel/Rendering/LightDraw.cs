using System.Numerics;

namespace Corvel;

/// <summary>One point light of a frame: centre and radius in reference screen pixels, colour already scaled by intensity.</summary>
public readonly record struct LightDraw(Vector2 Center, float Radius, Color Color);
