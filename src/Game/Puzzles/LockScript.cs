/*
 * A tap flips one element between states 0 and 1, moves its bolt at once to _pos[state] and runs
 * the check. ShowState places the bolts from _nums in the same way, without changing state.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>Bolts that toggle between two local X positions (Z reset to 0); stops reacting once solved.</summary>
public sealed class LockScript : TapBase
{
    public List<float> _pos = new();
    public List<Transform> _obj = new();

    /// <summary>
    /// Flipping ignores maxCount, so _pos must have two entries whatever maxCount says.
    /// </summary>
    protected override int StateCount => 2;

    public override void Tap()
    {
        // isCleared is tested first, so a solved lock does not look up the hotspot or log its
        // warning.
        if (isCleared || !TryGetTappedElement(Math.Min(_nums.Count, _obj.Count), out var i))
        {
            return;
        }

        // Any state other than 0 goes back to 0.
        var v = _nums[i] == 0 ? 1 : 0;
        _nums[i] = v;
        if (_obj[i].IsAlive() && v < _pos.Count)
        {
            var position = _obj[i].LocalPosition;
            _obj[i].LocalPosition = new Vector3(_pos[v], position.Y, 0f);
        }

        Check();
    }

    public override void ShowState()
    {
        for (var i = 0; i < _nums.Count && i < _obj.Count; i++)
        {
            if (_obj[i].IsAlive() && _nums[i] < _pos.Count)
            {
                var position = _obj[i].LocalPosition;
                _obj[i].LocalPosition = new Vector3(_pos[_nums[i]], position.Y, 0f);
            }
        }
    }

    protected override void ValidateLists(ContentValidationContext context)
    {
        RequireStates(context, nameof(_pos), _pos.Count);
        RequireElements(context, nameof(_obj), _obj.Count);
    }
}
