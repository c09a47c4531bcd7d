using System.Numerics;
using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>Buttons that slide along local X to a position per state; the check comes when a slide finishes.</summary>
public sealed class ButtonSlide : TapBase
{
    public List<Transform> _obj = new();
    public List<float> _pos = new();

    /// <summary>Stored with the puzzle; nothing reads it.</summary>
    public bool isSnapped;

    /// <summary>Seconds a slide takes.</summary>
    public float _duration = 0.2f;

    public override void Tap()
    {
        if (!TryGetTappedElement(Math.Min(_nums.Count, _obj.Count), out var i))
        {
            return;
        }

        var v = Cycle(i);
        if (!_obj[i].IsAlive() || v >= _pos.Count)
        {
            Check();
            return;
        }

        Tweens.LocalMoveXTo(_obj[i], _pos[v], _duration).OnComplete(SlideFinished);
    }

    // The slid object may outlive the puzzle; a destroyed puzzle checks nothing.
    private void SlideFinished()
    {
        if (this.IsAlive())
        {
            Check();
        }
    }

    public override void ShowState()
    {
        for (var i = 0; i < _nums.Count && i < _obj.Count; i++)
        {
            if (_obj[i].IsAlive() && _nums[i] < _pos.Count)
            {
                World.Current.Tweens.KillOn(_obj[i]);
                var position = _obj[i].LocalPosition;
                _obj[i].LocalPosition = new Vector3(_pos[_nums[i]], position.Y, position.Z);
            }
        }
    }

    protected override void ValidateLists(ContentValidationContext context)
    {
        RequireElements(context, nameof(_obj), _obj.Count);
        RequireStates(context, nameof(_pos), _pos.Count);
    }
}
