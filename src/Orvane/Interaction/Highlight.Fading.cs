using Corvel;

namespace Orvane;

// Starting and stopping fades, flashes and pulses, and the per-frame step that moves the brightness.
public partial class Highlight
{
    public void HighlightOn()
    {
        if (highlightState == HighlightState.On || (highlightState == HighlightState.Normal && direction == 1))
        {
            return;
        }

        highlightState = HighlightState.Normal;
        direction = 1;
        fadeStartTime = Time.GameTime;
        if (highlight > minHighlight)
        {
            // Rise on from the current level rather than from rest.
            fadeStartTime -= (highlight - minHighlight) / (maxHighlight - minHighlight) * fadeTime;
        }
        else
        {
            highlight = minHighlight;
        }

        RaiseOn();
    }

    public void HighlightOnInstant()
    {
        highlightState = HighlightState.On;
        highlight = maxHighlight;

        // A whole fade ago and rising: the next step holds the level at full, whatever the last fade was.
        direction = 1;
        fadeStartTime = Time.GameTime - fadeTime;
        UpdateMaterials();
        RaiseOn();
    }

    public void HighlightOff()
    {
        highlightState = HighlightState.Normal;
        direction = -1;
        fadeStartTime = Time.GameTime;
        if (highlight < maxHighlight)
        {
            // Fall on from the current level rather than from full.
            fadeStartTime -= (maxHighlight - highlight) / (maxHighlight - minHighlight) * fadeTime;
        }
        else
        {
            highlight = maxHighlight;
        }

        RaiseOff();
    }

    public void HighlightOffInstant()
    {
        highlightState = HighlightState.None;
        minHighlight = 1f;
        highlight = 1f;
        UpdateMaterials();
        RaiseOff();
    }

    /// <summary>Rises, holds for <see cref="flashHoldTime"/>, falls and stops; ignored while flashing or lit, unless falling, and with reduced motion.</summary>
    public void Flash()
    {
        if (Options.ReduceMotion || highlightState == HighlightState.Flash || (highlightState != HighlightState.None && direction != -1))
        {
            return;
        }

        Start(HighlightState.Flash);
    }

    /// <summary>Rises and falls until told otherwise.</summary>
    public void Pulse() => Start(HighlightState.Pulse);

    public virtual void _Update()
    {
        if (highlightState == HighlightState.None)
        {
            if (!Tolerance.AreEqual(highlight, minHighlight))
            {
                highlight = minHighlight;
                UpdateMaterials();
            }

            return;
        }

        switch (direction)
        {
            case 1:
                Rise();
                break;
            case 0:
                Hold();
                break;
            case -1:
                Fall();
                break;
        }

        UpdateMaterials();
    }

    private void Start(HighlightState state)
    {
        highlightState = state;
        highlight = minHighlight;
        direction = 1;
        fadeStartTime = Time.GameTime;
    }

    private void Rise()
    {
        highlight = AdvGame.Lerp(minHighlight, maxHighlight, FadeFraction());
        if (highlight < maxHighlight)
        {
            return;
        }

        switch (highlightState)
        {
            case HighlightState.Pulse:
                direction = -1;
                fadeStartTime = Time.GameTime;
                break;
            case HighlightState.Flash:
                direction = 0;
                fadeStartTime = flashHoldTime;
                break;
            default:
                highlightState = HighlightState.On;
                break;
        }
    }

    private void Hold()
    {
        fadeStartTime -= Time.DeltaTime;
        if (fadeStartTime > 0f)
        {
            return;
        }

        highlight = maxHighlight;
        direction = -1;
        fadeStartTime = Time.GameTime;
    }

    private void Fall()
    {
        highlight = AdvGame.Lerp(maxHighlight, minHighlight, FadeFraction());
        if (highlight > minHighlight)
        {
            return;
        }

        // The fall ends at the resting level, which a resting highlight keeps.
        highlight = minHighlight;
        if (highlightState == HighlightState.Pulse)
        {
            direction = 1;
            fadeStartTime = Time.GameTime;
        }
        else
        {
            highlightState = HighlightState.None;
        }
    }

    /// <summary>How far the current fade has come, 0 to 1; a zero fade time is over at once.</summary>
    private float FadeFraction() => fadeTime > 0f
        ? Math.Clamp(AdvGame.Interpolate(fadeStartTime, fadeTime, MoveMethod.Linear), 0f, 1f)
        : 1f;

    private void RaiseOn()
    {
        if (callEvents)
        {
            onHighlightOn?.Invoke();
        }
    }

    private void RaiseOff()
    {
        if (callEvents)
        {
            onHighlightOff?.Invoke();
        }
    }
}
