using Corvel;

namespace Orvane;

/// <summary>The player's hotspot detector; this game detects hotspots under the tap, so it holds none.</summary>
public class DetectHotspots : Behaviour
{
    /// <summary>Forgets a hotspot that was switched off.</summary>
    public virtual void ForceRemoveHotspot(Hotspot _hotspot)
    {
    }

    public virtual Hotspot? GetSelected() => null;

    public virtual bool IsHotspotInTrigger(Hotspot _hotspot) => false;

    public virtual void HighlightAll()
    {
    }
}
