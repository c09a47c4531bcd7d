using Corvel;

namespace Orvane;

/// <summary>A tappable object of a room; a stand-in until hotspots are built.</summary>
public class Hotspot : Behaviour
{
    /// <summary>Updates whether an unhandled hotspot is shown; false when it is hidden.</summary>
    public virtual bool UpdateUnhandledVisibility() => true;

    public virtual void UpdateIcon()
    {
    }

    public virtual void DrawHotspotIcon(bool inWorldSpace)
    {
    }

    public virtual void UpdateProximity(DetectHotspots? detector)
    {
    }

    public virtual void SetProximity(bool isActive)
    {
    }
}
