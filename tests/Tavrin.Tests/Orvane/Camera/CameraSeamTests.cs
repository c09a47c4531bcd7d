/*
 * Checks that a player start and a scene changer leave the main camera in the right state. Each
 * test calls the framework method directly and reads the camera before any further frame, so the
 * effect must be immediate and not wait for an update. Only the progress of the fade is checked
 * over time.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>Where the rest of the framework calls the main camera: player starts, scene exits and cutscene skips.</summary>
public sealed class CameraSeamTests : EngineTest
{
    private readonly CameraRoom room;

    public CameraSeamTests()
    {
        room = new CameraRoom();
        Host.Step();
    }

    [Fact]
    public void A_player_start_fades_in_from_covered_and_attaches_its_camera_at_once()
    {
        var camera = room.Add<GameCamera2D>("Start camera", new Vector3(3f, 1f, -10f));
        var start = new SceneObject("Start").AddComponent<PlayerStart>();
        start.fadeInOnStart = true;
        start.fadeSpeed = 1f;
        start.cameraOnStart = camera;

        start.SetPlayerStart();

        Assert.Equal((1f, FadeType.fadeIn), (room.Main.alpha, room.Main.fadeType));
        Assert.Same(camera, room.Main.attachedCamera);
        Assert.Same(camera, room.Main.lastNavCamera);
        Assert.Equal(new Vector3(3f, 1f, -10f), room.Main.Transform.Position);
        // Thirty frames are half a second, so a fade of speed 1 has brought alpha from 1 to about
        // 0.5; the range allows for a frame or so either way.
        Host.Step(30);
        Assert.InRange(room.Main.alpha, 0.45f, 0.55f);
    }

    [Fact]
    public void An_instant_scene_exit_covers_the_view_at_once()
    {
        var changer = room.Framework.Engine.AddComponent<SceneChanger>();
        changer.PrepareSceneForExit(true, false);

        Assert.Equal((1f, 0f), (room.Main.alpha, room.Main.fadeTimer));
    }
}
