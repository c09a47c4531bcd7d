using Corvel;

namespace Orvane;

/// <summary>Highlights a selected object: on and off, without fades.</summary>
public class Highlight : Behaviour
{
    public bool highlightWhenSelected = true;

    /// <summary>The highlight is on.</summary>
    public bool isOn;

    public virtual void _Update()
    {
    }

    public virtual void HighlightOn() => isOn = true;

    public virtual void HighlightOff() => isOn = false;

    public virtual void HighlightOffInstant() => isOn = false;
}
