using System.Numerics;
using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>Buttons pressed in order: _nums keeps the most recent taps, oldest first, and the answer is a sequence.</summary>
public sealed class TapSequence : TapBase
{
    public List<Transform> _buttons = new();
    public Vector3 _baseScale = Vector3.One;
    public Vector3 _bigScale = Vector3.One;

    /// <summary>Seconds of each half of the press (grow, then shrink back).</summary>
    public const float PressSeconds = 0.1f;

    public override void Tap()
    {
        // Without buttons any whole number is a valid tap.
        if (!TryGetTappedElement(_buttons.Count > 0 ? _buttons.Count : int.MaxValue, out var i))
        {
            return;
        }

        _nums.Add(i);
        _nums.RemoveAt(0);
        if (_buttons.Count > 0 && _buttons[i].IsAlive())
        {
            Tweens.Sequence()
                .Append(Tweens.ScaleTo(_buttons[i], _bigScale, PressSeconds))
                .Append(Tweens.ScaleTo(_buttons[i], _baseScale, PressSeconds));
        }

        Check();
    }

    // A press leaves no mark to show: the order lives in _nums alone.
    public override void ShowState()
    {
    }

    protected override void ValidateLists(ContentValidationContext context)
    {
        // Element states are tap numbers, not indices into a state list.
    }
}
