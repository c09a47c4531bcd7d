namespace Corvel;

/// <summary>A sprite (or, without one, a plain box of <see cref="color"/>) stretched over the element's box.</summary>
public sealed class Image : InterfaceElement
{
    public Sprite? sprite;

    public Color color = Color.White;

    internal override void Collect(FrameList frame)
    {
        var texture = sprite?.texture;
        var uv = sprite is null || texture is null ? FrameList.FullUv : FrameList.SpriteUv(sprite, texture, false, false);
        frame.AddInterface(new InterfaceDraw(InterfaceDrawKind.Image, ScreenRect, color, texture, uv, null, 0, TextAnchor.MiddleCenter));
    }
}
