using System.Numerics;

namespace Corvel;

/// <summary>One interface item of a frame, in reference screen pixels (origin bottom left); the uv is (u0, v0, u1, v1) with v from the top.</summary>
public readonly record struct InterfaceDraw(
    InterfaceDrawKind Kind,
    ScreenRect Rect,
    Color Color,
    Texture2D? Texture,
    Vector4 Uv,
    string? Text,
    int FontSize,
    TextAnchor Alignment);
