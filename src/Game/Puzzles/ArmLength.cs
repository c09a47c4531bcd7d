/*
 * A tap moves one element to its next state in _nums, starts a stretch of its hand to
 * _scales[state] and runs the check without waiting for the stretch to end. ShowState sets the
 * lengths from _nums directly, as after a restore.
 */
using System.Globalization;
using System.Numerics;
using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>Arms that stretch to a length per state (local Y scale, 0.2 seconds); keeps reacting once solved.</summary>
public sealed class ArmLength : TapBase
{
    public List<Transform> _hands = new();
    public List<float> _scales = new();

    /// <summary>Seconds the stretch takes.</summary>
    public const float StretchSeconds = 0.2f;

    public override void Tap()
    {
        // The smaller count keeps i valid for both lists: with 3 numbers and 2 hands, only 0 and 1
        // pass.
        if (!TryGetTappedElement(Math.Min(_nums.Count, _hands.Count), out var i))
        {
            return;
        }

        var v = Cycle(i);
        Log.Info("num:" + i.ToString(CultureInfo.InvariantCulture));
        if (_hands[i].IsAlive() && v < _scales.Count)
        {
            Tweens.ScaleYTo(_hands[i], _scales[v], StretchSeconds);
        }

        Check();
    }

    public override void ShowState()
    {
        for (var i = 0; i < _nums.Count && i < _hands.Count; i++)
        {
            if (_hands[i].IsAlive() && _nums[i] < _scales.Count)
            {
                // A stretch still running would otherwise write over the length set below.
                World.Current.Tweens.KillOn(_hands[i]);
                var scale = _hands[i].LocalScale;
                _hands[i].LocalScale = new Vector3(scale.X, _scales[_nums[i]], scale.Z);
            }
        }
    }

    protected override void ValidateLists(ContentValidationContext context)
    {
        RequireElements(context, nameof(_hands), _hands.Count);
        RequireStates(context, nameof(_scales), _scales.Count);
    }
}
