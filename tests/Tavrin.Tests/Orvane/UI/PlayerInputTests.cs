/*
 * Checks how taps, holds and a second finger turn into a click state, a pointer position and a
 * readable cursor, frame by frame. The tests set the room's settings first, then queue touches on
 * Host.Input, run frames and read room.Input. StatesOver does the last two together and returns
 * one state per frame, which lets a test check how long a state lasts. The expected values assume
 * a screen of 1280 by 720.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.UI;

public sealed class PlayerInputTests : EngineTest
{
    private readonly FrameworkRoom room;

    public PlayerInputTests() => room = new FrameworkRoom();

    /// <summary>The click state of every frame from the next one on, while the frames run.</summary>
    private List<MouseState> StatesOver(int frames)
    {
        var states = new List<MouseState>();
        for (var i = 0; i < frames; i++)
        {
            // The frame runs before the state is read, so entry 0 already shows the effect of
            // input queued just before the call.
            Host.Step();
            states.Add(room.Input.GetMouseState());
        }

        return states;
    }

    [Fact]
    public void A_tap_is_a_single_click_at_the_touch_point_for_one_frame()
    {
        Host.Input.Tap(200, 100);

        var states = StatesOver(3);

        Assert.Equal([MouseState.SingleClick, MouseState.Normal, MouseState.Normal], states);
        Assert.Equal(new Vector2(200, 100), room.Input.GetMousePosition());
        // The drag start counts its height from the opposite edge of the screen: a touch at 100
        // gives 720 - 100 = 620.
        Assert.Equal(new Vector2(200, World.Input.ScreenHeight - 100), room.Input.dragStartPosition);
        Assert.True(room.Input.IsMouseOnScreen());
    }

    // At 60 frames a second: the click delay (0.3 / 4 = 0.075 s) blocks 5 frames, the double-click window lasts 0.25 s.
    [Theory]
    [InlineData(3, MouseState.Normal)]
    [InlineData(6, MouseState.DoubleClick)]
    [InlineData(15, MouseState.DoubleClick)]
    [InlineData(30, MouseState.SingleClick)]
    public void A_second_tap_after_some_frames_is_blocked_a_double_click_or_a_new_click(int framesBetween, MouseState second)
    {
        // The edge of the window is included: 15 frames are exactly 0.25 s and still make a double
        // click, while 30 frames, or 0.5 s, begin a new single one.
        Host.Input.Tap(200, 100);
        Host.Step(framesBetween);
        Assert.Equal(MouseState.Normal, room.Input.GetMouseState());

        Host.Input.Tap(200, 100);
        Host.Step();

        Assert.Equal(second, room.Input.GetMouseState());
        Assert.Equal(second == MouseState.DoubleClick, room.Input.LastClickWasDouble());
    }

    [Fact]
    public void A_held_touch_is_held_down_then_let_go_and_a_second_finger_is_a_right_click()
    {
        // The hold lasts 20 frames. Eight are read here, one more carries the second finger while
        // the first is still down, and the last 14 run to frame 23, so they take in the release.
        Host.Input.Hold(200, 100, 20);
        var held = StatesOver(8);
        Host.Input.Tap(400, 100);
        Host.Step();
        var secondFinger = room.Input.GetMouseState();
        var rest = StatesOver(14);

        Assert.Equal(MouseState.SingleClick, held[0]);
        Assert.All(held.Skip(1), state => Assert.Equal(MouseState.HeldDown, state));
        Assert.Equal(MouseState.RightClick, secondFinger);
        Assert.Contains(MouseState.LetGo, rest);
        Assert.Equal(MouseState.Normal, rest[^1]);
    }

    [Fact]
    public void While_paused_with_touch_up_clicks_the_release_makes_the_click()
    {
        // The setting moves the click from the press to the release. The first frame is therefore
        // Normal, and the only SingleClick comes at index 10 or later, once the hold of 10 frames
        // ends.
        room.Settings.touchUpWhenPaused = true;
        room.StateHandler.gameState = GameState.Paused;

        Host.Input.Hold(200, 100, 10);
        var states = StatesOver(12);

        Assert.Equal(MouseState.Normal, states[0]);
        Assert.Equal(MouseState.HeldDown, states[1]);
        Assert.Equal(1, states.Count(state => state == MouseState.SingleClick));
        Assert.True(states.IndexOf(MouseState.SingleClick) >= 10);
    }

    /// <summary>
    /// The far edges belong to the screen: (1280, 720) is on it, 1281 is not.
    /// </summary>
    [Theory]
    [InlineData(-5f, 100f, false)]
    [InlineData(200f, 5000f, false)]
    [InlineData(1281f, 100f, false)]
    [InlineData(1280f, 720f, true)]
    public void The_on_screen_test_and_the_position_delegate(float x, float y, bool onScreen)
    {
        // The delegate overrides the touch, so the tap at (10, 10) is reported at x and y.
        room.Input.InputTouchPositionDelegate = () => new Vector2(x, y);
        Host.Input.Tap(10, 10);
        Host.Step();

        Assert.Equal(new Vector2(x, y), room.Input.GetMousePosition());
        Assert.Equal(onScreen, room.Input.IsMouseOnScreen());
    }

    [Fact]
    public void A_locked_cursor_taps_at_the_centre_of_the_screen()
    {
        room.Input.forceGameplayCursor = ForceGameplayCursor.KeepLocked;
        Host.Input.Tap(10, 10);
        Host.Step();

        Assert.Equal(MouseState.SingleClick, room.Input.GetMouseState());
        // Half of 1280 by 720. The lock changes only where the tap counts, not whether it clicks.
        Assert.Equal(new Vector2(640, 360), room.Input.GetMousePosition());
    }

    [Fact]
    public void The_cursor_is_readable_only_while_a_click_state_is_set_unless_an_item_is_dragged()
    {
        Assert.False(room.Input.IsCursorReadable());
        Host.Input.Tap(10, 10);
        Host.Step();
        Assert.True(room.Input.IsCursorReadable());

        // Lets the click state run out, so that only the selected item could make the cursor
        // readable.
        Host.Step();
        room.Inventory.items.Add(new InvItem { id = 4, label = "Key" });
        room.Carried.Add(4, 1, selectAfter: true);
        Assert.False(room.Input.IsCursorReadable());
        // The selected item counts only with this setting on. It takes effect at once, with no
        // frame in between.
        room.Settings.inventoryDragDrop = true;
        Assert.True(room.Input.IsCursorReadable());
    }
}
