using Corvel;

namespace Orvane;

/// <summary>An object the player can drag; not part of this game, the drive calls these empty operations.</summary>
public class DragBase : Moveable
{
    /// <summary>When set, the object can only be grabbed while the player stands inside it.</summary>
    public InteractiveBoundary? interactiveBoundary;

    /// <summary>Makes the object grabbable: it moves to the settings' hotspot layer.</summary>
    public void TurnOn() => MoveToLayer(ZazuZezizer.settingsManager?.hotspotLayer);

    /// <summary>Makes the object ungrabbable: it moves to the settings' deactivated layer.</summary>
    public void TurnOff() => MoveToLayer(ZazuZezizer.settingsManager?.deactivatedLayer);

    public bool PlayerIsWithinBoundary() => InteractiveBoundary.PlayerIsWithin(interactiveBoundary);

    public virtual void UpdateMovement()
    {
    }

    public virtual void _FixedUpdate()
    {
    }

    public virtual void DrawGrabIcon()
    {
    }

    private void MoveToLayer(string? layerName)
    {
        if (layerName is not null && Layers.NameToLayer(layerName) is >= 0 and var layer)
        {
            SceneObject.Layer = layer;
        }
    }
}
