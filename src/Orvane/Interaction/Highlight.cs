using Corvel;

namespace Orvane;

/// <summary>Highlights a selected object. Only on and off for now: the fades arrive with the highlight feature.</summary>
public class Highlight : Behaviour
{
    public bool highlightWhenSelected = true;

    /// <summary>The highlight is on (fully or fading in).</summary>
    public bool isOn;

    public virtual void _Update()
    {
    }

    public virtual void HighlightOn() => isOn = true;

    public virtual void HighlightOff() => isOn = false;

    public virtual void HighlightOffInstant() => isOn = false;
}
