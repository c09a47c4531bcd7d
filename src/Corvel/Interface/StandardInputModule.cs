using System.Numerics;

namespace Corvel;

/// <summary>
/// The ordinary input module: the first touch (a desktop mouse arrives as one) is the pointer, and a
/// press that begins and ends on the same button clicks it. Subtypes may switch the pointer off or feed it
/// from elsewhere.
/// </summary>
public class StandardInputModule : BaseInputModule
{
    private InterfaceButton? pressed;

    public override void Process() => ProcessPointer();

    /// <summary>Turns this frame's pointer press and release into a click.</summary>
    protected void ProcessPointer()
    {
        if (EventSystem.Current is not { } events || !ReadPointer(out var position, out var phase))
        {
            return;
        }

        switch (phase)
        {
            case TouchPhase.Began:
                pressed = events.ButtonAt(position);
                break;
            case TouchPhase.Ended:
                var target = pressed;
                pressed = null;
                if (target is not null && ReferenceEquals(events.ButtonAt(position), target))
                {
                    target.Click();
                }

                break;
            case TouchPhase.Canceled:
                pressed = null;
                break;
        }
    }

    /// <summary>Forgets a press in progress, so that a release after the pointer came back clicks nothing.</summary>
    protected void CancelPress() => pressed = null;

    /// <summary>The pointer's position and phase this frame; false when there is no pointer.</summary>
    protected virtual bool ReadPointer(out Vector2 position, out TouchPhase phase)
    {
        var input = World.Current.Input;
        if (input.TouchCount == 0)
        {
            position = default;
            phase = TouchPhase.Canceled;
            return false;
        }

        var touch = input.GetTouch(0);
        position = touch.Position;
        phase = touch.Phase;
        return true;
    }

    protected override void OnDisable() => pressed = null;
}
