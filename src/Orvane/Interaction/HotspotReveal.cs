using Corvel;

namespace Orvane;

/// <summary>
/// While the reveal key (Space) is held in normal play, outlines the collider bounds of every hotspot that is
/// on, so a player can find what the room lets them tap. Drawn through the frame's outlines; nothing runs
/// per frame while the key is up.
/// </summary>
public class HotspotReveal : Behaviour, IOutlineSource
{
    public Key revealKey = Key.Space;
    public Color color = new(1f, 0.9f, 0.3f, 0.9f);

    /// <summary>Line width in reference pixels.</summary>
    public float thickness = 3f;

    protected override void OnEnable() => RoomOutlines.Add(this);

    protected override void OnDisable() => RoomOutlines.Remove(this);

    protected override void OnDestroyed() => RoomOutlines.Remove(this);

    public void CollectOutlines(Camera camera, List<OutlineDraw> outlines)
    {
        if (!World.Current.Input.GetKey(revealKey) || ZazuZezizer.stateHandler is not { } handler || handler.gameState != GameState.Normal)
        {
            return;
        }

        var hotspots = handler.Hotspots;
        for (var i = 0; i < hotspots.Count; i++)
        {
            var hotspot = hotspots[i];
            if (hotspot.IsActiveAndEnabled && hotspot.IsOn() && hotspot.TryGetScreenRect(camera, out var rect))
            {
                outlines.Add(new OutlineDraw(rect, color, thickness));
            }
        }
    }
}
