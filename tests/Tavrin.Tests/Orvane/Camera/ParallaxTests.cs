/*
 * Checks how scene objects react to a camera: parallax layers that shift as the view pans, and
 * objects that turn to or keep their distance from a game camera. A layer test attaches a camera,
 * builds a layer with Layer, steps once so the layer settles, then calls Pan and steps again to
 * see the shift. The alignment tests need no frames, since adding the component or calling Align
 * does the work at once. Expected positions count from LayerStart, whose three values differ so
 * that a mixed-up axis shows.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>Parallax layers following the view's pan after the main camera is placed, and objects turned to face a camera.</summary>
public sealed class ParallaxTests : EngineTest
{
    private static readonly Vector3 LayerStart = new(1f, 2f, 3f);

    private readonly CameraRoom room;

    public ParallaxTests() => room = new CameraRoom();

    /// <summary>
    /// Builds a layer at LayerStart that scrolls on x only, unless configure changes it. The
    /// settings are made before the first step, so the layer's first update already uses them.
    /// </summary>
    private Parallax2D Layer(float depth, Action<Parallax2D>? configure = null)
    {
        var layerObject = new SceneObject("Layer");
        layerObject.Transform.LocalPosition = LayerStart;
        var layer = layerObject.AddComponent<Parallax2D>();
        layer.depth = depth;
        layer.xScroll = true;
        configure?.Invoke(layer);
        return layer;
    }

    private static void Pan(GameCamera2D camera, Vector2 offset)
    {
        // The offset alone is a target; SnapToOffset puts the camera there at once, so the next
        // step sees the whole pan.
        camera.afterOffset = offset;
        camera.SnapToOffset();
    }

    /// <summary>
    /// The expected x is 1 + pan * depth: a pan of -4 at depth 0.5 gives 1 - 2 = -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 2f)]    // half as far as the view pans
    [InlineData(0.5f, -4f, -1f)]
    [InlineData(0f, 3f, 1f)]      // depth 0 keeps the layer at its start
    [InlineData(-0.4f, 2.5f, 0f)] // a near layer moves the other way
    [InlineData(1f, 3f, 4f)]      // depth 1 keeps pace with the view
    public void A_layer_shifts_by_the_pan_times_its_depth_and_keeps_its_height_and_depth(float depth, float pan, float expectedX)
    {
        var camera = room.Add<GameCamera2D>("Room", new Vector3(0f, 0f, -10f));
        room.Main.SetGameCamera(camera);
        var layer = Layer(depth);
        Host.Step();

        // The pan also goes up by 0.7, which must not move a layer that scrolls on x only.
        Pan(camera, new Vector2(pan, 0.7f));
        Host.Step();

        Assert.Equal(pan, room.Main.Transform.Position.X, 5);
        Assert.Equal(expectedX, layer.Transform.LocalPosition.X, 5);
        Assert.Equal((LayerStart.Y, LayerStart.Z), (layer.Transform.LocalPosition.Y, layer.Transform.LocalPosition.Z));
    }

    /// <summary>
    /// The limits of -1 and 2 hold the pan, not the layer's own position. A pan of 5 counts as 2,
    /// giving 1 + 2 * 0.75 = 2.5, and -5 counts as -1, giving 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.75f)] // inside the limit: follows
    [InlineData(2f, 2.5f)] // at the limit
    [InlineData(5f, 2.5f)] // past it: stays
    [InlineData(-5f, 0.25f)]
    public void A_limited_layer_stops_following_past_its_bounds(float pan, float expectedX)
    {
        var camera = room.Add<GameCamera2D>("Room", new Vector3(0f, 0f, -10f));
        room.Main.SetGameCamera(camera);
        var layer = Layer(0.75f, l => (l.limitX, l.minX, l.maxX, l.xOffset) = (true, -1f, 2f, 0f));
        Host.Step();

        Pan(camera, new Vector2(pan, 0f));
        Host.Step();

        Assert.Equal(expectedX, layer.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void A_perspective_2D_camera_pans_the_layers_by_its_vanishing_point_not_its_place()
    {
        var camera = room.Add<GameCamera2D>("Room", new Vector3(4f, 0f, -10f), orthographic: false);
        camera.afterOffset = new Vector2(0.2f, 0.1f);
        room.Main.SetGameCamera(camera);
        var layer = Layer(2f, l => (l.yScroll, l.yOffset) = (true, 0.5f));

        Host.Step();

        Assert.Equal(new Vector2(0.2f, 0.1f), layer.perspectiveOffset);
        // x is 1 + 0.2 * 2 = 1.4, and y is 2 + 0.1 * 2 plus the offset of 0.5 = 2.7. Were the
        // camera's place at x 4 used, x would be 9.
        Assert.Equal(new Vector3(1.4f, 2.7f, 3f), layer.Transform.LocalPosition);
    }

    [Fact]
    public void A_layer_disabled_is_left_where_it_was()
    {
        var camera = room.Add<GameCamera2D>("Room", new Vector3(0f, 0f, -10f));
        room.Main.SetGameCamera(camera);
        var layer = Layer(0.5f);
        Host.Step();
        // The layer has settled at its start by now; left enabled, it would move to 1 + 2 * 0.5 =
        // 2.
        layer.Enabled = false;

        Pan(camera, new Vector2(2f, 0f));
        Host.Step();

        Assert.Equal(LayerStart, layer.Transform.LocalPosition);
    }

    [Fact]
    public void A_cursor_layer_reads_the_pointer_with_the_centre_a_pixel_off_nought()
    {
        var layer = Layer(1f, l => (l.reactsTo, l.yScroll) = (ParallaxReactsTo.Cursor, true));
        Host.Input.Hold(640f, 360f, 4);

        Host.Step(2);

        // The offset is measured in half screens, 640 by 360 pixels, so a pointer at the centre
        // reads one pixel's share rather than zero.
        Assert.Equal(1f / 640f, layer.perspectiveOffset.X, 5);
        Assert.Equal(1f / 360f, layer.perspectiveOffset.Y, 5);
    }

    [Theory]
    [InlineData(AlignType.YAxisOnly, 30f, 0f, 25f)]        // own tilt kept, the camera's heading copied
    [InlineData(AlignType.CopyFullRotation, 10f, 40f, 25f)]
    public void An_aligned_object_faces_the_way_the_camera_faces(AlignType alignType, float expectedX, float expectedY, float expectedZ)
    {
        var camera = room.Add<GameCamera2D>("Facing", Vector3.Zero);
        camera.Transform.EulerAnglesWorld = new Vector3(10f, 40f, 25f);
        var facing = new SceneObject("Sign");
        facing.Transform.EulerAnglesWorld = new Vector3(30f, 0f, 25f);
        facing.Transform.Position = new Vector3(0f, 0f, 4f);
        var align = new AlignToCamera { cameraToAlignTo = camera, alignType = alignType };

        // Adding the component aligns the object at once. No distance was given, so it takes the
        // present one, 4, and the object stays in place.
        facing.AddComponent(align);

        var angles = facing.Transform.EulerAnglesWorld;
        // Both ways of aligning end with the camera's heading of 40; for YAxisOnly it is set here
        // instead of in the row.
        var expectedYaw = alignType == AlignType.YAxisOnly ? 40f : expectedY;
        Assert.Equal((expectedX, expectedYaw, expectedZ), (MathF.Round(angles.X, 3), MathF.Round(angles.Y, 3), MathF.Round(angles.Z, 3)));
        Assert.Equal(4f, align.distanceToCamera, 5);
        Assert.Equal(new Vector3(0f, 0f, 4f), facing.Transform.Position);
    }

    [Fact]
    public void An_aligned_object_is_kept_at_its_distance_with_its_apparent_size()
    {
        var camera = room.Add<GameCamera2D>("Facing", Vector3.Zero);
        var facing = new SceneObject("Sign");
        facing.Transform.Position = new Vector3(0f, 3f, 4f);
        facing.Transform.LocalScale = new Vector3(2f, 4f, 1f);
        var align = new AlignToCamera { cameraToAlignTo = camera, distanceToCamera = 10f, lockScale = true };
        facing.AddComponent(align);

        // The object lies 5 units off along (0, 0.6, 0.8), so keeping that direction at distance
        // 10 gives (0, 6, 8).
        Assert.Equal(new Vector3(0f, 6f, 8f), facing.Transform.Position);
        // The factor is the starting scale over the distance, 2 / 10 and 4 / 10. It has only x and
        // y, so the scale's z becomes 0.
        Assert.Equal(new Vector2(0.2f, 0.4f), align.scaleFactor);
        Assert.Equal(new Vector3(2f, 4f, 0f), facing.Transform.LocalScale);

        align.distanceToCamera = 5f;
        // Half the distance gives half the scale, so the object looks as large as before; rounding
        // calls for the tolerant comparison.
        align.Align();

        Near.Equal(new Vector3(0f, 3f, 4f), facing.Transform.Position);
        Near.Equal(new Vector3(1f, 2f, 0f), facing.Transform.LocalScale);
    }
}
