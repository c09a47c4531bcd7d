/*
 * A tap cycles one switch through the base's CycleSprite, and ShowState redraws the switches from
 * _nums.
 */
using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>Switches that cycle through their sprites; keeps reacting once solved.</summary>
public sealed class RedBlueSwitch : TapBase
{
    public List<SpriteRenderer> _renderers = new();
    public List<Sprite> _sprites = new();

    public override void Tap()
    {
        // Without an isCleared test, a solved panel can be turned away from its answer; reaching
        // it again runs the clear list again.
        CycleSprite(_renderers, _sprites);
    }

    public override void ShowState() => ShowSprites(_renderers, _sprites);

    protected override void ValidateLists(ContentValidationContext context)
    {
        RequireElements(context, nameof(_renderers), _renderers.Count);
        RequireStates(context, nameof(_sprites), _sprites.Count);
    }
}
