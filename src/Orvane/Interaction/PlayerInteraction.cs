using Corvel;

namespace Orvane;

/// <summary>The interaction with hotspots; a stand-in until hotspot clicks are built.</summary>
public class PlayerInteraction : Behaviour
{
    public virtual void UpdateInteractionLabel()
    {
    }

    public virtual void UpdateInteraction()
    {
    }

    public virtual void UpdateInventory()
    {
    }

    /// <summary>Deselects the current hotspot.</summary>
    public virtual void DeselectHotspot(bool isInstant)
    {
    }

    /// <summary>Whether a cutscene that runs before an interaction is under way.</summary>
    public virtual bool InPreInteractionCutscene => false;
}
