namespace Corvel;

/// <summary>A text in the element's box, in the game's font; lines break at "\n".</summary>
public sealed class Text : InterfaceElement
{
    public string text = string.Empty;

    /// <summary>The font's height in screen pixels.</summary>
    public int fontSize = 24;

    public Color color = Color.White;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    internal override void Collect(FrameList frame)
    {
        if (text.Length == 0)
        {
            return;
        }

        frame.AddInterface(new InterfaceDraw(InterfaceDrawKind.Text, ScreenRect, color, null, FrameList.FullUv, text, fontSize, alignment));
    }
}
