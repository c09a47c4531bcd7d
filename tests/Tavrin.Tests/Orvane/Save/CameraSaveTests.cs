/*
 * Checks that loading a save restores what the main camera was showing. The constructor builds a
 * main camera in the Hall scene, and GameCamera adds cameras with fixed constant IDs for it to
 * follow. Each test sets up a view, saves it to slot 1, then changes either the live state or the
 * saved file before loading, so that a load which did nothing would be noticed where the view
 * should return.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Camera = Corvel.Camera;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>The main camera's part of a save: the cameras it follows, its placement, a dragged view and a shake in progress.</summary>
public sealed class CameraSaveTests : SaveTest
{
    private readonly MainCamera main;
    private readonly Scene hall;

    public CameraSaveTests()
    {
        hall = World.Scenes.GetSceneByName("Hall")!;
        var cameraObject = new SceneObject("MainCamera", hall) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        main = cameraObject.AddComponent<MainCamera>();
        ZazuZezizer.stateHandler!.RegisterWithGameEngine();
        Host.Step();
    }

    /// <summary>
    /// The constant ID is how a save names a camera, so cameras in one test need different ids.
    /// </summary>
    private T GameCamera<T>(string name, int id, Vector3 position)
        where T : _Camera, new()
    {
        var ob = new SceneObject(name, hall);
        ob.Transform.Position = position;
        ob.AddComponent<Camera>();
        ob.AddComponent(new ConstantID { constantID = id });
        return ob.AddComponent<T>();
    }

    [Theory]
    [InlineData(SaveFormat.Json)]
    [InlineData(SaveFormat.Binary)]
    [InlineData(SaveFormat.XML)]
    public void The_followed_cameras_and_a_shake_in_progress_come_back_and_the_shake_ends_where_it_began(SaveFormat format)
    {
        Settings.saveFormat = format;
        var a = GameCamera<GameCamera2D>("A", 30, new Vector3(-2f, 0f, -10f));
        var b = GameCamera<GameCamera2D>("B", 31, new Vector3(3f, 1f, -10f));
        // Following A and then B fills the navigation history: B becomes the last camera and A the
        // one before it, and both must survive the save.
        main.SetGameCamera(a);
        Host.Step();
        main.SetGameCamera(b);
        Host.Step();
        main.Shake(0.5f, 2f, CameraShakeEffect.Translate);
        // These frames use up about half of the two-second shake, so the intensity left falls from
        // 0.5 to about 0.25. The loaded shake starts from that, which is the range checked below,
        // and needs the same number of frames to end.
        Host.Step(60);
        Save(1);

        main.StopShaking();
        main.SetGameCamera(a);
        Host.Step();
        Load(1);

        Assert.Same(b, main.attachedCamera);
        Assert.Same(b, main.lastNavCamera);
        Assert.Same(a, main.lastNavCamera2);
        Assert.True(main.IsShaking());
        Assert.InRange(main.shakeStartIntensity, 0.2f, 0.26f);
        Host.Step(60);
        Assert.False(main.IsShaking());
        // Ending exactly at B's position shows that no shake offset was saved into the placement.
        Near.Equal(new Vector3(3f, 1f, -10f), main.Transform.Position);
        Logs.AssertClean();
    }

    [Fact]
    public void Without_a_game_camera_the_view_loads_where_it_stood_unshaken()
    {
        main.Transform.Position = new Vector3(1.5f, -0.5f, -10f);
        main.Shake(0.3f, 5f, CameraShakeEffect.Translate);
        Host.Step(3);
        Save(1);

        main.StopShaking();
        main.Transform.Position = new Vector3(7f, 7f, -10f);
        Load(1);
        // The shake comes back with the load and would shift the view, so it is stopped before the
        // position is compared.
        main.StopShaking();

        Near.Equal(new Vector3(1.5f, -0.5f, -10f), main.Transform.Position);
    }

    [Fact]
    public void A_dragged_view_loads_at_the_pan_it_was_left_at()
    {
        var drag = GameCamera<GameCamera2DDrag>("Drag", 32, new Vector3(0f, 0f, -10f));
        drag.xLock = RotationLock.Limited;
        drag.maxX = 4f;
        drag.yLock = RotationLock.Locked;
        Host.Step();
        main.SetGameCamera(drag);
        // The pan of 2.5 lies inside the limit of 4, so it is not cut back.
        drag.SetPosition(new Vector2(2.5f, 0f));
        Host.Step(2);
        Assert.Equal(2.5f, main.Transform.Position.X, 3);
        Save(1);

        // Panning back to zero first means that 2.5 can come from nothing but the save.
        drag.SetPosition(Vector2.Zero);
        Host.Step(2);
        Load(1);

        // No frame is stepped after the load, so both the drag camera's pan and the main view must
        // be right immediately.
        Assert.Equal(2.5f, drag.GetPosition().X, 3);
        Assert.Equal(2.5f, main.Transform.Position.X, 3);
    }

    [Fact]
    public void A_saved_camera_missing_from_the_scene_is_warned_of_and_the_view_stays()
    {
        var a = GameCamera<GameCamera2D>("A", 30, new Vector3(-2f, 0f, -10f));
        main.SetGameCamera(a);
        Host.Step();
        Save(1);
        // No camera in the scene has ID 99, so the lookup on load fails and the view stays on A.
        EditSave(1, save => save.playerData[0].gameCamera = 99);

        Load(1);

        Assert.Same(a, main.attachedCamera);
        Assert.Contains(Logs.Warnings, m => m.Contains("constant ID 99", StringComparison.Ordinal));
    }
}
