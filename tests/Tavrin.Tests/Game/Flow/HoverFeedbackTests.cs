/*
 * Moves a simulated mouse over the running Study and checks the pointer shape, the hotspot that
 * Hover reports and how strongly that hotspot or button is lit. Each test opens the room, gets a
 * screen point from a scene object, a button or a slot of the bar, and passes it to MoveTo, which
 * also runs the frames in which the feedback reacts. One test takes the mouse away and puts it
 * back.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Game.Flow;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game.Flow;

/// <summary>With a mouse, what can be tapped shows it: a hand and a glow over a hotspot or a puzzle's part, a hand over a button or a carried item, the arrow elsewhere.</summary>
public sealed class HoverFeedbackTests : ShellTest
{
    private static HoverFeedback Hover => Find<HoverFeedback>("PersistentEngine");

    [Theory]
    [InlineData("Room/Painting")]
    [InlineData("Room/Door")]
    [InlineData("FusePanel/1")]
    public void Over_a_hotspot_the_pointer_is_a_hand_and_the_hotspot_glows(string path)
    {
        OpenRoom("Study");
        var hotspot = Find<Hotspot>(path);

        MoveTo(ScreenPointOf(path));

        Assert.Equal(PointerShape.Hand, World.Current.PointerShape);
        Assert.Same(hotspot, Hover.Hovered);
        // A highlight of 1 is the resting value, as the fade test below checks, so anything above
        // it is a glow.
        Assert.True(hotspot.highlight!.highlight > 1f, $"'{path}' does not glow under the pointer");
    }

    [Fact]
    public void A_tap_under_the_pointer_leaves_the_hotspot_glowing()
    {
        OpenRoom("Study");
        var painting = Find<Hotspot>("Room/Painting");
        var centre = ScreenPointOf("Room/Painting");
        // The centre is computed once and used for both the move and the tap, so the pointer stays
        // on the painting throughout.
        MoveTo(centre);

        Runner.Input.Tap(centre.X, centre.Y);
        Runner.StepSeconds(1f);

        Assert.Same(painting, Hover.Hovered);
        Assert.True(painting.highlight!.highlight > 1.5f, "the painting under the pointer stopped glowing after the tap");
    }

    [Fact]
    public void Off_the_hotspot_the_arrow_comes_back_and_the_glow_fades()
    {
        OpenRoom("Study");
        var painting = Find<Hotspot>("Room/Painting");
        MoveTo(ScreenPointOf("Room/Painting"));

        MoveTo(new Vector2(640f, 700f));
        // The glow fades over several frames; half a second is enough for it to be back at exactly
        // 1.
        Runner.StepSeconds(0.5f);

        Assert.Equal(PointerShape.Arrow, World.Current.PointerShape);
        Assert.Null(Hover.Hovered);
        Assert.Equal(1f, painting.highlight!.highlight);
    }

    [Fact]
    public void Over_a_button_the_pointer_is_a_hand_and_the_button_lit_over_a_carried_item_a_hand_and_over_an_empty_slot_the_arrow()
    {
        OpenRoom("Study");
        ZazuZezizer.runtimeInventory!.Add(5);
        Runner.Step(2);
        var bar = Find<InventoryBarMenu>("Canvas/InventoryBar");

        var hint = Find<InterfaceButton>("PersistentEngine/RoomInterface/HintButton");
        // The resting colour is read before the pointer arrives, to compare with both the lit
        // colour and the colour after it leaves.
        var own = hint.color;
        MoveTo(hint.ScreenRect.Center);
        Assert.Equal(PointerShape.Hand, World.Current.PointerShape);
        Assert.True(hint.color.A > own.A, "the button under the pointer is not lit");

        MoveTo(bar.SlotCentre(bar.SlotOf(ZazuZezizer.runtimeInventory.GetItem(5)!)));
        Assert.Equal(PointerShape.Hand, World.Current.PointerShape);

        // The pointer is now on the carried item, so the button must have its resting colour back.
        Assert.Equal(own, hint.color);

        // Only item 5 was added here, and slot 3 holds nothing.
        MoveTo(bar.SlotCentre(3));
        Assert.Equal(PointerShape.Arrow, World.Current.PointerShape);
    }

    [Fact]
    public void Without_a_mouse_nothing_hovers()
    {
        OpenRoom("Study");
        World.Current.Input.MousePresent = false;
        try
        {
            MoveTo(ScreenPointOf("Room/Painting"));

            Assert.Equal(PointerShape.Arrow, World.Current.PointerShape);
            Assert.Null(Hover.Hovered);
        }
        finally
        {
            World.Current.Input.MousePresent = true;
        }
    }

    private void MoveTo(Vector2 screenPoint)
    {
        Runner.Input.MoveMouse(screenPoint.X, screenPoint.Y);
        Runner.Step(3);
    }
}
