using Corvel;

namespace Orvane;

// The glow of one carried item on the inventory bar: on, off, a single pulse or a steady pulse. The glow runs
// from 0 (none) to 1 (full) over the fade time; the bar draws the item's icon that much above its colour.
public partial class RuntimeInventory
{
    /// <summary>Seconds for the glow to rise or fall.</summary>
    public const float HighlightFadeTime = 0.3f;

    /// <summary>The icon's brightness factor at full glow.</summary>
    public const float MaxItemHighlight = 2f;

    public HighlightState highlightState = HighlightState.None;

    /// <summary>The glow of <see cref="highlightItem"/>, 0 to 1.</summary>
    public float pulse;

    /// <summary>1 rising, -1 falling, 0 steady.</summary>
    public int pulseDirection;

    /// <summary>Fades the carried item's glow up or down, or pulses it once (not with reduced motion) or continually.</summary>
    public void HighlightItem(int _id, HighlightType _type)
    {
        var item = GetItem(_id);
        if (item is null || (_type == HighlightType.PulseOnce && Options.ReduceMotion))
        {
            return;
        }

        // A fade goes on from the item's current glow; a pulse starts from none, as a scene highlight's does.
        if (!ReferenceEquals(item, highlightItem) || _type is HighlightType.PulseOnce or HighlightType.PulseContinually)
        {
            pulse = 0f;
        }

        highlightItem = item;
        (highlightState, pulseDirection) = _type switch
        {
            HighlightType.Enable => (HighlightState.Normal, 1),
            HighlightType.Disable => (HighlightState.Normal, -1),
            HighlightType.PulseOnce => (HighlightState.Flash, 1),
            _ => (HighlightState.Pulse, 1),
        };
    }

    public void HighlightItemOnInstant(int _id)
    {
        highlightItem = GetItem(_id);
        highlightState = highlightItem is null ? HighlightState.None : HighlightState.On;
        pulse = highlightItem is null ? 0f : 1f;
        pulseDirection = 0;
    }

    public void HighlightItemOffInstant()
    {
        highlightItem = null;
        highlightState = HighlightState.None;
        pulse = 0f;
        pulseDirection = 0;
    }

    /// <summary>The factor the item's icon is drawn with: above 1 while it glows.</summary>
    public float GetItemBrightness(InvItem? item) =>
        item is not null && ReferenceEquals(item, highlightItem) ? 1f + (pulse * (MaxItemHighlight - 1f)) : 1f;

    /// <summary>Moves the glow on by a frame; called with the interaction's inventory update.</summary>
    public void UpdateHighlight()
    {
        if (highlightItem is null || pulseDirection == 0)
        {
            return;
        }

        pulse += pulseDirection * Time.DeltaTime / HighlightFadeTime;
        if (pulse >= 1f)
        {
            pulse = 1f;
            pulseDirection = highlightState is HighlightState.Flash or HighlightState.Pulse ? -1 : 0;
            if (highlightState == HighlightState.Normal)
            {
                highlightState = HighlightState.On;
            }
        }
        else if (pulse <= 0f)
        {
            pulse = 0f;
            if (highlightState == HighlightState.Pulse)
            {
                pulseDirection = 1;
            }
            else
            {
                HighlightItemOffInstant();
            }
        }
    }
}
