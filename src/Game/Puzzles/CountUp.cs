/*
 * A tap goes through the base's CycleSprite, which stores the counter's next state, shows its
 * sprite and runs the check; ShowState redraws the counters from _nums.
 */
using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>Counters that show a number sprite per state; stops reacting once solved.</summary>
public sealed class CountUp : TapBase
{
    public List<SpriteRenderer> _renderers = new();
    public List<Sprite> _numberSprites = new();

    public override void Tap()
    {
        // The base sets isCleared when the answer matches, so the solving numbers stay on show.
        if (isCleared)
        {
            return;
        }

        CycleSprite(_renderers, _numberSprites);
    }

    public override void ShowState() => ShowSprites(_renderers, _numberSprites);

    protected override void ValidateLists(ContentValidationContext context)
    {
        RequireElements(context, nameof(_renderers), _renderers.Count);
        RequireStates(context, nameof(_numberSprites), _numberSprites.Count);
    }
}
