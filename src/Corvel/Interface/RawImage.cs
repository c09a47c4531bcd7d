using System.Numerics;

namespace Corvel;

/// <summary>A texture (with its alpha) over the element's box; <see cref="uvRect"/> picks the part shown (x, y, width, height from the bottom left, 0 to 1).</summary>
public sealed class RawImage : InterfaceElement
{
    public Texture2D? texture;

    public Color color = Color.White;

    public Vector4 uvRect = new(0f, 0f, 1f, 1f);

    internal override void Collect(FrameList frame)
    {
        // Texture rows run from the top and uvRect is measured from the bottom; the draw takes the bottom edge's v first.
        var uv = new Vector4(uvRect.X, 1f - uvRect.Y, uvRect.X + uvRect.Z, 1f - (uvRect.Y + uvRect.W));
        frame.AddInterface(new InterfaceDraw(InterfaceDrawKind.Image, ScreenRect, color, texture, uv, null, 0, TextAnchor.MiddleCenter));
    }
}
