/*
 * Steps the shipped rooms a counted number of frames and checks the view part-way through a
 * movement and again once it has settled. A test starts a new game, goes to its room if it is not
 * already there, and lets 40 frames pass so that the opening fade is over. It then sets off one
 * movement, by an interaction, a drag or taps, and reads the main camera, the screen fade or a
 * sprite's fader between steps. The frame counts are tied to the lengths of the fades and
 * cut-scenes, so retiming those means revisiting the counts.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>How the shipped rooms are shown: doors fade out and rooms fade in, the wide workshop is dragged within its wall, lights fade up.</summary>
public sealed class RoomPresentationTests : ShellTest
{
    /// <summary>
    /// Draws the interface first, so the alpha read belongs to a draw made after the latest step.
    /// </summary>
    private static float CoverAlpha()
    {
        World.Current.DrawInterface();
        return ScreenFade.Alpha;
    }

    [Theory]
    [InlineData("Workshop", "Interactions/GoBack", "Study")]
    [InlineData("Workshop", "Interactions/TakeLift", "ClockTower")]
    [InlineData("ClockTower", "Interactions/GoBack", "Workshop")]
    [InlineData("Greenhouse", "Interactions/GoBack", "ClockTower")]
    [InlineData("Vault", "Interactions/GoBack", "Greenhouse")]
    public void A_door_covers_the_view_before_the_room_changes_and_the_next_room_fades_in(string room, string door, string next)
    {
        StartNewGame();
        ChangeRoom(room);
        Runner.Step(40);
        Assert.Equal(0f, CoverAlpha());

        Find<Interaction>(door).Interact();
        Runner.Step(15);
        Assert.Equal(room, ActiveScene);
        Assert.InRange(CoverAlpha(), 0.3f, 0.7f);
        var lastCover = 0f;
        // The cover is sampled only while the old room is active, so lastCover keeps the value
        // from just before the change and the new room's fade cannot overwrite it. Exactly 1 means
        // the swap itself was fully hidden.
        Assert.True(Runner.StepUntil(() => { var changed = ActiveScene == next; lastCover = changed ? lastCover : CoverAlpha(); return changed; }, 600));
        Assert.Equal(1f, lastCover);

        Runner.Step(3);
        Assert.True(CoverAlpha() > 0.5f, "The next room should open covered.");
        Runner.Step(40);
        Assert.Equal(0f, CoverAlpha());
        Assert.DoesNotContain(Logs.Warnings, w => w.Contains("Camera On Start", StringComparison.Ordinal));
    }

    [Fact]
    public void The_workshop_is_dragged_to_either_end_of_its_wall_and_no_further()
    {
        StartNewGame();
        ChangeRoom("Workshop");
        Runner.Step(40);
        var main = ZazuZezizer.mainCamera!;
        var background = Find<SpriteRenderer>("Room/Background");
        var halfWall = background.sprite!.WorldSize.X / 2f;
        var halfView = main.Camera!.orthographicSize * main.Camera.Aspect;

        // Dragging left from 700 to 0 pulls the view right, to +3.2; dragging right pulls it to
        // -3.2. The limit is half the wall less half the view, because the view's edge, not its
        // centre, must stop at the wall's end.
        foreach (var (from, to, end) in new[] { (700f, 0f, halfWall - halfView), (580f, 1280f, -(halfWall - halfView)) })
        {
            for (var i = 0; i < 10; i++)
            {
                // At the very top of the wall, above the window and the drawn clock: clear of every hotspot wherever the pan is.
                Runner.Input.Drag(new Vector2(from, 712f), new Vector2(to, 712f), 20);
                Runner.Step(22);
            }

            // The pan slows on nearing its limit, so it ends close to it and never past it.
            Runner.Step(120);
            var x = main.Transform.Position.X;
            // With an end of 3.2 this accepts an x above 3.05 and up to 3.2, plus 0.0001 for
            // rounding.
            Assert.True(MathF.Abs(x) <= MathF.Abs(end) + 1e-4f && MathF.Abs(x - end) < 0.15f, $"The view should stop just short of {end}; it is at {x}.");
            Assert.Equal(0f, main.Transform.Position.Y, 3);
        }

        // Pins the range to a number, since the loop compares only with a limit worked out from
        // the same sprite and camera.
        Assert.Equal(3.2f, halfWall - halfView, 3);
        Assert.Equal("Workshop", ActiveScene);
    }

    [Fact]
    public void While_the_workshop_is_dragged_the_far_view_the_room_and_the_near_bench_move_at_their_own_rates()
    {
        StartNewGame();
        ChangeRoom("Workshop");
        Runner.Step(40);
        var main = ZazuZezizer.mainCamera!;
        var far = Find<Parallax2D>("Room/FarView").Transform;
        var near = Find<Parallax2D>("Room/NearBench").Transform;
        var room = Find<SpriteRenderer>("Room/Background").Transform;
        // Position relative to the camera: a layer that stands still in the world shifts by minus
        // the pan.
        float OnScreen(Transform layer) => layer.Position.X - main.Transform.Position.X;
        var (farBefore, roomBefore, nearBefore, viewBefore) = (OnScreen(far), OnScreen(room), OnScreen(near), main.Transform.Position.X);

        Runner.Input.Drag(new Vector2(700f, 650f), new Vector2(300f, 650f), 20);
        Runner.Step(60);

        var pan = main.Transform.Position.X - viewBefore;
        // With no pan, the three comparisons below would hold at zero and prove nothing.
        Assert.True(pan > 0.3f, $"The drag should pan the view right; it moved {pan}.");
        // For a pan of 1 the far view shifts 0.4 left on screen, the room 1 and the bench 1.35. In
        // the world, the far view therefore travels 0.6 with the camera and the bench 0.35 against
        // it.
        Assert.Equal(-0.4f * pan, OnScreen(far) - farBefore, 3);
        Assert.Equal(-1f * pan, OnScreen(room) - roomBefore, 3);
        Assert.Equal(-1.35f * pan, OnScreen(near) - nearBefore, 3);
    }

    [Fact]
    public void Winding_the_vault_shutter_eases_the_view_to_the_rising_shutter_and_back()
    {
        StartNewGame();
        ChangeRoom("Vault");
        Runner.Step(40);
        var main = ZazuZezizer.mainCamera!;
        var shutter = Find<GameCamera2D>("ShutterCamera");
        var director = Find<TimelineDirector>("VaultOpening");

        Find<Interaction>("Interactions/Wind").Interact();
        Runner.Step(15);
        Assert.True(main.timelineOverride);
        // The range leaves out the room's resting size of 3.6, so the view must already be closing
        // in by now.
        Assert.InRange(main.Camera!.orthographicSize, 2.55f, 3.55f);

        Runner.Step(30);
        Assert.Equal(shutter.Camera!.orthographicSize, main.Camera.orthographicSize, 3);
        Assert.InRange(main.Transform.Position.Y, 1.02f, 1.08f); // rumbling a little
        Assert.True(main.IsShaking());

        Assert.True(Runner.StepUntil(() => !director.IsGraphValid, 120), "The cut-scene should end.");
        Runner.Step();
        Assert.False(main.timelineOverride);
        Assert.False(main.IsShaking());
        // An exact match, so neither the shutter's height nor an offset from the shaking may
        // remain.
        Assert.Equal(new Vector3(0f, 0f, -10f), main.Transform.Position);
        Assert.Equal(3.6f, main.Camera.orthographicSize, 4);
        Assert.True(Runner.StepUntil(() => ZazuZezizer.stateHandler!.gameState == GameState.Normal, 30));
    }

    [Fact]
    public void Skipping_the_vault_opening_gives_the_view_back_to_the_room_at_once()
    {
        StartNewGame();
        ChangeRoom("Vault");
        Runner.Step(40);
        var main = ZazuZezizer.mainCamera!;

        Find<Interaction>("Interactions/Wind").Interact();
        Runner.Step(30);
        Assert.True(main.timelineOverride);
        // The timeline still holds the camera here. Two frames later the view must be fully at
        // rest, which leaves no time for an ease back.
        ZazuZezizer.actionListManager!.EndCutscene();
        Runner.Step(2);

        Assert.False(Find<TimelineDirector>("VaultOpening").IsGraphValid);
        Assert.False(main.timelineOverride);
        Assert.Equal(new Vector3(0f, 0f, -10f), main.Transform.Position);
        Assert.Equal(3.6f, main.Camera!.orthographicSize, 4);
        Assert.Equal(GameState.Normal, ZazuZezizer.stateHandler!.gameState);
    }

    [Fact]
    public void The_study_lamp_glow_fades_up_when_the_power_comes_on()
    {
        StartNewGame();
        var glow = Find<SpriteFader>("Room/LampGlow");
        Runner.Step(40);
        // From a new game, tapping switches 0 and 2 is enough to bring the power on.
        TapObject("FusePanel/0");
        Runner.Step(20);
        TapObject("FusePanel/2");

        // Timing starts from the first frame of the fade, not from the tap, so a delay before the
        // power comes on does not upset the counts below.
        Assert.True(Runner.StepUntil(() => glow.isFading, 120), "The glow should start fading in.");
        Runner.Step(15);
        Assert.InRange(glow.GetAlpha(), 0.2f, 0.8f);
        Assert.True(glow.spriteRenderer!.Enabled);
        Runner.Step(40);
        Assert.Equal(1f, glow.GetAlpha());
    }
}
