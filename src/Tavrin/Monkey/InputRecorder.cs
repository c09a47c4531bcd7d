using System.Numerics;
using Corvel;

namespace Tavrin.Monkey;

/// <summary>
/// Stands between the game and its input source and writes down every key press and touch that reaches the
/// game, whoever made it (the random player, a walkthrough stretch), so that a run can be played again.
/// </summary>
internal sealed class InputRecorder : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly IInputSource inner;
    private readonly List<RecordedInput> inputs = new();
    private readonly Dictionary<int, (int Frame, Vector2 From)> openTouches = new();

    public InputRecorder(IInputSource inner)
    {
        this.inner = inner;
    }

    /// <summary>The frame the next fill belongs to.</summary>
    public int Frame { get; set; }

    /// <summary>The finished inputs in the order they began (a touch is added when it lifts).</summary>
    public IReadOnlyList<RecordedInput> Inputs => inputs;

    /// <summary>Touches that are down and not yet lifted, as inputs that would lift after the given frame.</summary>
    public IEnumerable<RecordedInput> OpenTouches(int lastFrame)
    {
        foreach (var (_, (frame, from)) in openTouches)
        {
            yield return RecordedInput.Touch(frame, from, from, Math.Max(1, lastFrame + 1 - frame));
        }
    }

    public void Fill(InputState state, float unscaledDeltaTime)
    {
        inner.Fill(state, unscaledDeltaTime);
        foreach (var key in Keys)
        {
            if (key != Key.None && state.GetKeyDown(key))
            {
                inputs.Add(RecordedInput.Press(Frame, key));
            }
        }

        for (var i = 0; i < state.TouchCount; i++)
        {
            var touch = state.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                openTouches[touch.FingerId] = (Frame, touch.Position);
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled && openTouches.Remove(touch.FingerId, out var began))
            {
                inputs.Add(RecordedInput.Touch(began.Frame, began.From, touch.Position, Frame - began.Frame));
            }
        }
    }
}
