using System.Numerics;

namespace Corvel.Desktop;

/// <summary>Turns the mouse's left button into a single touch: press began, drag moved (still: stationary), release ended.</summary>
public sealed class MouseTouchTracker
{
    private bool wasHeld;
    private Vector2 last;

    /// <summary>The touch of this frame, or null while the button is up and was up.</summary>
    public Touch? Update(bool held, Vector2 position)
    {
        Touch? touch = null;
        if (held && !wasHeld)
        {
            touch = new Touch(0, position, Vector2.Zero, TouchPhase.Began);
        }
        else if (held)
        {
            var delta = position - last;
            touch = new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        else if (wasHeld)
        {
            touch = new Touch(0, position, position - last, TouchPhase.Ended);
        }

        wasHeld = held;
        last = position;
        return touch;
    }
}
