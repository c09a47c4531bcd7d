using System.Numerics;

namespace Corvel;

/// <summary>
/// A box of an interface canvas. Its pivot is placed at <see cref="anchor"/> (a fraction of the parent
/// element's box, or of the screen at the top) plus <see cref="position"/> pixels; the box is
/// <see cref="size"/> pixels. Screen pixels have their origin at the bottom left.
/// </summary>
public abstract class InterfaceElement : Behaviour
{
    public Vector2 anchor = new(0.5f, 0.5f);

    public Vector2 position;

    public Vector2 size = new(100f, 100f);

    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Whether the element catches the pointer (blocks the room under it and reports as under the pointer).</summary>
    public bool raycastTarget = true;

    /// <summary>The box in screen pixels.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var parent = Transform.Parent?.SceneObject.GetComponent<InterfaceElement>();
            var outer = parent is not null
                ? parent.ScreenRect
                : new ScreenRect(0f, 0f, World.Current.Input.ScreenWidth, World.Current.Input.ScreenHeight);
            var at = outer.Min + (anchor * new Vector2(outer.Width, outer.Height)) + position;
            var min = at - (pivot * size);
            return new ScreenRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Adds what the element draws to the frame; elements that draw nothing add nothing.</summary>
    internal abstract void Collect(FrameList frame);
}
