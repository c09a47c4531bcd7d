using System.Numerics;
using System.Text;

namespace Corvel;

/// <summary>
/// Everything one frame draws, in order: the room's sprites (sorted), its light map, outlines over the room, the interface, then
/// the overlays. The lists are reused frame after frame so collecting allocates nothing.
/// </summary>
public sealed class FrameList
{
    public static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);

    public int ReferenceWidth { get; internal set; }

    public int ReferenceHeight { get; internal set; }

    /// <summary>Where the room is drawn (the main camera's view); outside it the screen is black under the interface.</summary>
    public ScreenRect RoomRect { get; internal set; }

    /// <summary>The main camera's background colour (black without a main camera).</summary>
    public Color Background { get; internal set; } = Color.Black;

    public List<SpriteDraw> Sprites { get; } = new(256);

    /// <summary>True while any light is live: the room is then multiplied by the light map.</summary>
    public bool Lit { get; internal set; }

    /// <summary>The light everywhere (the sum of the global lights).</summary>
    public Color Ambient { get; internal set; }

    public List<LightDraw> Lights { get; } = new(16);

    /// <summary>Outlines over the lit room, under the interface (the hotspot reveal).</summary>
    public List<OutlineDraw> Outlines { get; } = new(32);

    public List<InterfaceDraw> Interface { get; } = new(64);

    /// <summary>The full-screen fade: its colour (alpha included) and optional texture.</summary>
    public Color FadeColor { get; internal set; }

    public Texture2D? FadeTexture { get; internal set; }

    /// <summary>Drawn over the fade: the ads stand-in.</summary>
    public List<InterfaceDraw> Overlay { get; } = new(16);

    /// <summary>The debug overlay's text, empty while it is hidden.</summary>
    public StringBuilder DebugText { get; } = new(256);

    public void Clear()
    {
        Sprites.Clear();
        Lights.Clear();
        Outlines.Clear();
        Interface.Clear();
        Overlay.Clear();
        Lit = false;
        Ambient = Color.Black;
        Background = Color.Black;
        FadeColor = Color.Clear;
        FadeTexture = null;
        DebugText.Clear();
    }

    internal void AddInterface(in InterfaceDraw item) => Interface.Add(item);

    internal void AddOverlay(in InterfaceDraw item) => Overlay.Add(item);

    /// <summary>The texture coordinates of a sprite's rect (v from the top), flipped as asked.</summary>
    public static Vector4 SpriteUv(Sprite sprite, Texture2D texture, bool flipX, bool flipY)
    {
        var r = sprite.rect;
        var u0 = r.X / texture.Width;
        var u1 = (r.X + r.Z) / texture.Width;
        var vBottom = 1f - (r.Y / texture.Height);
        var vTop = 1f - ((r.Y + r.W) / texture.Height);
        return new Vector4(flipX ? u1 : u0, flipY ? vTop : vBottom, flipX ? u0 : u1, flipY ? vBottom : vTop);
    }
}
