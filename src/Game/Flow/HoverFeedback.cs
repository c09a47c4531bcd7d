using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Game.Flow;

/// <summary>
/// On the persistent engine: with a mouse, what the pointer is over shows that it can be tapped. Over an
/// interface button the pointer is a hand and the button is lit by a pale wash; over a carried item on the bar it
/// is a hand; over a hotspot of the room (a puzzle's parts are hotspots too) in play it is a hand and the hotspot
/// glows with the highlight a selection gives; elsewhere it is the arrow. A touch screen has no pointer to
/// hover, so nothing changes there.
/// </summary>
public class HoverFeedback : Behaviour
{
    /// <summary>The wash laid over a button under the pointer.</summary>
    public Color buttonWash = new(1f, 1f, 1f, 0.16f);

    private Hotspot? lit;
    private InterfaceButton? washed;
    private Color washedColor;

    /// <summary>The hotspot glowing because the pointer is over it; null when none is.</summary>
    public Hotspot? Hovered => lit.IsAlive() ? lit : null;

    protected override void OnFrame()
    {
        var input = World.Current.Input;
        Hotspot? hotspot = null;
        InterfaceButton? button = null;
        var shape = PointerShape.Arrow;
        if (input.MousePresent)
        {
            var point = input.MousePosition;
            // The element under the pointer is found once: the button and the carried item are read from it.
            if (EventSystem.Current?.TopmostAt(point) is { } hit)
            {
                button = EventSystem.ButtonOf(hit);
                shape = button is not null || OverCarriedItem(hit) ? PointerShape.Hand : PointerShape.Arrow;
            }
            else if (ZazuZezizer.stateHandler is { } state && state.IsInGameplay() && ZazuZezizer.playerInteraction is { } interaction)
            {
                hotspot = interaction.HotspotAt(point);
                shape = hotspot is null ? PointerShape.Arrow : PointerShape.Hand;
            }
        }

        World.Current.PointerShape = shape;
        Light(hotspot);
        Wash(button);
    }

    protected override void OnDisable()
    {
        Light(null);
        Wash(null);
        World.Current.PointerShape = PointerShape.Arrow;
    }

    private static bool OverCarriedItem(InterfaceElement hit)
    {
        var bars = PlayerMenus.InventoryBars;
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (bar.IsAlive() && bar.IsActiveAndEnabled && bar.SlotHit(hit) is var slot and >= 0 && bar.box.GetItem(slot) is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the wash to the button, giving the one left its own colour back.</summary>
    private void Wash(InterfaceButton? button)
    {
        if (ReferenceEquals(button, washed))
        {
            return;
        }

        if (washed.IsAlive())
        {
            washed.color = washedColor;
        }

        washed = button;
        if (button is not null)
        {
            washedColor = button.color;
            button.color = buttonWash;
        }
    }

    /// <summary>Moves the glow to the hotspot; the one left keeps glowing while it is the selected one.</summary>
    private void Light(Hotspot? hotspot)
    {
        if (ReferenceEquals(hotspot, lit))
        {
            // A tap deselects what it used, which turns its glow off under the pointer: light it again.
            if (hotspot?.highlight is { } glow && (glow.highlightState == HighlightState.None || glow.direction == -1))
            {
                glow.HighlightOn();
            }

            return;
        }

        if (lit.IsAlive() && lit.highlight.IsAlive() && !ReferenceEquals(lit, ZazuZezizer.playerInteraction?.hotspot))
        {
            lit.highlight.HighlightOff();
        }

        lit = hotspot;
        if (hotspot is not null)
        {
            RoomGlow.GiveHighlight(hotspot);
            hotspot.highlight?.HighlightOn();
        }
    }
}
