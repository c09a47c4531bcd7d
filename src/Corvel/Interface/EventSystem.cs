using System.Numerics;

namespace Corvel;

/// <summary>
/// Turns taps into button clicks and answers whether a screen point is over the interface. One works at a
/// time, <see cref="Current"/>: the last enabled that is still enabled (a scene's over one kept for the whole
/// run). Its input comes from the <see cref="BaseInputModule"/> on the same object.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly List<EventSystem> Live = new();

    private readonly List<Canvas> canvases = new();
    private readonly List<InterfaceElement> elements = new();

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

    protected override void OnDisable() => Live.Remove(this);

    protected internal override void OnFrame()
    {
        // Two would click a button twice.
        if (ReferenceEquals(Current, this) && GetComponent<BaseInputModule>() is { IsActiveAndEnabled: true } module)
        {
            module.Process();
        }
    }

    /// <summary>The interactable button that owns the topmost element at the point (the element or a parent).</summary>
    public InterfaceButton? ButtonAt(Vector2 point) => ButtonOf(TopmostAt(point));

    /// <summary>The interactable button that owns an element found by <see cref="TopmostAt"/> (the element or a parent), or null.</summary>
    public static InterfaceButton? ButtonOf(InterfaceElement? hit)
    {
        var button = hit?.GetComponentInParent<InterfaceButton>();
        return button is { interactable: true } && button.IsActiveAndEnabled ? button : null;
    }
}
