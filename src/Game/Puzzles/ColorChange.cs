using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>Elements that cycle through colours; keeps reacting once solved.</summary>
public sealed class ColorChange : TapBase
{
    public List<Color> _colors = new();
    public List<SpriteRenderer> _sprites = new();

    public override void Tap()
    {
        if (!TryGetTappedElement(Math.Min(_nums.Count, _sprites.Count), out var i))
        {
            return;
        }

        var v = Cycle(i);
        if (_sprites[i].IsAlive() && v < _colors.Count)
        {
            _sprites[i].color = _colors[v];
        }

        Check();
    }

    public override void ShowState()
    {
        for (var i = 0; i < _nums.Count && i < _sprites.Count; i++)
        {
            if (_sprites[i].IsAlive() && _nums[i] < _colors.Count)
            {
                _sprites[i].color = _colors[_nums[i]];
            }
        }
    }

    protected override void ValidateLists(ContentValidationContext context)
    {
        RequireStates(context, nameof(_colors), _colors.Count);
        RequireElements(context, nameof(_sprites), _sprites.Count);
    }
}
