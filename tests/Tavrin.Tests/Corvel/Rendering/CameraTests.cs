/*
 * Checks the camera's conversions between world and screen, for both projections, against pixel
 * positions worked out by hand for a 1280x720 screen. MakeCamera places a camera at z = -10
 * looking along +Z, so the plane z = 0 is at depth 10. The tests then go forward to the screen,
 * back to the world or out along a ray, and also cover a reserved bottom strip, a replaced
 * projection matrix and the choice of the main camera.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel.Rendering;

public sealed class CameraTests : EngineTest
{
    private Camera MakeCamera(bool orthographic, string tag = Camera.MainCameraTag)
    {
        var obj = new SceneObject("Camera") { Tag = tag };
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        // Both the orthographic size and the field of view are set below, and this flag decides
        // which one counts, so one helper serves both projections.
        camera.orthographic = orthographic;
        camera.orthographicSize = 3.6f;
        camera.fieldOfView = 90f;
        return camera;
    }

    [Theory]
    [InlineData(true, -4f, 1.5f, 240f, 510f)]     // 100 pixels a unit on the 1280x720 screen
    [InlineData(true, 6.4f, -3.6f, 1280f, 0f)]    // the bottom right corner
    [InlineData(false, 0f, 0f, 640f, 360f)]
    [InlineData(false, 10f, 0f, 640f + 360f, 360f)] // 90° view: half the screen height per 10 units at depth 10
    public void WorldPointsLandWhereTheyAreDrawn(bool orthographic, float x, float y, float screenX, float screenY)
    {
        var camera = MakeCamera(orthographic);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));

        Assert.Equal(screenX, screen.X, 2);
        Assert.Equal(screenY, screen.Y, 2);
        Assert.Equal(10f, screen.Z, 4);
    }

    [Theory]
    [InlineData(-6.4f, 3.6f, 44.44f, 720f)]       // the view's top left: 50 pixels kept below, the room 670/720 its size
    [InlineData(6.4f, -3.6f, 1235.56f, 50f)]      // the bottom right sits on the strip's top edge
    [InlineData(0f, 0f, 640f, 385f)]
    public void WithAStripKeptFreeTheViewIsLetterboxedAboveIt(float x, float y, float screenX, float screenY)
    {
        World.Current.ReservedBottom = 50f;
        var camera = MakeCamera(orthographic: true);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        var back = camera.ScreenToWorldPoint(screen with { Z = 10f });

        Assert.Equal(screenX, screen.X, 1);
        Assert.Equal(screenY, screen.Y, 1);
        Assert.True(Vector2.Distance(new Vector2(x, y), new Vector2(back.X, back.Y)) < 1e-3f, $"({x}, {y}) came back as {back}");
        // The view keeps its aspect: 670 of 720 pixels in height gives a width of 1280 × 670 / 720
        // = 1191.11, centred on x = 640, so the left edge is at 640 - 595.56 = 44.44.
        Assert.Equal(new ScreenRect(640f - (1280f * 670f / 1440f), 50f, 1280f * 670f / 720f, 670f), camera.PixelRect);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(true, 30f)]
    [InlineData(false, 30f)]
    public void ScreenPointsComeBackToTheWorldPointsTheyCameFrom(bool orthographic, float rollDegrees)
    {
        var camera = MakeCamera(orthographic);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathF.PI / 180f);
        var world = new Vector3(2.5f, -1.25f, 3f);

        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(world));
        // This projects the point onto the ray, which gives the distance along it only if
        // Direction has unit length. The nearest point on the ray must then be the world point
        // itself.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, "the screen ray passes through the point");
    }

    [Fact]
    public void OrthographicRaysAreParallelAndStartOnTheNearPlane()
    {
        var camera = MakeCamera(true);

        var ray = camera.ScreenPointToRay(new Vector3(0, 720, 0));

        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(new Vector3(-6.4f, 3.6f, -10f + camera.nearClipPlane), ray.Origin);
    }

    [Fact]
    public void ASetProjectionIsUsedUntilReset()
    {
        var camera = MakeCamera(false);
        var shifted = camera.ProjectionMatrix;
        // M13 feeds view z into clip x, so the matrix is applied to column vectors; in the
        // row-vector layout of System.Numerics that term would be M31.
        shifted.M13 = 0.5f; // vanishing point moved right: clip x gains 0.5 × view z

        camera.ProjectionMatrix = shifted;
        var moved = camera.WorldToScreenPoint(Vector3.Zero);
        camera.ResetProjectionMatrix();

        Assert.Equal(320f, moved.X, 2); // ndc x = 0.5 × (−10) / 10 = −0.5, a quarter of the width
        Assert.Equal(Vector3.Zero, camera.ScreenToWorldPoint(new Vector3(640, 360, 10)), new Vector3Tolerance());
        Assert.False(camera.HasCustomProjection);
    }

    [Fact]
    public void TheMainCameraIsTheLiveOneTaggedMainCamera()
    {
        var other = MakeCamera(true, "Untagged");
        var main = MakeCamera(true);

        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        // The untagged camera is still live, yet it does not stand in for the missing main one.
        Assert.Null(Camera.Main);
        main.Enabled = true;
        main.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        // An inactive object's camera drops out of the count, which leaves the untagged one.
        Assert.Equal(1, Camera.AllCamerasCount);
        Assert.NotNull(other);
    }

    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Values within the tolerance can differ in their bits, so a constant hash is what keeps
        /// equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
