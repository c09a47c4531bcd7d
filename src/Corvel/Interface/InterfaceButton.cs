namespace Corvel;

/// <summary>
/// A box that takes taps: a tap that begins and ends on it calls <see cref="onClick"/>. It draws
/// <see cref="color"/> over its box (clear by default: put an image or text inside for its looks).
/// </summary>
public sealed class InterfaceButton : InterfaceElement
{
    public bool interactable = true;

    public Color color = Color.Clear;

    public ButtonClickedEvent onClick = new();

    /// <summary>Calls the click listeners, as a tap on the button does.</summary>
    public void Click()
    {
        if (interactable && IsActiveAndEnabled)
        {
            onClick.Invoke();
        }
    }

    internal override void Collect(FrameList frame)
    {
        if (color.A > 0f)
        {
            frame.AddInterface(new InterfaceDraw(InterfaceDrawKind.Image, ScreenRect, color, null, FrameList.FullUv, null, 0, TextAnchor.MiddleCenter));
        }
    }
}
