using System.Numerics;

namespace Corvel;

/// <summary>
/// Turns taps into button clicks and answers whether a screen point is over the interface. One works at a
/// time, <see cref="Current"/>: the last enabled that is still enabled (a scene's over one kept for the whole
/// run); a tap that begins and ends on the same button clicks it.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly List<EventSystem> Live = new();

    private readonly List<Canvas> canvases = new();
    private readonly List<InterfaceElement> elements = new();
    private InterfaceButton? pressed;

    static EventSystem() => StaticState.Register(static () => Live.Clear());

    public static EventSystem? Current
    {
        get
        {
            for (var i = Live.Count - 1; i >= 0; i--)
            {
                if (Live[i].IsAlive() && Live[i].IsActiveAndEnabled)
                {
                    return Live[i];
                }
            }

            return null;
        }
    }

    /// <summary>True when a pointer-catching element of a live canvas covers the point (screen pixels, origin bottom left).</summary>
    public bool IsPointerOverInterface(Vector2 screenPoint) => TopmostAt(screenPoint) is not null;

    /// <summary>Whether the current pointer (the first touch, else the mouse) is over the interface.</summary>
    public bool IsPointerOverInterface()
    {
        var input = World.Current.Input;
        return IsPointerOverInterface(input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition);
    }

    /// <summary>The front-most pointer-catching element at the point, or null.</summary>
    public InterfaceElement? TopmostAt(Vector2 screenPoint)
    {
        FrameCollector.SortedCanvases(canvases);
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            canvases[c].SceneObject.GetComponentsInChildren(elements);
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                var element = elements[i];
                if (element.raycastTarget && element.IsActiveAndEnabled && element.ScreenRect.Contains(screenPoint))
                {
                    return element;
                }
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        Live.Remove(this);
        Live.Add(this);
    }

    protected override void OnDisable()
    {
        pressed = null;
        Live.Remove(this);
    }

    protected internal override void OnFrame()
    {
        // Two would click a button twice.
        var input = World.Current.Input;
        if (input.TouchCount == 0 || !ReferenceEquals(Current, this))
        {
            return;
        }

        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                pressed = ButtonAt(touch.Position);
                break;
            case TouchPhase.Ended:
                var released = ButtonAt(touch.Position);
                var target = pressed;
                pressed = null;
                if (target is not null && ReferenceEquals(released, target))
                {
                    target.Click();
                }

                break;
            case TouchPhase.Canceled:
                pressed = null;
                break;
        }
    }

    /// <summary>The interactable button that owns the topmost element at the point (the element or a parent).</summary>
    private InterfaceButton? ButtonAt(Vector2 point)
    {
        var hit = TopmostAt(point);
        var button = hit?.GetComponentInParent<InterfaceButton>();
        return button is { interactable: true } && button.IsActiveAndEnabled ? button : null;
    }
}
