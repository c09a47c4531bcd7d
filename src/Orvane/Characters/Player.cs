namespace Orvane;

/// <summary>The player character. This game's rooms have no walking player; only what the hub needs is here.</summary>
public class Player : Char
{
    public int ID;

    public DetectHotspots? hotspotDetector;

    public override bool IsPlayer => true;

    /// <summary>Prepares the player placed in a scene.</summary>
    public virtual void Initialise()
    {
    }
}
