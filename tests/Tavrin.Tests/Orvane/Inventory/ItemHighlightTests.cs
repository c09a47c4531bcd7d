/*
 * Follows an item's glow frame by frame through the colour of its icon on the bar, where
 * brightness runs from 1 to 2. The constructor sets the frame length first, so a full fade takes
 * four steps of 0.25, then puts Key in slot 0 and Coin in slot 1. Scripts mix commands with "=x"
 * checks, and time advances at the checks alone, so a command shows its effect at the check that
 * follows it.
 */
using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Inventory;

/// <summary>A carried item's glow over frames, as the inventory bar draws its icon.</summary>
public sealed class ItemHighlightTests : EngineTest
{
    private readonly FrameworkRoom room;
    private readonly InventoryBar bar;

    public ItemHighlightTests()
    {
        // A quarter of the fade time a frame.
        Host.FrameStep = RuntimeInventory.HighlightFadeTime / 4f;
        room = new FrameworkRoom();
        room.Inventory.items.Add(new InvItem { id = 1, label = "Key" });
        room.Inventory.items.Add(new InvItem { id = 2, label = "Coin" });
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var barObject = new SceneObject("Bar");
        barObject.Transform.SetParent(canvas.Transform, false);
        bar = barObject.AddComponent<InventoryBar>();
        bar.slotCount = 2;
        Host.Step();
        room.Carried.Add(1, 1);
        room.Carried.Add(2, 1);
        Host.Step();
    }

    /// <summary>"=x" steps a frame and expects the coin's icon at brightness x (the key's stays 1); the rest are operations on the coin.</summary>
    [Theory]
    [InlineData("enable =1.25 =1.5 =1.75 =2 =2", HighlightState.On)]
    [InlineData("pulse-once =1.25 =1.5 =1.75 =2 =1.75 =1.5 =1.25 =1 =1", HighlightState.None)]
    [InlineData("pulse =1.25 =1.5 =1.75 =2 =1.75 =1.5 =1.25 =1 =1.25", HighlightState.Pulse)]
    [InlineData("instant-on =2 disable =1.75 =1.5 =1.25 =1 =1", HighlightState.None)]
    [InlineData("enable =1.25 =1.5 instant-off =1 =1", HighlightState.None)]
    [InlineData("instant-on =2 pulse =1.25 =1.5", HighlightState.Pulse)]
    public void The_glow_over_frames(string script, HighlightState finalState)
    {
        var inventory = room.Carried;
        var frame = 0;
        foreach (var token in script.Split(' '))
        {
            // A single pulse climbs to 2 in four frames, falls back to 1 in four more and ends in
            // None. A continual pulse behaves the same up to there, then turns upwards again to
            // 1.25.
            switch (token)
            {
                case "enable": inventory.HighlightItem(2, HighlightType.Enable); break;
                case "disable": inventory.HighlightItem(2, HighlightType.Disable); break;
                case "pulse-once": inventory.HighlightItem(2, HighlightType.PulseOnce); break;
                case "pulse": inventory.HighlightItem(2, HighlightType.PulseContinually); break;
                case "instant-on": inventory.HighlightItemOnInstant(2); break;
                // Takes no ID, since it acts on whatever item is glowing. The brightness drops
                // from 1.5 straight to 1 at the next step, with no fade.
                case "instant-off": inventory.HighlightItemOffInstant(); break;
                default:
                    Host.Step();
                    frame++;
                    var expected = float.Parse(token.AsSpan(1), CultureInfo.InvariantCulture);
                    var icon = bar.SlotIcon(1).color;
                    // The tolerance absorbs rounding from summing frame times, while red and blue
                    // must match exactly.
                    Assert.True(MathF.Abs(icon.R - expected) < 1e-3f && icon.R == icon.B, $"frame {frame} of '{script}': expected {expected}, got {icon}");
                    // The Key's icon must stay plain white on every checked frame, which shows
                    // that the glow is confined to the Coin's slot.
                    Assert.Equal(Color.White, bar.SlotIcon(0).color);
                    break;
            }
        }

        Assert.Equal(finalState, inventory.highlightState);
    }

    [Fact]
    public void An_item_not_carried_does_not_glow()
    {
        // Item 7 is neither defined nor carried. Both ways of starting a glow are tried, and
        // neither may leave a highlighted item behind.
        room.Carried.HighlightItem(7, HighlightType.Enable);
        room.Carried.HighlightItemOnInstant(7);
        Host.Step();

        Assert.Null(room.Carried.highlightItem);
        Assert.Equal(Color.White, bar.SlotIcon(1).color);
    }
}
