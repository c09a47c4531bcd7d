using Corvel;

namespace Orvane;

/// <summary>
/// While the reveal key (Space) is held in normal play, or from one press to the next when the player chose
/// toggling, outlines the collider bounds of every hotspot that is on, so a player can find what the room lets
/// them tap. Drawn through the frame's outlines; high-contrast outlines are opaque and ringed in black.
/// </summary>
public class HotspotReveal : Behaviour, IOutlineSource
{
    public Key revealKey = Key.Space;
    public Color color = new(1f, 0.9f, 0.3f, 0.9f);

    /// <summary>Line width in reference pixels.</summary>
    public float thickness = 3f;

    public Color highContrastColor = new(1f, 1f, 0f, 1f);

    private bool toggledOn;

    /// <summary>Whether the outlines are shown this frame.</summary>
    public bool IsRevealing => Options.ToggleHotspotReveal ? toggledOn : World.Current.Input.GetKey(revealKey);

    protected override void OnFrame()
    {
        if (!Options.ToggleHotspotReveal)
        {
            toggledOn = false;
        }
        else if (World.Current.Input.GetKeyDown(revealKey))
        {
            toggledOn = !toggledOn;
        }
    }

    protected override void OnEnable() => RoomOutlines.Add(this);

    protected override void OnDisable() => RoomOutlines.Remove(this);

    protected override void OnDestroyed() => RoomOutlines.Remove(this);

    public void CollectOutlines(Camera camera, List<OutlineDraw> outlines)
    {
        if (!IsRevealing || ZazuZezizer.stateHandler is not { } handler || handler.gameState != GameState.Normal)
        {
            return;
        }

        var highContrast = Options.HighContrastOutlines;
        var hotspots = handler.Hotspots;
        for (var i = 0; i < hotspots.Count; i++)
        {
            var hotspot = hotspots[i];
            if (hotspot.IsActiveAndEnabled && hotspot.IsOn() && hotspot.TryGetScreenRect(camera, out var rect))
            {
                if (highContrast)
                {
                    outlines.Add(new OutlineDraw(rect, Color.Black, (thickness * 2f) + 4f));
                    outlines.Add(new OutlineDraw(rect, highContrastColor, thickness * 2f));
                }
                else
                {
                    outlines.Add(new OutlineDraw(rect, color, thickness));
                }
            }
        }
    }
}
