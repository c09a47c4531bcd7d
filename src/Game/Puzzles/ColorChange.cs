using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>
/// Elements that cycle through colours; keeps reacting once solved. With <see cref="_marks"/> each element's mark
/// renderer also shows its state's shape, so the colour is never the only clue.
/// </summary>
public sealed class ColorChange : TapBase
{
    public List<Color> _colors = new();
    public List<SpriteRenderer> _sprites = new();

    /// <summary>A shape per state, shown by <see cref="_markRenderers"/>; empty for colour alone.</summary>
    public List<Sprite> _marks = new();

    /// <summary>One per element, over its coloured sprite.</summary>
    public List<SpriteRenderer> _markRenderers = new();

    public override void Tap()
    {
        if (!TryGetTappedElement(Math.Min(_nums.Count, _sprites.Count), out var i))
        {
            return;
        }

        Cycle(i);
        Show(i);
        Check();
    }

    public override void ShowState()
    {
        for (var i = 0; i < _nums.Count && i < _sprites.Count; i++)
        {
            Show(i);
        }
    }

    protected override void ValidateLists(ContentValidationContext context)
    {
        RequireStates(context, nameof(_colors), _colors.Count);
        RequireElements(context, nameof(_sprites), _sprites.Count);
        if (_marks.Count > 0 || _markRenderers.Count > 0)
        {
            RequireStates(context, nameof(_marks), _marks.Count);
            RequireElements(context, nameof(_markRenderers), _markRenderers.Count);
        }
    }

    private void Show(int i)
    {
        var v = _nums[i];
        if (_sprites[i].IsAlive() && v < _colors.Count)
        {
            _sprites[i].color = _colors[v];
        }

        if (i < _markRenderers.Count && _markRenderers[i].IsAlive() && v < _marks.Count)
        {
            _markRenderers[i].sprite = _marks[v];
        }
    }
}
