/*
 * Drives ScriptRunner as a game loop would: BeforeFrame runs the commands that are due and may
 * queue input, then Host.Step plays the frame that sees it. Runner builds a runner from a script
 * that must parse, and Play alternates the two calls until the status is no longer Running. The
 * tests cover waits, expectations and taps on the screen, on scene objects and on interface
 * buttons. Failures are compared word for word, since the text, with its line number, is what a
 * script's author has to go by.
 */
using Corvel;
using Tavrin.Scripting;

namespace Tavrin.Tests.Tavrin;

public sealed class ScriptRunnerTests : EngineTest
{
    private readonly List<string> shots = new();

    /// <summary>
    /// Without a window the screenshot callback is null, which is how the runner knows that it
    /// cannot take pictures; with one, the requested names collect in shots.
    /// </summary>
    private ScriptRunner Runner(string script, bool window = false)
    {
        var problems = new List<string>();
        var commands = InputScript.Parse(script, problems);
        Assert.Empty(problems);
        return new ScriptRunner(commands, World, Host.Input, window ? shots.Add : null);
    }

    /// <summary>Runs the script as the game's loop does; the frames stepped and the final status.</summary>
    private (int Frames, ScriptStatus Status) Play(ScriptRunner runner, int maxFrames = 100)
    {
        // The frame index at the return equals the number of frames stepped, because the status is
        // read before the step. A script still going after maxFrames comes back as Running.
        for (var frame = 0; frame < maxFrames; frame++)
        {
            var status = runner.BeforeFrame();
            if (status != ScriptStatus.Running)
            {
                return (frame, status);
            }

            Host.Step();
        }

        return (maxFrames, ScriptStatus.Running);
    }

    [Fact]
    public void Waits_let_exactly_their_frames_pass()
    {
        using var runner = Runner("wait 3\nwait 0\nwait 2");

        // 3 + 0 + 2 = 5: a wait of 0 lets no frame pass, and the end is noticed by the sixth
        // BeforeFrame, before another step.
        Assert.Equal((5, ScriptStatus.Finished), Play(runner));
        Assert.Equal(5, Time.FrameCount);
    }

    [Fact]
    public void Expect_scene_passes_on_the_active_scene_and_fails_with_line_and_found()
    {
        World.Scenes.CreateScene("Study");
        using var runner = Runner("expect-scene Study\nwait 1\n\nexpect-scene Attic");

        Assert.Equal((1, ScriptStatus.Failed), Play(runner));
        Assert.Equal("line 4: expected scene 'Attic', found 'Study'", runner.Failure);
    }

    [Fact]
    public void Expect_log_looks_through_everything_logged_since_the_start()
    {
        using var runner = Runner("wait 1\nexpect-log count:\nexpect-log showbanner");
        // Logged after the runner was made but before its first frame, so the runner must already
        // be listening by then. "count:" is part of this message and passes; "showbanner" is not.
        Log.Info("count: 3");

        Assert.Equal(ScriptStatus.Failed, Play(runner).Status);
        Assert.Equal("line 3: expected a logged message containing 'showbanner', found none among 1 messages, the last being 'count: 3'", runner.Failure);
    }

    [Fact]
    public void A_tap_reaches_the_next_frame_flipped_to_the_bottom_left_origin()
    {
        using var runner = Runner("tap 100 20\nwait 1");

        // BeforeFrame only queues the tap; the step after it turns it into a touch, so the order
        // of the two calls matters.
        runner.BeforeFrame();
        Host.Step();

        var touch = World.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Began, touch.Phase);
        // Scripts measure y from the top of the screen and the input from the bottom, so 20 in the
        // script becomes the height minus 20.
        Assert.Equal(new System.Numerics.Vector2(100, World.Input.ScreenHeight - 20), touch.Position);
    }

    [Theory]
    [InlineData("expect-var DoorOpen True", "line 1: expect-var needs the framework's global variables, which this build does not have yet")]
    [InlineData("screenshot room.png", "line 1: screenshot needs the window; run without --headless")]
    public void Commands_this_build_cannot_run_fail_clearly(string line, string failure)
    {
        // Neither ReadVariable nor a screenshot callback is set here, so each command has to fail
        // with the reason and not throw.
        using var runner = Runner(line);

        Assert.Equal(ScriptStatus.Failed, runner.BeforeFrame());
        Assert.Equal(failure, runner.Failure);
    }

    [Fact]
    public void Tap_object_taps_over_the_centre_of_the_objects_collider()
    {
        var camera = new SceneObject("MainCamera") { Tag = "MainCamera" };
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var panel = new SceneObject("Panel");
        var fuse = new SceneObject("Fuse");
        fuse.Transform.SetParent(panel.Transform, false);
        fuse.Transform.LocalPosition = new System.Numerics.Vector3(2, 1, 0);
        // The offset makes the collider's centre differ from the object's position: parent at 0,
        // child at (2, 1), offset (0.5, 0), so the tap belongs at (2.5, 1). A tap on the bare
        // position would miss the expected point.
        fuse.AddComponent<BoxCollider2D>().offset = new System.Numerics.Vector2(0.5f, 0);
        using var runner = Runner("tap-object Panel/Fuse\nwait 1");

        runner.BeforeFrame();
        Host.Step();

        var expected = Camera.Main!.WorldToScreenPoint(new System.Numerics.Vector3(2.5f, 1, 0));
        Assert.Equal(new System.Numerics.Vector2(expected.X, expected.Y), World.Input.GetTouch(0).Position);
        Assert.Equal(TouchPhase.Began, World.Input.GetTouch(0).Phase);
    }

    /// <summary>
    /// The scene never has a camera, yet the first two cases report the object and the collider:
    /// those are checked first, and the camera is missed only when both are there.
    /// </summary>
    [Theory]
    [InlineData(false, true, "line 1: tap-object found no active object 'Door'; give its name or its path from a root object, as in: tap-object FusePanel/0")]
    [InlineData(true, false, "line 1: tap-object: 'Door' has no collider, so nothing there can be tapped; add a collider to it")]
    [InlineData(true, true, "line 1: tap-object: there is no main camera: no enabled camera is tagged \"MainCamera\"")]
    public void Tap_object_names_what_is_missing(bool withDoor, bool withCollider, string failure)
    {
        if (withDoor)
        {
            var door = new SceneObject("Door");
            if (withCollider)
            {
                door.AddComponent<CircleCollider2D>();
            }
        }

        using var runner = Runner("tap-object Door");

        Assert.Equal(ScriptStatus.Failed, runner.BeforeFrame());
        Assert.Equal(failure, runner.Failure);
    }

    /// <summary>
    /// The numbers fit a 1280 by 720 screen with ten world units over the drawn height. Without a
    /// strip a unit is 72 pixels, so x = 640 + 20 * 72 = 2080, past the right edge. With 50 pixels
    /// reserved, 670 remain, a unit is 67 pixels and the middle lies at 385, so y = 385 - 5.2 * 67,
    /// about 37: on the screen, but inside the strip.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, "line 1: tap-object: 'Door' is off the room's view (its centre is drawn at 2080, 360, outside the part of the screen the main camera draws); drag the view to it first")]
    [InlineData(50f, -5.2f, "line 1: tap-object: 'Door' is off the room's view (its centre is drawn at 640, 37, outside the part of the screen the main camera draws); drag the view to it first")]
    public void Tap_object_refuses_what_is_drawn_off_the_rooms_view(float strip, float y, string failure)
    {
        World.ReservedBottom = strip;
        var camera = new SceneObject("MainCamera") { Tag = "MainCamera" };
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var door = new SceneObject("Door");
        // The parameter y is the distance along the axis under test: upwards when a strip is
        // reserved, sideways when there is none.
        door.Transform.Position = strip > 0f ? new System.Numerics.Vector3(0, y, 0) : new System.Numerics.Vector3(y, 0, 0);
        door.AddComponent<CircleCollider2D>();

        using var runner = Runner("tap-object Door");

        Assert.Equal(ScriptStatus.Failed, runner.BeforeFrame());
        Assert.Equal(failure, runner.Failure);
    }

    /// <summary>A canvas with an event system and the button "Continue" in its lower right corner; its clicks are counted.</summary>
    private InterfaceButton CanvasButton(Action clicked)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<EventSystem>();
        // The event system and its input module turn touches into clicks; without them a tap would
        // reach no button.
        canvas.AddComponent<StandardInputModule>();
        var holder = new SceneObject("Continue");
        holder.Transform.SetParent(canvas.Transform);
        var button = holder.AddComponent<InterfaceButton>();
        // Anchor and pivot both name the lower right corner, so the button lies wholly inside the
        // screen and the bottom banner can cover it.
        button.anchor = new System.Numerics.Vector2(1, 0);
        button.pivot = new System.Numerics.Vector2(1, 0);
        button.size = new System.Numerics.Vector2(200, 80);
        button.onClick.AddListener(clicked);
        return button;
    }

    [Fact]
    public void Tap_ui_taps_the_centre_of_the_named_button()
    {
        var clicks = 0;
        CanvasButton(() => clicks++);
        using var runner = Runner("tap-ui Continue\nwait 3");

        var (_, status) = Play(runner);

        Assert.Equal(ScriptStatus.Finished, status);
        // Exactly one click: the wait leaves frames for the press and the release, and the tap
        // must not repeat.
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("Settings", "none", "line 1: tap-ui found no interface button 'Settings'; give the name of an object with an InterfaceButton, as in: tap-ui NewGame")]
    [InlineData("Continue", "hidden", "line 1: tap-ui: interface button 'Continue' is hidden (its object, a parent or the button itself is off), so it cannot be tapped")]
    [InlineData("Continue", "off", "line 1: tap-ui: interface button 'Continue' is hidden (its object, a parent or the button itself is off), so it cannot be tapped")]
    [InlineData("Continue", "locked", "line 1: tap-ui: interface button 'Continue' is not interactable now, so a tap would do nothing")]
    public void Tap_ui_fails_on_a_button_a_player_could_not_tap(string name, string state, string failure)
    {
        var clicks = 0;
        var button = CanvasButton(() => clicks++);
        // The state "none" has no case: the button stays usable, and the test fails on the name
        // 'Settings', which no button has.
        switch (state)
        {
            case "hidden":
                // Switches the canvas off and not the button's own object, so the runner has to
                // take the parents into account.
                button.Transform.Parent!.SceneObject.SetActive(false);
                break;
            case "off":
                button.Enabled = false;
                break;
            case "locked":
                button.interactable = false;
                break;
        }

        using var runner = Runner("tap-ui " + name);

        Assert.Equal(ScriptStatus.Failed, Play(runner).Status);
        Assert.Equal(failure, runner.Failure);
        // The failure must come instead of the tap and not after it.
        Assert.Equal(0, clicks);
    }

    /// <summary>A canvas in front of the others with a backdrop over the whole screen, as a modal question has.</summary>
    private static SceneObject Question(bool catchesTaps)
    {
        var question = new SceneObject("Question");
        // A higher order than the other canvas, which keeps its default, so the question is in
        // front no matter which was created first.
        question.AddComponent<Canvas>().sortingOrder = 10;
        var backdrop = new SceneObject("Backdrop");
        backdrop.Transform.SetParent(question.Transform);
        // Large enough to reach past the screen's edges. With raycastTarget off it is still drawn,
        // but touches go through to what is behind.
        backdrop.AddComponent(new Image { size = new System.Numerics.Vector2(8192, 8192), raycastTarget = catchesTaps });
        return question;
    }

    /// <summary>
    /// The two cases without a failure are the ones that look like covers and are not: a label that
    /// is the button's own child, and a backdrop that catches no touches. There the tap must arrive
    /// and click once.
    /// </summary>
    [Theory]
    [InlineData("interstitial", "line 1: expected interface button 'Continue' to take the tap at its centre, found the interstitial ad over the whole screen; close it first")]
    [InlineData("video", "line 1: expected interface button 'Continue' to take the tap at its centre, found the rewarded video ad over the whole screen; close it first")]
    [InlineData("banner", "line 1: expected interface button 'Continue' to take the tap at its centre, found the ad banner over it")]
    [InlineData("question", "line 1: expected interface button 'Continue' to take the tap at its centre, found 'Question/Backdrop' over its centre; answer or close what is in front first")]
    [InlineData("label", null)]
    [InlineData("see-through", null)]
    public void Tap_ui_fails_on_a_covered_button_and_names_the_cover(string cover, string? failure)
    {
        var clicks = 0;
        var button = CanvasButton(() => clicks++);
        // The cast relies on the simulated ads being the current ones in tests. They are
        // initialized before an ad is shown.
        var ads = (SimulatedAds)AdsMediation.Current;
        ads.Initialize();
        switch (cover)
        {
            case "interstitial":
                ads.ShowInterstitial();
                break;
            case "video":
                ads.ShowRewardedVideo(static (_, _) => { });
                break;
            case "banner":
                ads.ShowBanner(BannerPosition.Bottom, BannerType.SmartBanner);
                break;
            case "question" or "see-through":
                Question(catchesTaps: cover == "question");
                break;
            case "label":
                var label = new SceneObject("Label");
                label.Transform.SetParent(button.Transform);
                label.AddComponent(new Text { text = "Continue", size = button.size });
                break;
        }

        using var runner = Runner("tap-ui Continue\nwait 3");

        var status = Play(runner).Status;

        Assert.Equal(failure, runner.Failure);
        Assert.Equal(failure is null ? ScriptStatus.Finished : ScriptStatus.Failed, status);
        Assert.Equal(failure is null ? 1 : 0, clicks);
    }

    [Fact]
    public void Tap_ui_taps_the_button_of_that_name_that_is_in_the_open()
    {
        // Two buttons share the name: the first lies behind the backdrop and the second is a later
        // child of the question, in front of it. Taking simply the first match would fail as
        // covered, so the runner has to prefer the one that a tap can reach.
        var clicks = new List<string>();
        CanvasButton(() => clicks.Add("under"));
        var question = Question(catchesTaps: true);
        var holder = new SceneObject("Continue");
        holder.Transform.SetParent(question.Transform);
        ((InterfaceButton)holder.AddComponent(new InterfaceButton { size = new System.Numerics.Vector2(200, 80) })).onClick.AddListener(() => clicks.Add("over"));
        using var runner = Runner("tap-ui Continue\nwait 3");

        Assert.Equal(ScriptStatus.Finished, Play(runner).Status);
        Assert.Equal(["over"], clicks);
    }

    [Fact]
    public void Screenshots_and_variables_use_what_the_host_provides()
    {
        using var runner = Runner("screenshot a.png\nexpect-var DoorOpen true\nexpect-var Missing 1", window: true);
        // Stands for the host's variable store; null says that there is no such variable, which
        // the failure words differently from a wrong value. "True" satisfies the script's "true",
        // so case does not count.
        runner.ReadVariable = name => name == "DoorOpen" ? "True" : null;

        Assert.Equal(ScriptStatus.Failed, runner.BeforeFrame());
        Assert.Equal(new[] { "a.png" }, shots);
        Assert.Equal("line 3: expected variable 'Missing' to be '1', found no variable of that name", runner.Failure);
    }
}
