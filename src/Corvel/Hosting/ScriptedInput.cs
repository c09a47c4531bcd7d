using System.Numerics;

namespace Corvel;

/// <summary>
/// Input played from code or a script: taps, holds, drags (a touch plus mouse button 0 at the same
/// point), key presses and game controller presses. Each call takes effect in the next frame. Positions are screen pixels
/// with the origin at the bottom left; <see cref="FromTopLeft"/> converts script coordinates.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<ScriptedGesture> gestures = new(4);
    private readonly List<Key> keysToPress = new(4);
    private readonly List<Key> keysToRelease = new(4);
    private readonly List<GamepadButton> padToPress = new(2);
    private readonly List<GamepadButton> padToRelease = new(2);
    private int nextFingerId;
    private Vector2? hoverTo;

    /// <summary>True while a scripted touch or key press has frames left to play.</summary>
    public bool IsBusy => gestures.Count > 0 || keysToPress.Count > 0 || keysToRelease.Count > 0 || padToPress.Count > 0 || padToRelease.Count > 0;

    /// <summary>Converts a point with the origin at the top left (scripts, screenshots) to the engine's bottom-left origin.</summary>
    public static Vector2 FromTopLeft(float x, float y, int screenHeight) => new(x, screenHeight - y);

    /// <summary>A touch that begins in the next frame and ends in the frame after it.</summary>
    public void Tap(float screenX, float screenY) => Hold(screenX, screenY, 1);

    /// <summary>A touch held still for the given frames, then lifted.</summary>
    public void Hold(float screenX, float screenY, int frames) => Drag(new Vector2(screenX, screenY), new Vector2(screenX, screenY), frames);

    /// <summary>A touch that goes down at <paramref name="from"/>, moves evenly and lifts at <paramref name="to"/> after the given frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        gestures.Add(new ScriptedGesture
        {
            FingerId = nextFingerId++,
            From = from,
            To = to,
            Frames = Math.Max(1, frames),
            LastPosition = from,
        });
    }

    /// <summary>A key that goes down in the next frame and up in the frame after it.</summary>
    public void PressKey(Key key) => keysToPress.Add(key);

    /// <summary>Moves the mouse to the point in the next frame with no button held, as a desktop pointer hovers.</summary>
    public void MoveMouse(float screenX, float screenY) => hoverTo = new Vector2(screenX, screenY);

    /// <summary>A game controller button that goes down in the next frame and up in the frame after it.</summary>
    public void PressGamepadButton(GamepadButton button) => padToPress.Add(button);

    public void Fill(InputState state, float unscaledDeltaTime)
    {
        Press(state, padToPress, padToRelease, static (input, button, held) => input.SetGamepadButton(button, held));
        Press(state, keysToPress, keysToRelease, static (input, key, held) => input.SetKey(key, held));
        if (hoverTo is { } hover)
        {
            state.MousePosition = hover;
            hoverTo = null;
        }

        for (var i = 0; i < gestures.Count; i++)
        {
            var gesture = gestures[i];
            var position = Vector2.Lerp(gesture.From, gesture.To, (float)gesture.Elapsed / gesture.Frames);
            TouchPhase phase;
            if (gesture.Elapsed == 0)
            {
                phase = TouchPhase.Began;
                state.SetMouseButton(0, true);
            }
            else if (gesture.Elapsed >= gesture.Frames)
            {
                phase = TouchPhase.Ended;
                state.SetMouseButton(0, false);
            }
            else
            {
                phase = position == gesture.LastPosition ? TouchPhase.Stationary : TouchPhase.Moved;
            }

            state.AddTouch(new Touch(gesture.FingerId, position, position - gesture.LastPosition, phase));
            state.MousePosition = position;
            gesture.LastPosition = position;
            gesture.Elapsed++;
            gestures[i] = gesture;
        }

        gestures.RemoveAll(static gesture => gesture.Elapsed > gesture.Frames);
    }

    /// <summary>Lets go of last frame's presses, then holds this frame's for one frame.</summary>
    private static void Press<T>(InputState state, List<T> toPress, List<T> toRelease, Action<InputState, T, bool> set)
    {
        for (var i = 0; i < toRelease.Count; i++)
        {
            set(state, toRelease[i], false);
        }

        toRelease.Clear();
        for (var i = 0; i < toPress.Count; i++)
        {
            set(state, toPress[i], true);
            toRelease.Add(toPress[i]);
        }

        toPress.Clear();
    }
}
